using System.Diagnostics;
using Foundry.Host;

namespace PaintDrop.Bench;

/// <summary>
/// Frames of the 100-floor level played in the window beside bare raylib drawing what those frames had in
/// view (<see cref="BareInViewFrame"/>), in the same window: after a warm-up, stretches of the game and of
/// the bare drawing take turns over rounds. Prints frame times and their ratio.
/// </summary>
internal static class DrawInViewBench
{
    private const int FramesPerStretch = 120;
    private const int SampleEvery = 10;

    public static void Run()
    {
        if (!BenchDisplay.IsAvailable)
        {
            BenchDisplay.ReportSkipped("draw_in_view");
            return;
        }
        BenchGame.WarmUp();
        var rounds = new AnchoredRounds("game_window_frame", "bare_in_view_frame", "game_window_vs_bare_in_view_ratio", "ms");
        var work = Play(rounds);
        Measure.Print("draw_in_view_lit_meshes", work.LitMeshes, "meshes/frame");
        Measure.Print("draw_in_view_unlit_meshes", work.UnlitMeshes, "meshes/frame");
        Measure.Print("draw_in_view_effect_quads", work.EffectQuads, "quads/frame");
        Measure.Print("draw_in_view_ui_quads", work.UiQuads, "quads/frame");
        rounds.Print();
    }

    // The bare stretch runs inside the game's after-frame callback, so its time is outside the game's stretch.
    private static InViewWork Play(AnchoredRounds rounds)
    {
        var engine = BenchGame.Load(GameWindowBench.Floors, 5);
        var player = default(TestTools.AutoPlayer);
        var bare = default(BareInViewFrame);
        var counter = new DrawnCounter();
        var work = default(InViewWork);
        var frame = 0;
        var stretchStart = 0L;
        var host = new RaylibWindowHost();
        bool AfterFrame()
        {
            frame++;
            player ??= TestTools.AutoPlayer.Attach(engine);
            player.Step();
            if (frame < GameWindowBench.WarmUpFrames)
                return player.Outcome == TestTools.AutoPlayOutcome.Playing;
            bare ??= new BareInViewFrame();
            var inStretch = (frame - GameWindowBench.WarmUpFrames) % FramesPerStretch;
            if (inStretch % SampleEvery == 0)
                counter.Sample(engine, host.Renderer!);
            if (inStretch == 0 && frame > GameWindowBench.WarmUpFrames)
            {
                var gameFps = FramesPerStretch / Stopwatch.GetElapsedTime(stretchStart).TotalSeconds;
                work = counter.InView();
                rounds.Add(1000 / gameFps, 1000 / bare.Fps(work, FramesPerStretch));
                counter = new DrawnCounter();
            }
            if (inStretch == 0)
                stretchStart = Stopwatch.GetTimestamp();
            var going = rounds.Count < AnchoredRounds.Rounds && player.Outcome == TestTools.AutoPlayOutcome.Playing;
            if (!going)
                bare.Dispose();
            return going;
        }
        host.Run(engine, GameWindowBench.Options(), AfterFrame);
        return work;
    }
}
