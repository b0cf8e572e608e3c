using Foundry.Automation;
using Foundry.Runtime;

namespace PaintDrop.Hosting;

/// <summary>
/// Runs the engine without a window at a fixed 1/60 s a frame, as fast as the processor allows. Backend
/// saves (through a <see cref="SettledCloudClient"/>) finish between two frames.
/// </summary>
public static class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// Steps frames until the script ends, or (without a script) until <paramref name="maxFrames"/>
    /// frames have run; until a signal or the game asks to stop in any case. Returns the frames run.
    /// </summary>
    public static long Run(Engine engine, ScriptRunner? runner, int? maxFrames, ShutdownSignals signals)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(signals);
        var saves = engine.Services.Cloud as SettledCloudClient;
        long frames = 0;
        while (!signals.IsRequested && !engine.QuitRequested)
        {
            if (runner is not null)
            {
                runner.Advance();
                if (runner.IsFinished)
                    break;
            }
            else if (maxFrames is { } limit && frames >= limit)
            {
                break;
            }
            saves?.Settle();
            engine.Step(FrameSeconds);
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// Steps the recorded frames with their recorded times and screen sizes until the replay is over (or
    /// a signal or the game asks to stop). Returns the frames run.
    /// </summary>
    public static long Replay(Engine engine, ReplayInputSource replay, ShutdownSignals signals)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentNullException.ThrowIfNull(signals);
        var saves = engine.Services.Cloud as SettledCloudClient;
        engine.InputSource = replay;
        long frames = 0;
        while (!signals.IsRequested && !engine.QuitRequested && replay.MoveNext(out var seconds))
        {
            if (replay.Current is { } frame)
                engine.Display.Resize(frame.Width, frame.Height);
            saves?.Settle();
            engine.Step(seconds);
            frames++;
        }
        return frames;
    }
}
