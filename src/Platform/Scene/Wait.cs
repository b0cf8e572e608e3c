using System.Collections.Concurrent;

namespace Foundry.Scene;

/// <summary>Waits that a routine can yield.</summary>
public static class Wait
{
    /// <summary>Waits this close to their end count as over, so 60 frames of 1/60 s make one second.</summary>
    public const float Epsilon = 1e-5f;

    /// <summary>Distinct lengths kept for reuse; a game that makes up lengths without end gets fresh waits beyond this.</summary>
    private const int MaxKept = 1024;

    // Routines ask for the same few lengths again and again; a wait holds no progress, so one serves all.
    private static readonly ConcurrentDictionary<float, WaitSeconds> Kept = new();

    /// <summary>Waits this many seconds of scaled game time; the same length gives the same wait.</summary>
    public static WaitSeconds Seconds(float seconds)
    {
        if (Kept.TryGetValue(seconds, out var kept))
            return kept;
        var wait = new WaitSeconds(seconds);
        return Kept.Count < MaxKept ? Kept.GetOrAdd(seconds, wait) : wait;
    }
}

/// <summary>A wait of scaled seconds; reusable, since it holds no progress of its own.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
