using Foundry.Physics;
using Foundry.Runtime;
using PaintDrop.LevelGame;

namespace PaintDrop.Bench;

/// <summary>
/// The managed bytes each event of play allocates, from the event through the frames that follow it
/// until what it made is gone again: a bounce of the ball, a new paint mark, a centre break and a bullet
/// smash. Each event runs on a 100-floor level whose ball bounces in place, after the harness's warm-up
/// and a first round of the same events, so caches and pools are filled as in a long session.
/// </summary>
internal static class EventAllocationBench
{
    private const int Floors = 100;
    private const int SettleFrames = 600;
    private const int BounceFrames = 2400;
    private const int BreakCount = 20;
    private const int FramesBetweenBreaks = 30;

    // Long enough for shards, slid halves and their delayed removals to be gone.
    private const int AfterBreakFrames = 300;

    public static void Run()
    {
        BenchGame.WarmUp();
        var engine = BenchGame.Load(Floors, 5);
        Steps(engine, SettleFrames);
        var perBounce = PerBounce(engine, static _ => { });
        Measure.Print("alloc_per_bounce_bytes", perBounce, "bytes");
        // Taking every mark back before a frame, as the level does when their floor goes, makes each bounce leave a new one.
        var perMarkedBounce = PerBounce(engine, ReturnMarks);
        Measure.Print("alloc_per_paint_mark_bytes", perMarkedBounce - perBounce, "bytes");
        var perFrame = Measure.AllocatedBytesPer(BounceFrames, () => engine.Step(BenchGame.Frame));
        Measure.Print("alloc_per_centre_break_bytes", PerBreak(engine, perFrame, static p => p.BreakCenter()), "bytes");
        Measure.Print("alloc_per_bullet_smash_bytes", PerBreak(engine, perFrame, static p => p.Break(p.Transform.Position)), "bytes");
    }

    private static double PerBounce(Engine engine, Action<Engine> beforeFrame)
    {
        // A first pass fills what the pass after it reuses.
        CountBounces(engine, beforeFrame, out _);
        var bounces = CountBounces(engine, beforeFrame, out var bytes);
        return bounces == 0 ? double.NaN : bytes / (double)bounces;
    }

    private static int CountBounces(Engine engine, Action<Engine> beforeFrame, out long bytes)
    {
        var ball = engine.FindFirst<Player>()!;
        var bounces = 0;
        var falling = false;
        bytes = 0;
        for (var i = 0; i < BounceFrames; i++)
        {
            beforeFrame(engine);
            var before = GC.GetAllocatedBytesForCurrentThread();
            engine.Step(BenchGame.Frame);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            var vertical = ball.rb!.Velocity.Y;
            if (falling && vertical > 0)
                bounces++;
            falling = vertical <= 0;
        }
        return bounces;
    }

    private static void ReturnMarks(Engine engine)
    {
        var marks = new List<Foundry.Scene.SceneObject>();
        engine.FindAllWithTag(PaintMarkTemplates.PaintTag, marks);
        var pool = CopyPool.Of(engine);
        for (var i = 0; i < marks.Count; i++)
            pool.Return(marks[i]);
    }

    /// <summary>Breaks floors well below the ball one after another and gives the bytes beyond the bouncing frames' own, per break.</summary>
    private static double PerBreak(Engine engine, double bytesPerFrame, Action<Platform> breakIt)
    {
        Breaks(engine, breakIt, out _, out _);
        Breaks(engine, breakIt, out var bytes, out var frames);
        return (bytes - (bytesPerFrame * frames)) / BreakCount;
    }

    private static void Breaks(Engine engine, Action<Platform> breakIt, out long bytes, out int frames)
    {
        var platforms = PlatformsFromTheBottom(engine);
        bytes = 0;
        frames = 0;
        for (var i = 0; i < BreakCount; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            breakIt(platforms[i]);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += StepsCounted(engine, FramesBetweenBreaks);
            frames += FramesBetweenBreaks;
        }
        bytes += StepsCounted(engine, AfterBreakFrames);
        frames += AfterBreakFrames;
    }

    // The lowest floors, far from the bouncing ball, so breaking them never touches it. The level builds
    // floors only near the ball, so the generator is told to build the rest first (it does with no ball),
    // and their bodies are made ready as the level readies those of the floors it lays out.
    private static List<Platform> PlatformsFromTheBottom(Engine engine)
    {
        if (engine.FindFirst<LevelGenerator>() is { } generator)
        {
            generator.player = null;
            engine.Step(BenchGame.Frame);
            engine.Physics.ReserveBodies();
        }
        // Standing ones only: a floor the level is done with waits in its pool, switched off.
        var platforms = new List<Platform>();
        StandingPlatforms.Of(engine).CopyStandingTo(platforms);
        platforms.Sort(static (a, b) => a.Transform.Position.Y.CompareTo(b.Transform.Position.Y));
        if (platforms.Count < BreakCount + 10)
            throw new InvalidOperationException($"the level has {platforms.Count} floors, too few to break {BreakCount} far from the ball");
        return platforms;
    }

    private static long StepsCounted(Engine engine, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Steps(engine, frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Steps(Engine engine, int frames)
    {
        for (var i = 0; i < frames; i++)
            engine.Step(BenchGame.Frame);
    }
}
