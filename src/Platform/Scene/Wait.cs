namespace Foundry.Scene;

/// <summary>Waits that a routine can yield.</summary>
public static class Wait
{
    /// <summary>Waits this close to their end count as over, so 60 frames of 1/60 s make one second.</summary>
    public const float Epsilon = 1e-5f;

    /// <summary>Waits this many seconds of scaled game time.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);
}

/// <summary>A wait of scaled seconds; reusable, since it holds no progress of its own.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
