using System.Diagnostics;
using Foundry.Physics;
using Foundry.Runtime;
using PaintDrop.TestTools;

namespace PaintDrop.Bench;

/// <summary>
/// One level played to its end by the built-in player: each frame's time, the Jitter step and the rest
/// of the physics part, and the managed bytes of the frames before the one that decides the level, which
/// is counted apart. The first <see cref="WarmUpFrames"/> frames (the layout, the first bounces) are left out.
/// </summary>
internal sealed class PlayedLevel
{
    public const int WarmUpFrames = 240;
    private const int MaxFrames = 60 * 60 * 10;

    private long allocated;

    public List<double> Frames { get; } = new(MaxFrames);

    public List<double> Steps { get; } = new(MaxFrames);

    public List<double> BeyondSteps { get; } = new(MaxFrames);

    /// <summary>The frames whose bytes are counted: those after the warm-up, before the deciding one.</summary>
    public int Measured { get; private set; }

    /// <summary>Every frame stepped, the deciding one included.</summary>
    public int FramesPlayed { get; private set; }

    public long DecidingFrameBytes { get; private set; }

    public double BytesPerFrame => Measured == 0 ? 0 : allocated / (double)Measured;

    /// <summary>The physics part of the last frame less its one Jitter step.</summary>
    public static double BeyondStep(Engine engine) => engine.Physics.LastFrameMicroseconds - engine.Physics.LastStepMicroseconds;

    public void Play(Engine engine)
    {
        var player = AutoPlayer.Attach(engine);
        long lastBytes = 0;
        var lastCounted = false;
        for (var i = 0; i < MaxFrames; i++)
        {
            // The player sees the outcome of the frame before: that frame decided the level.
            player.Step();
            if (player.Outcome != AutoPlayOutcome.Playing)
            {
                DecidingFrameBytes = lastBytes;
                break;
            }
            if (lastCounted)
            {
                allocated += lastBytes;
                Measured++;
            }
            lastCounted = i >= WarmUpFrames;
            lastBytes = PlayFrame(engine, lastCounted);
        }
        if (player.Outcome != AutoPlayOutcome.Won)
            Console.Error.WriteLine($"the built-in player did not win the level ({player.Outcome} after {player.Shots} shots); the figures cover what was played");
    }

    private long PlayFrame(Engine engine, bool counted)
    {
        var stepsBefore = engine.Physics.StepCount;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        engine.Step(BenchGame.Frame);
        var elapsed = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        var frameBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        FramesPlayed++;
        if (!counted)
            return frameBytes;
        Frames.Add(elapsed);
        if (engine.Physics.StepCount != stepsBefore)
        {
            Steps.Add(engine.Physics.LastStepMicroseconds);
            BeyondSteps.Add(BeyondStep(engine));
        }
        return frameBytes;
    }
}
