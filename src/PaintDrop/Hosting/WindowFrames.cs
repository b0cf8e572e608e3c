using Foundry.Automation;
using Foundry.Runtime;

namespace PaintDrop.Hosting;

/// <summary>
/// What a window run does after each drawn frame: advance the script, take the screenshot (after the
/// first frames, at the last of fewer --frames, or once the script has ended, with one more frame to
/// draw it), stop after --frames frames, at the end of a replay, or on a signal.
/// </summary>
internal sealed class WindowFrames(Engine engine, ScriptRunner? runner, RunOptions options, ShutdownSignals signals)
{
    /// <summary>Frames drawn before a screenshot of a run without a script, so the first screen has settled.</summary>
    public const int ScreenshotFrame = 30;

    private long frames;
    private bool finalFrameRequested;

    /// <summary>A replay being played; the run ends when it is over.</summary>
    public ReplayInputSource? Replay { get; init; }

    /// <summary>Called by the window host after each frame; false ends the run.</summary>
    public bool AfterFrame()
    {
        frames++;
        if (signals.IsRequested)
            return false;
        if (Replay is not null)
            return !Replay.IsOver;
        return runner is null ? Play() : Script(runner);
    }

    // A run shorter than the settling frames is shot at its last frame, which then gets one more frame to draw the shot.
    private bool Play()
    {
        if (options.ScreenshotPath is not null && frames == ScreenshotAt())
        {
            engine.ScreenCapture?.Capture(options.ScreenshotPath);
            return true;
        }
        return options.Frames is not { } limit || frames < limit;
    }

    private long ScreenshotAt() => options.Frames is { } limit ? Math.Min(ScreenshotFrame, limit) : ScreenshotFrame;

    private bool Script(ScriptRunner script)
    {
        if (finalFrameRequested)
            return false;
        script.Advance();
        if (!script.IsFinished)
            return true;
        if (options.ScreenshotPath is null)
            return false;
        engine.ScreenCapture?.Capture(options.ScreenshotPath);
        finalFrameRequested = true;
        return true;
    }
}
