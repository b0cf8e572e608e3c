using Foundry.Automation;
using Foundry.Host;
using Foundry.Log;
using Foundry.Render;

namespace PaintDrop.Hosting;

/// <summary>Plays the game in a native window sized by the settings, with a script and a screenshot when asked.</summary>
public static class WindowRun
{
    public const string RegularFont = "Assets/Fonts/DejaVuSans.ttf";

    public const string BoldFont = "Assets/Fonts/DejaVuSans-Bold.ttf";

    private const string WindowTitle = "PaintDrop";

    public static bool IsDisplayAvailable() => RaylibWindowHost.DisplayAvailable();

    public static int Run(GameSession session, ScriptRunner? runner, RunOptions options, ShutdownSignals signals)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(options);
        var window = new WindowOptions
        {
            Title = WindowTitle,
            Width = session.Settings.Window.Width,
            Height = session.Settings.Window.Height,
            Renderer = new RendererOptions { RegularFontPath = RegularFont, BoldFontPath = BoldFont },
        };
        var frames = new WindowFrames(session.Engine, runner, options, signals);
        var host = new RaylibWindowHost();
        if (!host.Run(session.Engine, window, frames.AfterFrame))
            return ExitCodes.NoDisplay;
        GameLog.Write(FormattableString.Invariant($"[host] first frame drawn {host.FirstFrameMilliseconds:0} ms after the process started"));
        return GameRun.Outcome(session, runner, signals);
    }
}
