using Foundry.Automation;
using Foundry.Host;
using Foundry.Log;
using Foundry.Runtime;

namespace PaintDrop.Hosting;

/// <summary>
/// Records one run into its replay file: the header once the run's start is known (after a script's
/// setup, before the first screen), then every frame through a <see cref="RecordingInputSource"/> that
/// wraps the input that plays, and the end line when the run is over. A write that fails (a full disk)
/// is reported once and ends the recording; the game goes on.
/// </summary>
internal sealed class RunRecorder : IDisposable
{
    // The backend key is a secret, and a replay is made to be handed to others.
    private const string SecretSetting = "--Backend:RestKey=";

    private readonly StreamWriter writer;
    private readonly string path;
    private readonly TextWriter error;
    private readonly InputFields fields = InputFields.ForInput();
    private bool failed;

    private RunRecorder(StreamWriter writer, string path, TextWriter error)
    {
        this.writer = writer;
        this.path = path;
        this.error = error;
    }

    /// <summary>The time the recorded run's clock follows: read once a frame, so the file holds what the game saw.</summary>
    public FrameTimeLatch Latch { get; } = new();

    /// <summary>The recording input source, once <see cref="Begin"/> has installed it.</summary>
    public RecordingInputSource? Source { get; private set; }

    /// <summary>
    /// Why <paramref name="path"/> must not be recorded into, or null: a file inside the data folder (the
    /// store, its journal, the logs) or the script that runs would be destroyed by the recording.
    /// </summary>
    public static string? Refusal(string path, DataFolder folder, string? scriptPath)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(folder);
        var file = RealPath.Of(path);
        if (RealPath.IsInside(file, RealPath.Of(folder.Root)))
            return $"Cannot record into {path}: it is inside the data folder {folder.Root}, which holds the saved game. Record into a file outside it.";
        if (scriptPath is not null && RealPath.Same(file, RealPath.Of(scriptPath)))
            return $"Cannot record into {path}: it is the script that runs. Record into another file.";
        return null;
    }

    /// <summary>Creates the file, saying so when it replaces one; null, with a message naming it, when it cannot be written.</summary>
    public static RunRecorder? Create(string path, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        try
        {
            // A device (/dev/null) or an empty file holds nothing that the recording would replace.
            var replaced = File.Exists(path) && new FileInfo(path).Length > 0;
            var recorder = new RunRecorder(ReplayFile.Create(path), path, error);
            if (replaced)
                output.WriteLine($"NOTE --record {path}: the file that was there is replaced by this run's recording.");
            return recorder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error.WriteLine($"Cannot record into {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the header and makes the recording source the engine's (and the script's) input.</summary>
    public void Begin(GameSession session, RunOptions options, ScriptRunner? runner)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(options);
        var engine = session.Engine;
        var tokens = options.SettingTokens.Where(static t => !t.StartsWith(SecretSetting, StringComparison.OrdinalIgnoreCase)).ToList();
        var start = new Recording(engine.Services.Seed, engine.Services.RequestIds.RunKey, engine.Clock.Now, options.Screen ?? GameScreens.Startup, tokens, session.Store.Entries(), [], IsComplete: false);
        Source = new RecordingInputSource(engine, writer, Latch, fields, start.Start)
        {
            Inner = Played(runner, options.Headless),
            WriteFailed = Report,
        };
        if (runner is not null)
            runner.InstalledSource = Source;
        engine.InputSource = Source;
        try
        {
            ReplayFile.WriteHeader(writer, start, fields);
        }
        catch (IOException e)
        {
            Source.StopWriting();
            Report(e);
        }
    }

    /// <summary>The input that plays: the script's, else the window's devices; a headless run without a script has none.</summary>
    private static IInputSource? Played(ScriptRunner? runner, bool headless)
    {
        if (runner is not null)
            return runner.Input;
        return headless ? null : new RaylibInput();
    }

    private void Report(IOException e)
    {
        if (failed)
            return;
        failed = true;
        var message = $"Cannot record into {path} any more: {e.Message.TrimEnd('.')}. The game goes on; the recording keeps the {Source?.Frames ?? 0} frame(s) written before.";
        GameLog.Write("[host] " + message);
        error.WriteLine(message);
    }

    public void Dispose()
    {
        try
        {
            if (Source is { IsWriting: true })
                ReplayFile.WriteEnd(writer, Source.Frames);
        }
        catch (IOException e)
        {
            Report(e);
        }
        try
        {
            writer.Dispose();
        }
        catch (IOException e)
        {
            // What could not be flushed is reported once; the file is closed all the same.
            Report(e);
        }
    }
}
