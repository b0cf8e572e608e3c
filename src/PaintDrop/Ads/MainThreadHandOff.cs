using System.Collections.Concurrent;
using Foundry.Log;

namespace PaintDrop.Ads;

/// <summary>
/// Brings the ad package's callbacks to the engine's main thread, where the flows change the user
/// interface: a callback arriving on another thread waits for the ad manager's next frame. Each
/// wrapped callback runs at most once, as every flow expects.
/// </summary>
internal sealed class MainThreadHandOff
{
    private readonly int mainThread = Environment.CurrentManagedThreadId;
    private readonly ConcurrentQueue<Action> waiting = new();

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

    /// <summary>Runs the callbacks that arrived on other threads; main thread only.</summary>
    public void RunWaiting()
    {
        while (waiting.TryDequeue(out var action))
            action();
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
            waiting.Enqueue(action);
    }
}
