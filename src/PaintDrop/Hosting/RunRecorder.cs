using Foundry.Automation;
using Foundry.Host;
using Foundry.Runtime;

namespace PaintDrop.Hosting;

/// <summary>
/// Records one run into its replay file: the header once the run's start is known (after a script's
/// setup, before the first screen), then every frame through a <see cref="RecordingInputSource"/> that
/// wraps the input that plays, and the end line when the run is over.
/// </summary>
internal sealed class RunRecorder : IDisposable
{
    // The backend key is a secret, and a replay is made to be handed to others.
    private const string SecretSetting = "--Backend:RestKey=";

    private readonly StreamWriter writer;
    private readonly InputFields fields = InputFields.ForInput();

    private RunRecorder(StreamWriter writer)
    {
        this.writer = writer;
    }

    /// <summary>The time the recorded run's clock follows: read once a frame, so the file holds what the game saw.</summary>
    public FrameTimeLatch Latch { get; } = new();

    /// <summary>The recording input source, once <see cref="Begin"/> has installed it.</summary>
    public RecordingInputSource? Source { get; private set; }

    /// <summary>Creates the file; null, with a message naming it, when it cannot be written.</summary>
    public static RunRecorder? Create(string path, TextWriter error)
    {
        try
        {
            return new RunRecorder(ReplayFile.Create(path));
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
        var start = new Recording(engine.Services.Seed, engine.Clock.Now, options.Screen ?? GameScreens.Startup, tokens, session.Store.Entries(), [], IsComplete: false);
        ReplayFile.WriteHeader(writer, start, fields);
        Source = new RecordingInputSource(engine, writer, Latch, fields, start.Start)
        {
            Inner = Played(runner, options.Headless),
        };
        if (runner is not null)
            runner.InstalledSource = Source;
        engine.InputSource = Source;
    }

    /// <summary>The input that plays: the script's, else the window's devices; a headless run without a script has none.</summary>
    private static IInputSource? Played(ScriptRunner? runner, bool headless)
    {
        if (runner is not null)
            return runner.Input;
        return headless ? null : new RaylibInput();
    }

    public void Dispose()
    {
        if (Source is not null)
            ReplayFile.WriteEnd(writer, Source.Frames);
        writer.Dispose();
    }
}
