using Foundry.Automation;
using Foundry.Host;
using Foundry.Log;
using Foundry.Render;
using Foundry.Runtime;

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

    /// <summary>Plays in the window; <paramref name="input"/> (a recording) takes the place of the window's devices when given.</summary>
    public static int Run(GameSession session, ScriptRunner? runner, RunOptions options, ShutdownSignals signals, IInputSource? input = null)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(options);
        var window = Options(session.Settings.Window.Width, session.Settings.Window.Height, input, null);
        return Run(session, window, new WindowFrames(session.Engine, runner, options, signals), runner, signals);
    }

    /// <summary>Plays a recording back at real speed in a window of the recorded size, stepping the recorded frame times.</summary>
    public static int Replay(GameSession session, ReplayInputSource replay, RunOptions options, ShutdownSignals signals)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(replay);
        var first = replay.Frames.Count > 0 ? replay.Frames[0] : null;
        var window = Options(first?.Width ?? session.Settings.Window.Width, first?.Height ?? session.Settings.Window.Height, replay, replay.NextFrameSeconds);
        return Run(session, window, new WindowFrames(session.Engine, null, options, signals) { Replay = replay }, null, signals);
    }

    private static WindowOptions Options(int width, int height, IInputSource? input, Func<float>? frameSeconds)
    {
        var assets = AssetFiles.ForThisProgram();
        return new WindowOptions
        {
            Width = width,
            Height = height,
            Title = Title,
            IconPng = AssetFiles.ReadCarried(Icon),
            Renderer = new RendererOptions { RegularFontPath = assets.Locate(RegularFont), BoldFontPath = assets.Locate(BoldFont) },
            InputSource = input,
            FrameSeconds = frameSeconds,
        };
    }

    private static int Run(GameSession session, WindowOptions window, WindowFrames frames, ScriptRunner? runner, ShutdownSignals signals)
    {
        var host = new RaylibWindowHost();
        if (!host.Run(session.Engine, window, frames.AfterFrame))
            return ExitCodes.NoDisplay;
        GameLog.Write(FormattableString.Invariant($"[host] first frame drawn {host.FirstFrameMilliseconds:0} ms after the process started"));
        return GameRun.Outcome(session, runner, signals);
    }
}
