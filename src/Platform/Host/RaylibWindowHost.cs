using System.Diagnostics;
using System.Numerics;
using Foundry.Audio;
using Foundry.Log;
using Foundry.Render;
using Foundry.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Foundry.Host;

/// <summary>
/// Runs an engine in a native window. <see cref="Open"/> opens the window hidden and sets up the renderer,
/// so a caller can build its engine on another thread meanwhile; <see cref="Run(Engine, int, int, Func{bool}?, IInputSource?, Func{float}?)"/>
/// shows the window, wires the window's input, renderer, sound device (opened after the first frame) and screenshots into the engine and
/// steps it once per frame until the window closes, the game asks to quit or the per-frame callback says
/// stop. <see cref="Dispose"/> unloads the renderer and closes the window. Every call is made on the
/// thread that opened the window. While it runs, the engine's <see cref="IWindowMode"/> switches the
/// window to fullscreen and back.
/// </summary>
public sealed class RaylibWindowHost : IDisposable
{
    private readonly RaylibWindowMode windowMode = new();
    private RaylibRenderer? renderer;

    /// <summary>Milliseconds from the start of the process to the end of the first drawn frame; NaN before it.</summary>
    public double FirstFrameMilliseconds { get; private set; } = double.NaN;

    /// <summary>The renderer of the open window; null when no window is open.</summary>
    public RaylibRenderer? Renderer => renderer;

    /// <summary>Whether the performance overlay is shown when a run starts; F3 shows and hides it.</summary>
    public bool ShowPerformanceOverlay { get; set; }

    /// <summary>Drawn over everything after the scene fader, in order; add to it before or during a run.</summary>
    public List<IOverlayDrawer> Overlays { get; } = [];

    /// <summary>
    /// Whether a window can be opened. On Linux this opens a connection to the X display, since raylib
    /// crashes the process when there is none, and keeps it until a window has opened (so a display server
    /// that resets without clients stays up in between); elsewhere a desktop is assumed.
    /// </summary>
    public static bool DisplayAvailable() => !OperatingSystem.IsLinux() || X11Display.CanOpen();

    /// <summary>
    /// Runs <paramref name="engine"/> in a window until it closes, then closes the window.
    /// <paramref name="perFrame"/> runs after every frame (automation scripts) and ends the run by
    /// returning false. Returns false, with a log line, when there is no display to open a window on.
    /// </summary>
    public bool Run(Engine engine, WindowOptions options, Func<bool>? perFrame)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        if (!Open(options, engine.Display.ReferenceSize))
            return false;
        try
        {
            Run(engine, options.Width, options.Height, perFrame, options.InputSource, options.FrameSeconds);
        }
        finally
        {
            Dispose();
        }
        return true;
    }

    /// <summary>
    /// Opens the window, hidden, with the renderer drawing pictures of <paramref name="frameSize"/>. The
    /// fonts are rasterised on workers while the window opens. Returns false, with a log line, when there
    /// is no display to open a window on.
    /// </summary>
    public bool Open(WindowOptions options, Vector2 frameSize)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (renderer is not null)
            throw new InvalidOperationException("The window is already open.");
        if (!DisplayAvailable())
        {
            GameLog.Write($"No display can be opened (DISPLAY=\"{Environment.GetEnvironmentVariable("DISPLAY")}\"); the window cannot start.");
            return false;
        }
        // Even starting the preparation (and the thread pool it uses) takes a few ms that the window would wait for.
        var assets = Task.Factory.StartNew(() => RendererAssets.StartPreparing(options.Renderer), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        OpenWindow(options);
        StartupTimeline.Process.Mark("window");
        try
        {
            renderer = new RaylibRenderer(options.Renderer, assets.GetAwaiter().GetResult(), Overlays, frameSize);
            StartupTimeline.Process.Mark("renderer");
        }
        catch
        {
            CloseWindow();
            throw;
        }
        return true;
    }

    /// <summary>
    /// Shows the open window at <paramref name="width"/>×<paramref name="height"/> and runs
    /// <paramref name="engine"/> in it until it closes; the window stays open for <see cref="Dispose"/>.
    /// <paramref name="input"/> (a recording) takes the place of the window's devices, and
    /// <paramref name="frameSeconds"/> of the measured frame time, when given.
    /// </summary>
    public void Run(Engine engine, int width, int height, Func<bool>? perFrame, IInputSource? input = null, Func<float>? frameSeconds = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var opened = renderer ?? throw new InvalidOperationException("Open the window before running an engine in it.");
        Show(Math.Max(1, width), Math.Max(1, height));
        var overlay = new PerformanceOverlay(engine, opened) { Visible = ShowPerformanceOverlay };
        Overlays.Add(overlay);
        Attach(engine, opened, input);
        try
        {
            Loop(engine, overlay, perFrame, frameSeconds);
        }
        finally
        {
            Detach(engine);
            Overlays.Remove(overlay);
        }
    }

    /// <summary>Unloads the renderer and closes the window; nothing happens when none is open.</summary>
    public void Dispose()
    {
        if (renderer is null)
            return;
        try
        {
            renderer.Dispose();
        }
        finally
        {
            renderer = null;
            CloseWindow();
        }
    }

    private static void OpenWindow(WindowOptions options)
    {
        SetTraceLogLevel(TraceLogLevel.Error);
        // Hidden until the engine is ready to draw, so a run that stops before its first frame never flashes a window.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (options.Msaa)
            flags |= ConfigFlags.Msaa4xHint;
        if (options.VSync)
            flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
        if (OperatingSystem.IsLinux())
            X11Display.Release();
        SetWindowMinSize(180, 320);
        if (options.IconPng is { Length: > 0 } icon)
            SetIcon(icon);
        // Escape belongs to the game (back, close a popup), not to raylib's quit shortcut.
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(Math.Max(0, options.TargetFps));
    }

    // The window opened before the settings were read; a different size is applied, centred as raylib places a new window.
    private static void Show(int width, int height)
    {
        if (width != GetScreenWidth() || height != GetScreenHeight())
        {
            SetWindowSize(width, height);
            var monitor = GetCurrentMonitor();
            var corner = GetMonitorPosition(monitor);
            SetWindowPosition((int)corner.X + ((GetMonitorWidth(monitor) - width) / 2), (int)corner.Y + ((GetMonitorHeight(monitor) - height) / 2));
        }
        ClearWindowState(ConfigFlags.HiddenWindow);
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
    }

    private static double FirstFrameDrawn()
    {
        StartupTimeline.Process.Mark("first frame");
        return (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    }

    private void Loop(Engine engine, PerformanceOverlay overlay, Func<bool>? perFrame, Func<float>? frameSeconds)
    {
        while (!WindowShouldClose())
        {
            engine.Display.Resize(GetScreenWidth(), GetScreenHeight());
            var start = Stopwatch.GetTimestamp();
            engine.Step(frameSeconds is null ? GetFrameTime() : frameSeconds());
            overlay.AfterFrame(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
            if (double.IsNaN(FirstFrameMilliseconds))
            {
                FirstFrameMilliseconds = FirstFrameDrawn();
                // Opening the sound device takes milliseconds the first frame need not wait for; the start plays no sound.
                (engine.Services.Audio as RaylibAudioOutput)?.Open();
            }
            if (engine.QuitRequested || (perFrame is not null && !perFrame()))
                break;
        }
    }
}
