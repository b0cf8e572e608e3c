using System.Diagnostics;
using Foundry.Log;
using Foundry.Render;
using Foundry.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Foundry.Host;

/// <summary>
/// Runs an engine in a native window: opens a resizable window, wires the window's input,
/// renderer and screenshots into the engine, steps it once per frame until the window closes, the game
/// asks to quit or the per-frame callback says stop, then unloads everything and closes the window and
/// the sound device. While it runs, the engine's <see cref="IWindowMode"/> switches the window to fullscreen and back.
/// </summary>
public sealed class RaylibWindowHost
{
    private readonly RaylibWindowMode windowMode = new();

    /// <summary>Milliseconds from the start of the process to the end of the first drawn frame; NaN before it.</summary>
    public double FirstFrameMilliseconds { get; private set; } = double.NaN;

    /// <summary>The renderer of the running window; null when no window is open.</summary>
    public RaylibRenderer? Renderer { get; private set; }

    /// <summary>Drawn over everything after the scene fader, in order; add to it before or during <see cref="Run"/>.</summary>
    public List<IOverlayDrawer> Overlays { get; } = [];

    /// <summary>
    /// Whether a window can be opened. On Linux this opens and closes a connection to the X display, since
    /// raylib crashes the process when there is none; elsewhere a desktop is assumed.
    /// </summary>
    public static bool DisplayAvailable() => !OperatingSystem.IsLinux() || X11Display.CanOpen();

    /// <summary>
    /// Runs <paramref name="engine"/> in a window until it closes. <paramref name="perFrame"/> runs after
    /// every frame (automation scripts) and ends the run by returning false. Returns false, with a log line,
    /// when there is no display to open a window on.
    /// </summary>
    public bool Run(Engine engine, WindowOptions options, Func<bool>? perFrame)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        if (!DisplayAvailable())
        {
            GameLog.Write($"No display can be opened (DISPLAY=\"{Environment.GetEnvironmentVariable("DISPLAY")}\"); the window cannot start.");
            return false;
        }
        var assets = RendererAssets.StartPreparing(options.Renderer);
        OpenWindow(options);
        try
        {
            using var renderer = new RaylibRenderer(options.Renderer, assets, Overlays, engine.Display.ReferenceSize);
            Attach(engine, renderer, options.InputSource);
            Loop(engine, options.FrameSeconds, perFrame);
        }
        finally
        {
            Detach(engine);
            CloseWindow();
        }
        return true;
    }

    private static void OpenWindow(WindowOptions options)
    {
        SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Msaa)
            flags |= ConfigFlags.Msaa4xHint;
        if (options.VSync)
            flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
        SetWindowMinSize(180, 320);
        if (options.IconPng is { Length: > 0 } icon)
            SetIcon(icon);
        // Escape belongs to the game (back, close a popup), not to raylib's quit shortcut.
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(Math.Max(0, options.TargetFps));
    }

    private static void SetIcon(byte[] png)
    {
        var image = LoadImageFromMemory(".png", png);
        if (!IsImageValid(image))
        {
            GameLog.Write("The window icon is not a readable PNG; the system's default icon is shown.");
            return;
        }
        SetWindowIcon(image);
        UnloadImage(image);
    }

    private void Attach(Engine engine, RaylibRenderer renderer, IInputSource? input)
    {
        var capture = new RaylibScreenCapture();
        renderer.Capture = capture;
        Renderer = renderer;
        engine.Renderer = renderer;
        engine.ScreenCapture = capture;
        engine.InputSource = input ?? new RaylibInput();
        engine.Unique.Set<IWindowMode>(windowMode);
    }

    private void Detach(Engine engine)
    {
        engine.Renderer = null;
        engine.ScreenCapture = null;
        engine.InputSource = null;
        engine.Unique.Forget<IWindowMode>(windowMode);
        Renderer = null;
    }

    private void Loop(Engine engine, Func<float>? frameSeconds, Func<bool>? perFrame)
    {
        while (!WindowShouldClose())
        {
            engine.Display.Resize(GetScreenWidth(), GetScreenHeight());
            engine.Step(frameSeconds is null ? GetFrameTime() : frameSeconds());
            if (double.IsNaN(FirstFrameMilliseconds))
                FirstFrameMilliseconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            if (engine.QuitRequested || (perFrame is not null && !perFrame()))
                break;
        }
    }
}
