using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PaintDrop.Bench;

/// <summary>
/// The anchor of the game's start-up: a bare raylib program, run as a child process of the bench, that
/// opens a window the game's size and draws one frame through a 1080×1920 target, letterboxed as the
/// game shows its picture. Prints the milliseconds from its process start to that frame, and to the
/// moment its window was open.
/// </summary>
internal static class BareRaylibFrame
{
    public const string Argument = "--bare-raylib-frame";

    public const string Marker = "first frame drawn ";

    public const string WindowMarker = "window open ";

    public static int Run()
    {
        SetTraceLogLevel(TraceLogLevel.Error);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(540, 960, "PaintDrop bench: bare raylib");
        var windowOpen = Stopwatch.GetTimestamp();
        var target = LoadRenderTexture(1080, 1920);
        BeginTextureMode(target);
        ClearBackground(new Color(191, 215, 255, 255));
        EndTextureMode();
        BeginDrawing();
        ClearBackground(Color.Black);
        var (offset, scale) = Foundry.UI.Canvas.Fit(new Vector2(GetScreenWidth(), GetScreenHeight()), new Vector2(1080, 1920));
        DrawTexturePro(target.Texture, new Rectangle(0, 0, 1080, -1920), new Rectangle(offset.X, offset.Y, 1080 * scale, 1920 * scale), Vector2.Zero, 0f, Color.White);
        EndDrawing();
        var drawn = Stopwatch.GetTimestamp();
        var elapsed = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        var window = elapsed - Stopwatch.GetElapsedTime(windowOpen, drawn).TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Marker}{elapsed:0} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{WindowMarker}{window:0} ms"));
        UnloadRenderTexture(target);
        CloseWindow();
        return 0;
    }
}
