using System.Diagnostics;
using Foundry.Cloud;

namespace PaintDrop.TestBackend;

/// <summary>
/// Passes every save to the game's real client and records it with the time it took, so a test or a
/// figure can see every attempt, its outcome and its latency. Safe to use from any thread.
/// </summary>
public sealed class RecordingCloudClient(ICloudClient inner) : ICloudClient
{
    private readonly Lock gate = new();
    private readonly List<RecordedSave> saves = [];

    /// <summary>Leaves the inner client open: it belongs to whoever made it, and several players may share it.</summary>
    public void Dispose()
    {
    }

    public IReadOnlyList<RecordedSave> Saves
    {
        get
        {
            lock (gate)
            {
                return [.. saves];
            }
        }
    }

    public CloudSave Save(string className, IReadOnlyDictionary<string, string> textFields, string? requestId = null)
    {
        var started = Stopwatch.GetTimestamp();
        var save = inner.Save(className, textFields, requestId);
        var recorded = new RecordedSave(className, textFields.GetValueOrDefault("gmail", ""), requestId, save, started);
        save.OnCompleted(recorded.Complete);
        lock (gate)
        {
            saves.Add(recorded);
        }
        return save;
    }

    /// <summary>Waits (real time) until every save so far has an outcome; false after <paramref name="timeout"/>.</summary>
    public bool WaitForOutcomes(TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (Saves.All(save => save.IsFinished))
                return true;
            Thread.Sleep(10);
        }
        return false;
    }
}

/// <summary>One save passed through a <see cref="RecordingCloudClient"/>.</summary>
public sealed class RecordedSave(string className, string mail, string? requestId, CloudSave save, long startedTimestamp)
{
    private long finishedTimestamp;

    public string ClassName { get; } = className;

    public string Mail { get; } = mail;

    public string? RequestId { get; } = requestId;

    public CloudSave Save { get; } = save;

    /// <summary>The save has completed and its latency is known.</summary>
    public bool IsFinished => Interlocked.Read(ref finishedTimestamp) != 0;

    public TimeSpan Latency => Stopwatch.GetElapsedTime(startedTimestamp, Interlocked.Read(ref finishedTimestamp));

    internal void Complete(CloudSave completed) => Interlocked.Exchange(ref finishedTimestamp, Stopwatch.GetTimestamp());
}
