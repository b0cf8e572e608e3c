using Foundry.Scene;

namespace Foundry.Runtime;

/// <summary>Frame timing. Headless runs use a fixed 1/60 s per frame.</summary>
public sealed class GameTime
{
    /// <summary>Frames longer than this are clamped, so a stall never makes the game jump.</summary>
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>Waits this close to their end count as over, so 60 frames of 1/60 s make one second.</summary>
    public const float Epsilon = Wait.Epsilon;

    /// <summary>The scaled duration of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>The duration of the current frame in seconds, ignoring <see cref="TimeScale"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Multiplier of game time (0 pauses scaled time); 1 by default.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since the engine started.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Unscaled seconds since the engine started.</summary>
    public double UnscaledElapsed { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    internal void BeginFrame(float unscaledSeconds)
    {
        UnscaledDeltaTime = Math.Clamp(unscaledSeconds, 0f, MaxFrameSeconds);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        Elapsed += DeltaTime;
        UnscaledElapsed += UnscaledDeltaTime;
        FrameCount++;
    }
}
