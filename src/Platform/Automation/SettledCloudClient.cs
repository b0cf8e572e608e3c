using Foundry.Cloud;
using Foundry.Log;

namespace Foundry.Automation;

/// <summary>
/// A backend client for headless runs whose saves finish between two frames: the host calls
/// <see cref="Settle"/> before each frame, which waits until every save started so far and its
/// completion handlers have run. A headless run steps thousands of frames a second, so without this
/// the game would see every save take minutes of game time, and a run would depend on the speed of
/// the disk or the network instead of replaying the same way each time. Saves are started on the
/// main thread only.
/// </summary>
public sealed class SettledCloudClient(ICloudClient inner, TimeSpan patience) : ICloudClient
{
    private readonly List<CloudSave> pending = [];

    public ICloudClient Inner { get; } = inner ?? throw new ArgumentNullException(nameof(inner));

    public CloudSave Save(string className, IReadOnlyDictionary<string, string> textFields, string? requestId = null)
    {
        var save = Inner.Save(className, textFields, requestId);
        pending.Add(save);
        return save;
    }

    /// <summary>Waits for the saves started so far (each at most the patience given); one that takes longer is left running, with a log line.</summary>
    public void Settle()
    {
        if (pending.Count == 0)
            return;
        foreach (var save in pending)
        {
            if (!save.WaitHandled(patience))
                GameLog.Write($"[automation] a backend save is still running after {patience.TotalSeconds:0} s; the run goes on without it");
        }
        pending.Clear();
    }

    /// <summary>Releases the client it wraps, which it owns.</summary>
    public void Dispose() => Inner.Dispose();
}
