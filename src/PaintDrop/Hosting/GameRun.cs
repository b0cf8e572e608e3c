/*
 * Turns run options into one played game and its exit code. The public Execute settles what is
 * played (a script, a replay or free play); the private overload then checks the display, locks
 * the data folder, creates the recorder and opens the session, on this thread or a worker. Start
 * prepares the script, and Play loads the first screen and passes control to HeadlessHost or
 * WindowRun. The using declarations unwind in reverse, so the session closes while the folder lock
 * is still held.
 */
using Foundry.Automation;
using Foundry.Host;
using Foundry.Log;

namespace PaintDrop.Hosting;

/// <summary>
/// One run of the game from the command line: read the script, check for a display, open the session
/// (beside the window, which opens hidden meanwhile), load the first screen and hand the frames to the
/// headless loop or the window. The session and the window are closed however the run ends. With an
/// <see cref="EarlyWindow"/>, the window part is handed to the thread that opened the window.
/// </summary>
public sealed class GameRun(RunOptions options, TextWriter output, TextWriter error, EarlyWindow? earlyWindow = null)
{
    public int Execute()
    {
        // Taken before the session opens, so the mark later given to the script's context lies
        // ahead of the lines that starting writes to the log.
        var startMark = GameLog.Tail.Mark;
        if (!TryReadScript(out var lines))
            return ExitCodes.Failure;
        if (options.ReplayPath is null)
            return Execute(lines, startMark, null);
        if (options.ScriptPath is not null || options.RecordPath is not null)
        {
            error.WriteLine("--replay plays a recorded run as it was; it takes no --script and no --record.");
            return ExitCodes.Failure;
        }
        var replay = RunReplay.Load(options, error);
        if (replay is null)
            return ExitCodes.Failure;
        // Checked before any session opens, because Play calls RestoreStore on whatever store the
        // session has opened.
        if (HoldsASavedGame(options.DataDirectory))
        {
            error.WriteLine($"Cannot replay {options.ReplayPath}: the data folder {options.DataDirectory} holds a saved game, which a replay would set to the recorded values; give --data-dir a new folder, or leave it out.");
            return ExitCodes.Failure;
        }
        if (!replay.Recording.IsComplete)
            output.WriteLine($"NOTE {options.ReplayPath} stops without its end line (the recorded run was stopped); its {replay.Recording.Frames.Count} frames are replayed.");
        // The options are a constructor parameter that every method reads, so a replay needs a
        // second GameRun built on the replay's options. Lines are null because --script was
        // refused above.
        return new GameRun(InSpareFolder(replay.Options), output, error, earlyWindow).Execute(null, startMark, replay);
    }

    /// <summary>
    /// No folder given counts as no saved game, since InSpareFolder can then supply a fresh one.
    /// </summary>
    private static bool HoldsASavedGame(string? dataDirectory) =>
        dataDirectory is not null && File.Exists(DataFolder.Resolve(dataDirectory).StorePath);

    /// <summary>A replay puts its recorded values in place of the store's: without a folder of its own it plays in a fresh one, never on the player's save.</summary>
    private RunOptions InSpareFolder(RunOptions replayOptions)
    {
        if (replayOptions.DataDirectory is not null)
            return replayOptions;
        // The created name is unique, so two replays running at once do not meet on one folder
        // lock.
        var spare = Directory.CreateTempSubdirectory("paintdrop-replay-").FullName;
        output.WriteLine($"NOTE --replay without --data-dir plays in the fresh folder {spare}; the saved game is not touched.");
        return replayOptions with { DataDirectory = spare };
    }

    /// <summary>
    /// Refusals are ordered from cheap to costly: display, recording path, folder lock, recorder.
    /// None of them has a session to undo.
    /// </summary>
    private int Execute(IReadOnlyList<ScriptLine>? lines, int startMark, RunReplay? replay)
    {
        if (!options.Headless && !WindowRun.IsDisplayAvailable())
        {
            error.WriteLine("No display is available for the game window (is DISPLAY set and the X server running?). Run with --headless to play without a window.");
            return ExitCodes.NoDisplay;
        }
        var folder = DataFolder.Resolve(options.DataDirectory);
        // Refusal gives null when the path is acceptable. It is asked before RunRecorder.Create,
        // so a refused path is never handed on to be created.
        if (options.RecordPath is not null && RunRecorder.Refusal(options.RecordPath, folder, options.ScriptPath) is { } refusal)
        {
            error.WriteLine(refusal);
            return ExitCodes.Failure;
        }
        // Held until this method returns, which covers the store's last commit when the session is
        // disposed. The lock object is returned even when the lock was not obtained, hence the
        // IsHeld test.
        using var folderLock = DataFolderLock.Take(folder);
        if (!folderLock.IsHeld)
        {
            error.WriteLine(folderLock.NotHeldMessage(folder));
            return ExitCodes.FolderInUse;
        }
        // A null recorder means either that no recording was asked for or that creating it failed;
        // the next test tells the two apart by RecordPath.
        using var recorder = options.RecordPath is null ? null : RunRecorder.Create(options.RecordPath, output, error);
        if (options.RecordPath is not null && recorder is null)
            return ExitCodes.Failure;
        using var signals = new ShutdownSignals();
        var clock = ClockSource(recorder, replay);
        if (options.Headless)
        {
            using var headless = GameSession.Open(options, folder, clock);
            return Start(headless, null, lines, startMark, signals, recorder, replay);
        }
        // The window opens while the session opens on a worker: the two are the slowest parts of starting.
        var opening = GameSession.StartOpening(options, folder, clock);
        // PlayInWindow takes over the opening task in both branches and must wait for it, or the
        // session would never be disposed. Without an early window, this thread opens the window
        // itself.
        if (earlyWindow is null)
            return PlayInWindow(opening, WindowRun.OpenHidden, lines, startMark, signals, recorder, replay);
        return earlyWindow.Play(openWindow => PlayInWindow(opening, openWindow, lines, startMark, signals, recorder, replay));
    }

    private int PlayInWindow(Task<GameSession> opening, Func<RaylibWindowHost?> openWindow, IReadOnlyList<ScriptLine>? lines, int startMark, ShutdownSignals signals, RunRecorder? recorder, RunReplay? replay)
    {
        using var window = WindowRun.Open(opening, openWindow);
        // Waits for the worker and rethrows its own exception, not an AggregateException. The
        // session is fetched even when no window opened, so that it gets disposed; declared after
        // the window, it closes first.
        using var session = opening.GetAwaiter().GetResult();
        // The engine was built on the worker thread, so it is made current here before this thread
        // uses it.
        session.Engine.MakeCurrent();
        return window is null ? ExitCodes.NoDisplay : Start(session, window, lines, startMark, signals, recorder, replay);
    }

    private int Start(GameSession session, RaylibWindowHost? window, IReadOnlyList<ScriptLine>? lines, int startMark, ShutdownSignals signals, RunRecorder? recorder, RunReplay? replay)
    {
        var runner = lines is null ? null : PrepareScript(session, lines, startMark);
        // A null runner is normal when there are no lines; with lines it means PrepareScript has
        // already reported an error.
        if (lines is not null && runner is null)
            return ExitCodes.Failure;
        return Play(session, window, runner, signals, recorder, replay);
    }

    /// <summary>A recorded run's clock reads the time once a frame; a replay's reads the recorded times.</summary>
    private static Func<DateTime>? ClockSource(RunRecorder? recorder, RunReplay? replay)
    {
        // The lambdas read the time at each call, not now, so the clock follows the replay or
        // recorder as frames pass. Null leaves the session on the machine's clock.
        if (replay is not null)
            return () => replay.Source.FrameTime;
        if (recorder is not null)
            return () => recorder.Latch.Now;
        return null;
    }

    private int Play(GameSession session, RaylibWindowHost? window, ScriptRunner? runner, ShutdownSignals signals, RunRecorder? recorder, RunReplay? replay)
    {
        var screen = options.Screen ?? GameScreens.Startup;
        if (!session.Engine.Screens.Contains(screen))
        {
            error.WriteLine($"There is no screen \"{screen}\". Screens: {string.Join(", ", session.Engine.Screens.Names.Order(StringComparer.Ordinal))}.");
            return ExitCodes.Failure;
        }
        // The recording begins and the replay's values are restored before the screen loads, since
        // building a screen may already read the store.
        recorder?.Begin(session, options, runner);
        replay?.RestoreStore(session.Store);
        replay?.LogIgnoredSettings();
        try
        {
            session.Engine.LoadScreenNow(screen);
            StartupTimeline.Process.Mark("screen");
            if (replay is not null)
                return window is null ? ReplayHeadless(session, replay.Source, signals) : WindowRun.Replay(window, session, replay.Source, options, signals);
            return window is null ? RunHeadless(session, runner, signals) : WindowRun.Run(window, session, runner, options, signals, recorder?.Source);
        }
        catch (Exception e)
        {
            // A fault of the game ends the run, but the store is still saved and the fault is in the log file.
            GameLog.Write($"[host] the game stopped with an error on screen \"{session.Engine.ActiveScreen}\": {e}");
            error.WriteLine($"The game stopped with an error: {e.Message} (the log has the details).");
            return ExitCodes.Failure;
        }
    }

    private bool TryReadScript(out IReadOnlyList<ScriptLine>? lines)
    {
        // Null lines with a true result mean that no script was asked for; false means that
        // reading failed and the error is already written.
        lines = null;
        if (options.ScriptPath is null)
            return true;
        try
        {
            lines = ScriptParser.ParseFile(options.ScriptPath);
            return true;
        }
        catch (ScriptParseException e)
        {
            error.WriteLine($"{options.ScriptPath}: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Cannot read the script {options.ScriptPath}: {e.Message}");
        }
        // Reached from either catch. Exceptions of other kinds pass to the caller.
        return false;
    }

    /// <summary>The runner, checked and with its setup commands done; null when the script cannot run.</summary>
    private ScriptRunner? PrepareScript(GameSession session, IReadOnlyList<ScriptLine> lines, int startMark)
    {
        var runner = new ScriptRunner(session.Engine, lines, Path.GetFileName(options.ScriptPath!), output);
        runner.Context.LogMark = startMark;
        // The game's commands are registered before Check, so that play-level is known to it;
        // setup comes after Check, so a faulty script stops before any of its commands act.
        GameScriptCommands.Register(runner);
        try
        {
            runner.Check();
        }
        catch (ScriptParseException e)
        {
            error.WriteLine($"{options.ScriptPath}: {e.Message}");
            return null;
        }
        // Runs before Play loads the first screen, so setup can prepare what that screen will
        // find.
        runner.RunSetup();
        return runner;
    }

    private int RunHeadless(GameSession session, ScriptRunner? runner, ShutdownSignals signals)
    {
        if (options.ScreenshotPath is not null)
            output.WriteLine($"NOTE --screenshot {options.ScreenshotPath} is ignored: screenshots are taken in window runs only.");
        if (runner is not null && options.Frames is not null)
            output.WriteLine("NOTE --frames is ignored: the script decides how long the run lasts.");
        // Without a script, 120 frames make 2 s of game time at 1/60 s each. With neither script
        // nor frame limit, the run lasts until a signal or the game's own quit.
        HeadlessHost.Run(session.Engine, runner, options.Frames, signals);
        return Outcome(session, runner, signals);
    }

    private static int ReplayHeadless(GameSession session, ReplayInputSource replay, ShutdownSignals signals)
    {
        HeadlessHost.Replay(session.Engine, replay, signals);
        return Outcome(session, null, signals);
    }

    /// <summary>The exit code of a finished run: the signal's, the script's, or success.</summary>
    internal static int Outcome(GameSession session, ScriptRunner? runner, ShutdownSignals signals)
    {
        // The signal is tested first, so an interrupted run reports the signal's code even if its
        // script had finished.
        if (signals.IsRequested)
            return signals.ExitCode;
        if (runner is null)
            return ExitCodes.Success;
        // A script still unfinished here was cut short, for instance by the game quitting, and
        // counts as a failure even if no line of it failed.
        if (runner.IsFinished)
            return runner.ExitCode;
        GameLog.Write($"[host] the game stopped before the script ended (at line {runner.Context.Line?.LineNumber}) on screen \"{session.Engine.ActiveScreen}\"");
        return ExitCodes.Failure;
    }
}
