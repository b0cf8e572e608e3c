using Foundry.Automation;
using Foundry.Host;
using Foundry.Log;
using Foundry.Render;
using Foundry.Runtime;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.Hosting;

/// <summary>Plays the game in a native window sized by the settings, with a script and a screenshot when asked.</summary>
public static class WindowRun
{
    public const string RegularFont = "Assets/Fonts/DejaVuSans.ttf";

    public const string BoldFont = "Assets/Fonts/DejaVuSans-Bold.ttf";

    /// <summary>The window's title, which Linux desktops also match against the package's PaintDrop.desktop.</summary>
    public const string Title = "PaintDrop";

    public const string Icon = "Assets/Icons/PaintDrop.png";

    public static bool IsDisplayAvailable() => RaylibWindowHost.DisplayAvailable();

    /// <summary>
    /// The window from <paramref name="openWindow"/> (<see cref="OpenHidden()"/>, or one opened earlier), while
    /// <paramref name="opening"/> opens the session; null when no display can be opened. A window that fails
    /// to open closes the session once it is open.
    /// </summary>
    public static RaylibWindowHost? Open(Task<GameSession> opening, Func<RaylibWindowHost?> openWindow)
    {
        ArgumentNullException.ThrowIfNull(opening);
        ArgumentNullException.ThrowIfNull(openWindow);
        try
        {
            return openWindow();
        }
        catch
        {
            CloseWhenOpened(opening);
            throw;
        }
    }

    /// <summary>Opens the window, hidden and at the default size; null when no display can be opened.</summary>
    public static RaylibWindowHost? OpenHidden() => OpenHidden(Options(new WindowSettings()));

    /// <summary><see cref="OpenHidden()"/> with options made earlier by <see cref="StartMakingOptions"/>.</summary>
    public static RaylibWindowHost? OpenHidden(WindowOptions options)
    {
        var host = new RaylibWindowHost();
        return host.Open(options, GameSession.CanvasSize) ? host : null;
    }

    /// <summary>The hidden window's options, made on a worker: reading the icon need not hold the window up.</summary>
    public static Task<WindowOptions> StartMakingOptions() =>
        Task.Factory.StartNew(static () => Options(new WindowSettings()), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>
    /// Shows the open window at the size of the settings and plays until the run ends; the window is closed
    /// after. <paramref name="input"/> (a recording) takes the place of the window's devices when given.
    /// </summary>
    public static int Run(RaylibWindowHost host, GameSession session, ScriptRunner? runner, RunOptions options, ShutdownSignals signals, IInputSource? input = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(options);
        var frames = new WindowFrames(session.Engine, runner, options, signals);
        var size = session.Settings.Window;
        return Play(host, session, frames, size.Width, size.Height, input, null, runner, signals);
    }

    /// <summary>Plays a recording back at real speed in a window of the recorded size, stepping the recorded frame times.</summary>
    public static int Replay(RaylibWindowHost host, GameSession session, ReplayInputSource replay, RunOptions options, ShutdownSignals signals)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(replay);
        var first = replay.Frames.Count > 0 ? replay.Frames[0] : null;
        var frames = new WindowFrames(session.Engine, null, options, signals) { Replay = replay };
        var width = first?.Width ?? session.Settings.Window.Width;
        var height = first?.Height ?? session.Settings.Window.Height;
        return Play(host, session, frames, width, height, replay, replay.NextFrameSeconds, null, signals);
    }

    private static int Play(RaylibWindowHost host, GameSession session, WindowFrames frames, int width, int height, IInputSource? input, Func<float>? frameSeconds, ScriptRunner? runner, ShutdownSignals signals)
    {
        host.ShowPerformanceOverlay = session.Settings.Debug.Overlay;
        using (host)
            host.Run(session.Engine, width, height, frames.AfterFrame, input, frameSeconds);
        GameLog.Write(FormattableString.Invariant($"[host] first frame drawn {host.FirstFrameMilliseconds:0} ms after the process started"));
        GameLog.Write("[host] start-up: " + StartupTimeline.Process.Describe());
        return GameRun.Outcome(session, runner, signals);
    }

    /// <summary>
    /// The shapes the first screens of a start show: the start-up screen's circles and the consent popup's
    /// shield (a first start), made while the window opens; the rest wait for the first frame.
    /// </summary>
    public static readonly IReadOnlyList<PictureShape> FirstShapes = [PictureShape.Circle, PictureShape.Shield];

    // The fonts are found later, on the renderer's worker: finding them reads the build's identity, some 6 ms the window would wait for.
    private static WindowOptions Options(WindowSettings size) => new()
    {
        Width = size.Width,
        Height = size.Height,
        Title = Title,
        IconPng = AssetFiles.ReadCarried(Icon),
        Renderer = new RendererOptions
        {
            RegularFontPath = RegularFont,
            BoldFontPath = BoldFont,
            LocateFont = static path => AssetFiles.ForThisProgram().Locate(path),
            FirstShapes = FirstShapes,
        },
    };

    private static void CloseWhenOpened(Task<GameSession> opening)
    {
        try
        {
            opening.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            GameLog.Write($"[host] the session did not open either: {e.Message}");
        }
    }
}
