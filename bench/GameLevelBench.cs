using Foundry.Runtime;
using PaintDrop.TestTools;

namespace PaintDrop.Bench;

/// <summary>
/// Headless frames of a 100-floor level played by the built-in player: the whole frame and, beside it,
/// the Jitter step alone and the rest of the physics part (syncing bodies, overlaps and the callbacks they
/// run); then the managed bytes a frame allocates while it plays, up to the frame that decides the level
/// (the win or the death). That level is the one a player plays after a first one in the same session:
/// the first is played to its end in the same engine and the game screen loaded again, as "Next" does,
/// the random stream reseeded so the level is the same every run. The first level of the fresh session
/// has its own figure; the frame that decides the measured level and the end popup shown in the frames
/// after it, which are no longer play, count into the popup's bytes. And, while the ball only bounces on
/// its first floor (no breaks, no new marks), the bytes a frame allocates and the physics part beyond the
/// Jitter step.
/// Measured after the harness's warm-up.
/// </summary>
internal static class GameLevelBench
{
    private const int Floors = 100;
    private const int PlayedSeed = 5;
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
            FramesBesideBareJitter.Play(engine, AutoPlayer.Attach(engine), PlayedLevel.WarmUpFrames, RoundFrames, frames, steps);
            rounds.Add(Median(frames), Median(steps));
        }
        rounds.Print();
    }

    private static void Played()
    {
        var engine = BenchGame.Load(Floors, PlayedSeed);
        var first = new PlayedLevel();
        first.Play(engine);
        Measure.Print("game_level100_first_level_frame_allocated_bytes", first.BytesPerFrame, "bytes/frame");
        BytesOf(engine, PopupFrames);

        BenchGame.LoadNext(engine, Floors, PlayedSeed);
        var played = new PlayedLevel();
        played.Play(engine);
        Measure.Print("game_level100_frame_median", Median(played.Frames), "us");
        Measure.Print("game_level100_physics_step_median", Median(played.Steps), "us");
        Measure.Print("game_level100_physics_beyond_step_median", Median(played.BeyondSteps), "us");
        Measure.Print("game_level100_frame_allocated_bytes", played.BytesPerFrame, "bytes/frame");
        Measure.Print("game_level100_frames_played", played.FramesPlayed, "frames");
        Measure.Print("game_end_popup_allocated_bytes", played.DecidingFrameBytes + BytesOf(engine, PopupFrames), "bytes");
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
            beyondSteps.Add(PlayedLevel.BeyondStep(engine));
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

    private static double Median(List<double> samples)
    {
        if (samples.Count == 0)
            return double.NaN;
        samples.Sort();
        return samples[samples.Count / 2];
    }
}
