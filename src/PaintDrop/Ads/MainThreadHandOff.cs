using Foundry.Log;
using Foundry.Runtime;

namespace PaintDrop.Ads;

/// <summary>
/// Brings the ad package's callbacks to the engine's main thread, where the flows change the user
/// interface: a callback arriving on another thread is posted to the engine's next frame. Each
/// wrapped callback runs at most once, as every flow expects. Made on the main thread.
/// </summary>
internal sealed class MainThreadHandOff(MainThreadQueue queue)
{
    private readonly int mainThread = Environment.CurrentManagedThreadId;

    public Action<string> Once(Action<string> onClosed)
    {
        var done = 0;
        return advertiser =>
        {
            if (FirstCall(ref done))
                Run(() => onClosed(advertiser));
        };
    }

    public Action<bool, string> Once(Action<bool, string> onFinished)
    {
        var done = 0;
        return (completed, advertiser) =>
        {
            if (FirstCall(ref done))
                Run(() => onFinished(completed, advertiser));
        };
    }

    private static bool FirstCall(ref int done)
    {
        if (Interlocked.Exchange(ref done, 1) == 0)
            return true;
        GameLog.Write("【广告】同一个广告的回调又来了一次，已忽略");
        return false;
    }

    private void Run(Action action)
    {
        if (Environment.CurrentManagedThreadId == mainThread)
            action();
        else
            queue.Post(action);
    }
}
