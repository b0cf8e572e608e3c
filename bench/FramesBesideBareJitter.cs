using System.Diagnostics;
using Foundry.Physics;
using Foundry.Runtime;
using PaintDrop.TestTools;

namespace PaintDrop.Bench;

/// <summary>
/// Frames played by the built-in player, each timed beside one step of a bare Jitter2 world holding the
/// same bodies in the same state (copied untimed before the step). The first frames warm the level up
/// and are not kept.
/// </summary>
internal static class FramesBesideBareJitter
{
    public static void Play(Engine engine, AutoPlayer player, int warmUpFrames, int frames, List<double> frameUs, List<double> bareStepUs)
    {
        using var bare = new BareJitterWorld();
        for (var i = 0; i < warmUpFrames + frames && player.Outcome == AutoPlayOutcome.Playing; i++)
        {
            player.Step();
            var start = Stopwatch.GetTimestamp();
            engine.Step(BenchGame.Frame);
            var frame = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            bare.CopyFrom(engine.Physics);
            start = Stopwatch.GetTimestamp();
            bare.Step();
            var step = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            if (i < warmUpFrames)
                continue;
            frameUs.Add(frame);
            bareStepUs.Add(step);
        }
    }
}
