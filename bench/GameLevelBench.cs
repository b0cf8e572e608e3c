using System.Diagnostics;
using Foundry.Physics;
using Foundry.Runtime;
using PaintDrop.TestTools;

namespace PaintDrop.Bench;

/// <summary>
/// Headless frames of a 100-floor level played by the built-in player: the whole frame and, beside it,
/// the Jitter step alone and the rest of the physics part (syncing bodies, overlaps and the callbacks they
/// run); then the managed bytes a frame allocates while it plays, up to and including the frame that
/// decides the level (the win or the death), and apart from them the bytes showing the end popup costs
/// in the frames after it, which are no longer play; and, while the ball only bounces on its first floor
/// (no breaks, no new marks), the bytes a frame allocates and the physics part beyond the Jitter step.
/// Measured after the harness's warm-up.
/// </summary>
internal static class GameLevelBench
{
    private const int Floors = 100;
    private const int WarmUpFrames = 240;
    private const int MaxFrames = 60 * 60 * 10;
    private const int RoundFrames = 1800;

    // Long enough for the end popup to be loaded, built and opened.
    private const int PopupFrames = 120;

    public static void Run()
    {
        BenchGame.WarmUp();
        Idle();
        Played();
        AgainstBareJitter();
    }

    /// <summary>
    /// Rounds of play, each frame of the game timed beside one step of a bare Jitter2 world holding the
    /// same bodies in the same state (copied untimed before the step): shots, breaks and all.
    /// </summary>
    private static void AgainstBareJitter()
    {
        var rounds = new AnchoredRounds("game_level100_played_frame", "bare_jitter_level100_step", "game_level100_frame_vs_bare_jitter_ratio", "us");
        for (var round = 0; round < AnchoredRounds.Rounds; round++)
        {
            var engine = BenchGame.Load(Floors, 5 + round);
            var frames = new List<double>(RoundFrames);
            var steps = new List<double>(RoundFrames);
            FramesBesideBareJitter.Play(engine, AutoPlayer.Attach(engine), WarmUpFrames, RoundFrames, frames, steps);
            rounds.Add(Median(frames), Median(steps));
        }
        rounds.Print();
    }

    private static void Played()
    {
        var engine = BenchGame.Load(Floors, 5);
        var player = AutoPlayer.Attach(engine);
        var frames = new List<double>(MaxFrames);
        var steps = new List<double>(MaxFrames);
        var beyondSteps = new List<double>(MaxFrames);
        long allocated = 0;
        var measured = 0;
        for (var i = 0; i < MaxFrames; i++)
        {
            // The player sees the outcome of the frame before: that frame decided the level.
            player.Step();
            if (player.Outcome != AutoPlayOutcome.Playing)
                break;
            var stepsBefore = engine.Physics.StepCount;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            engine.Step(BenchGame.Frame);
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            if (i < WarmUpFrames)
                continue;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            measured++;
            frames.Add(elapsed);
            if (engine.Physics.StepCount == stepsBefore)
                continue;
            steps.Add(engine.Physics.LastStepMicroseconds);
            beyondSteps.Add(BeyondStep(engine));
        }
        if (player.Outcome != AutoPlayOutcome.Won)
            Console.Error.WriteLine($"the built-in player did not win the {Floors}-floor level ({player.Outcome} after {player.Shots} shots); the figures cover what was played");
        Measure.Print("game_level100_frame_median", Median(frames), "us");
        Measure.Print("game_level100_physics_step_median", Median(steps), "us");
        Measure.Print("game_level100_physics_beyond_step_median", Median(beyondSteps), "us");
        Measure.Print("game_level100_frame_allocated_bytes", measured == 0 ? 0 : allocated / (double)measured, "bytes/frame");
        Measure.Print("game_level100_frames_played", measured + WarmUpFrames, "frames");
        Measure.Print("game_end_popup_allocated_bytes", BytesOf(engine, PopupFrames), "bytes");
    }

    // Before the first tap the ball bounces in place: after its first marks nothing new is made.
    private static void Idle()
    {
        var engine = BenchGame.Load(Floors, 5);
        for (var i = 0; i < 600; i++)
            engine.Step(BenchGame.Frame);
        Measure.Print("game_idle_frame_allocated_bytes", Measure.AllocatedBytesPer(1200, () => engine.Step(BenchGame.Frame)), "bytes/frame");
        var beyondSteps = new List<double>(1200);
        for (var i = 0; i < 1200; i++)
        {
            engine.Step(BenchGame.Frame);
            beyondSteps.Add(BeyondStep(engine));
        }
        Measure.Print("game_idle_physics_beyond_step_median", Median(beyondSteps), "us");
    }

    private static long BytesOf(Engine engine, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
            engine.Step(BenchGame.Frame);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>The physics part of the last frame less its one Jitter step.</summary>
    private static double BeyondStep(Engine engine) => engine.Physics.LastFrameMicroseconds - engine.Physics.LastStepMicroseconds;

    private static double Median(List<double> samples)
    {
        if (samples.Count == 0)
            return double.NaN;
        samples.Sort();
        return samples[samples.Count / 2];
    }
}
