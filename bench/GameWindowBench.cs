using System.Diagnostics;
using Foundry.Host;
using Foundry.Render;
using PaintDrop.TestTools;

namespace PaintDrop.Bench;

/// <summary>
/// Frames per second in the window (uncapped, no vsync) while the built-in player plays the 100-floor
/// level, with the meshes it has to draw and, of those, the ones in the camera's view (those it draws; the
/// rest it skips). The game's code is warmed up headless first; <see cref="DrawInViewBench"/> sets these
/// frames beside bare raylib drawing the same work.
/// </summary>
internal static class GameWindowBench
{
    public const int WarmUpFrames = 120;

    public const int Floors = 100;
    private const int MeasuredFrames = 900;

    public static void Run()
    {
        if (!BenchDisplay.IsAvailable)
        {
            BenchDisplay.ReportSkipped("game_window");
            return;
        }
        BenchGame.WarmUp();
        var played = Play(MeasuredFrames);
        Measure.Print("game_window_level100_fps", played.Fps, "fps");
        Measure.Print("game_window_meshes_drawn", played.Meshes, "meshes/frame");
        Measure.Print("game_window_meshes_in_view", played.InView.LitMeshes + played.InView.UnlitMeshes, "meshes/frame");
    }

    /// <summary>Plays the level in the window for <paramref name="measuredFrames"/> frames after a warm-up; call after <see cref="BenchGame.WarmUp"/>.</summary>
    public static PlayedFrames Play(int measuredFrames)
    {
        var engine = BenchGame.Load(Floors, 5);
        var counter = new DrawnCounter();
        AutoPlayer? player = null;
        var frame = 0;
        var clock = new Stopwatch();
        var host = new RaylibWindowHost();
        bool AfterFrame()
        {
            frame++;
            player ??= AutoPlayer.Attach(engine);
            player.Step();
            if (frame == WarmUpFrames)
                clock.Start();
            if (frame > WarmUpFrames && frame % 30 == 0)
                counter.Sample(engine, host.Renderer!);
            return frame < WarmUpFrames + measuredFrames && player.Outcome == AutoPlayOutcome.Playing;
        }
        host.Run(engine, Options(), AfterFrame);
        var measured = Math.Max(1, frame - WarmUpFrames);
        return new PlayedFrames(measured / clock.Elapsed.TotalSeconds, counter.Meshes, counter.InView());
    }

    public static WindowOptions Options() => new()
    {
        Title = "PaintDrop",
        TargetFps = 0,
        VSync = false,
        Renderer = new RendererOptions { RegularFontPath = "Assets/Fonts/DejaVuSans.ttf", BoldFontPath = "Assets/Fonts/DejaVuSans-Bold.ttf" },
    };
}

/// <summary>Frames per second of a played stretch, the meshes it had to draw per frame and the work it had in view.</summary>
internal readonly record struct PlayedFrames(double Fps, double Meshes, InViewWork InView);
