using System.Diagnostics;
using System.Numerics;
using Foundry.Host;
using Foundry.Render;
using Foundry.Runtime;
using PaintDrop.TestTools;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PaintDrop.Bench;

/// <summary>
/// Frames per second in the window (uncapped, no vsync) while the built-in player plays the 100-floor
/// level, then, in the same process, bare raylib calls drawing boxes: each box a DrawMesh into a 1080×1920
/// texture, shown letterboxed, as the game's renderer does. The bare scene is drawn twice: with as many
/// boxes as the level has meshes to draw, and with as many as lie in the camera's view (those the game
/// draws; the rest it skips). The game's code is warmed up headless first.
/// </summary>
internal static class GameWindowBench
{
    private const int Floors = 100;
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 900;

    public static void Run()
    {
        if (!BenchDisplay.IsAvailable)
        {
            BenchDisplay.ReportSkipped("game_window");
            return;
        }
        BenchGame.WarmUp();
        var (fps, meshes, inView) = Game();
        Measure.Print("game_window_level100_fps", fps, "fps");
        Measure.Print("game_window_meshes_drawn", meshes, "meshes/frame");
        Measure.Print("game_window_meshes_in_view", inView, "meshes/frame");
        Measure.Print("raylib_same_boxes_fps", BareBoxes((int)Math.Round(meshes)), "fps");
        Measure.Print("raylib_in_view_boxes_fps", BareBoxes((int)Math.Round(inView)), "fps");
    }

    private static (double Fps, double Meshes, double InView) Game()
    {
        var engine = BenchGame.Load(Floors, 5);
        var renderers = new List<MeshRenderer>();
        AutoPlayer? player = null;
        var frame = 0;
        var drawnSum = 0L;
        var inViewSum = 0L;
        var samples = 0;
        var clock = new Stopwatch();
        bool AfterFrame()
        {
            frame++;
            player ??= AutoPlayer.Attach(engine);
            player.Step();
            if (frame == WarmUpFrames)
                clock.Start();
            if (frame > WarmUpFrames && frame % 30 == 0)
            {
                var (drawn, inView) = CountDrawn(engine, renderers);
                drawnSum += drawn;
                inViewSum += inView;
                samples++;
            }
            return frame < WarmUpFrames + MeasuredFrames && player.Outcome == AutoPlayOutcome.Playing;
        }
        new RaylibWindowHost().Run(engine, Options(), AfterFrame);
        var measured = Math.Max(1, frame - WarmUpFrames);
        var perSample = Math.Max(1, samples);
        return (measured / clock.Elapsed.TotalSeconds, drawnSum / (double)perSample, inViewSum / (double)perSample);
    }

    /// <summary>Meshes to draw (enabled, visible, on active objects) and, of those, the ones in the main camera's view.</summary>
    private static (int Drawn, int InView) CountDrawn(Engine engine, List<MeshRenderer> renderers)
    {
        renderers.Clear();
        engine.FindAll(renderers);
        var camera = Camera.FindMain(engine);
        var frustum = camera is null ? default : ViewFrustum.Of(camera, engine.Display.ReferenceSize.X / engine.Display.ReferenceSize.Y);
        var drawn = 0;
        var inView = 0;
        foreach (var renderer in renderers)
        {
            if (!renderer.IsDrawn)
                continue;
            drawn++;
            if (frustum.Intersects(renderer))
                inView++;
        }
        return (drawn, inView);
    }

    private static double BareBoxes(int boxes)
    {
        SetTraceLogLevel(TraceLogLevel.Error);
        InitWindow(540, 960, "PaintDrop bench: bare raylib");
        SetTargetFPS(0);
        var target = LoadRenderTexture(1080, 1920);
        var mesh = GenMeshCube(1f, 1f, 1f);
        var material = LoadMaterialDefault();
        var camera = new Camera3D(new Vector3(0, 2.6f, 12.5f), new Vector3(0, -2f, 0), Vector3.UnitY, 58f, CameraProjection.Perspective);
        var clock = new Stopwatch();
        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames && !WindowShouldClose(); frame++)
        {
            if (frame == WarmUpFrames)
                clock.Start();
            DrawBoxes(target, mesh, material, camera, boxes, frame);
        }
        var fps = MeasuredFrames / clock.Elapsed.TotalSeconds;
        UnloadMaterial(material);
        UnloadMesh(mesh);
        UnloadRenderTexture(target);
        CloseWindow();
        return fps;
    }

    private static void DrawBoxes(RenderTexture2D target, Raylib_cs.Mesh mesh, Raylib_cs.Material material, Camera3D camera, int boxes, int frame)
    {
        BeginTextureMode(target);
        ClearBackground(new Raylib_cs.Color(191, 215, 255, 255));
        BeginMode3D(camera);
        for (var i = 0; i < boxes; i++)
        {
            var y = -(i % 40) * 0.9f;
            var x = MathF.Sin((i * 0.7f) + (frame * 0.01f)) * 2f;
            var world = Matrix4x4.CreateScale(1.2f, 0.4f, 1.2f) * Matrix4x4.CreateTranslation(x, y, -(i / 40) * 2f);
            DrawMesh(mesh, material, Matrix4x4.Transpose(world));
        }
        EndMode3D();
        EndTextureMode();
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        var (offset, scale) = Foundry.UI.Canvas.Fit(new Vector2(GetScreenWidth(), GetScreenHeight()), new Vector2(1080, 1920));
        DrawTexturePro(target.Texture, new Rectangle(0, 0, 1080, -1920), new Rectangle(offset.X, offset.Y, 1080 * scale, 1920 * scale), Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndDrawing();
    }

    private static WindowOptions Options() => new()
    {
        Title = "PaintDrop",
        TargetFps = 0,
        VSync = false,
        Renderer = new RendererOptions { RegularFontPath = "Assets/Fonts/DejaVuSans.ttf", BoldFontPath = "Assets/Fonts/DejaVuSans-Bold.ttf" },
    };
}
