using Serilog;
using Serilog.Core;

namespace Foundry.Log;

/// <summary>
/// The game's one debug log: every line goes to the in-memory <see cref="Tail"/> and, once
/// <see cref="Start"/> has run, to the console and a rolling daily file. Secrets registered with
/// <see cref="AddSecret"/> are masked before a line reaches any of them. Safe to call from any thread.
/// </summary>
public static class GameLog
{
    private const int TailCapacity = 10_000;

    /// <summary>A line is cut to this many characters: outside text logged whole (a junk stored value) must not flood the log.</summary>
    public const int MaxLineLength = 16_384;
    private const long FileSizeLimitBytes = 10L * 1024 * 1024;
    private const int RetainedFileCount = 10;
    private const string FileTemplate = "{Timestamp:yyyy-MM-dd HH:mm:ss.fff} {Message:lj}{NewLine}";
    private const string ConsoleTemplate = "[{Timestamp:HH:mm:ss}] {Message:lj}{NewLine}";

    private static readonly SecretFilter Secrets = new();
    private static readonly Lock SinkGate = new();
    private static readonly LogTail SharedTail = new(TailCapacity);
    private static readonly AsyncLocal<LogTail?> OwnTail = new();
    private static Logger? sinks;

    /// <summary>
    /// The most recent lines, masked like every other output: the calling flow's own tail after
    /// <see cref="UseOwnTail"/>, else the one tail of the process.
    /// </summary>
    public static LogTail Tail => OwnTail.Value ?? SharedTail;

    /// <summary>Writes one line; the text is logged as a value, so braces in it are kept as they are.</summary>
    public static void Write(string line)
    {
        string masked = Cap(LogLineEscaper.Escape(Secrets.Apply(line ?? string.Empty)));
        Tail.Add(masked);
        Volatile.Read(ref sinks)?.Information("{Line}", masked);
    }

    /// <summary>
    /// Sends later lines to the console (when <paramref name="console"/>) and to
    /// <c>{fileNamePrefix}YYYYMMDD.log</c> files in <paramref name="logDirectory"/> (when given). A second
    /// call replaces the outputs of the first.
    /// </summary>
    public static void Start(string? logDirectory, bool console, string fileNamePrefix = "log-")
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(fileNamePrefix);
        Logger logger = Configure(UsableDirectory(logDirectory), console, fileNamePrefix).CreateLogger();
        Logger? previous;
        lock (SinkGate)
        {
            previous = sinks;
            Serilog.Log.Logger = logger;
            Volatile.Write(ref sinks, logger);
        }

        previous?.Dispose();
    }

    /// <summary>Flushes and closes the console and file outputs; the tail goes on.</summary>
    public static void Stop()
    {
        lock (SinkGate)
        {
            Volatile.Write(ref sinks, null);
        }

        Serilog.Log.CloseAndFlush();
    }

    /// <summary>
    /// Gives the calling flow, and the work it starts from now on, a tail of its own unless it has one:
    /// its lines go there instead of the shared tail, so tests running side by side each read only
    /// their own lines.
    /// </summary>
    public static void UseOwnTail() => OwnTail.Value ??= new LogTail(TailCapacity);

    /// <summary>Masks <paramref name="secret"/> as "***" in every later line; texts shorter than four characters are ignored.</summary>
    public static void AddSecret(string secret) => Secrets.Add(secret);

    private static string Cap(string line)
    {
        if (line.Length <= MaxLineLength)
            return line;
        return string.Concat(line.AsSpan(0, LogLineEscaper.CutLength(line, MaxLineLength)), $"…(cut: {line.Length} characters in all)");
    }

    /// <summary>The file output would fail silently on a folder it cannot create, so check it first.</summary>
    private static string? UsableDirectory(string? logDirectory)
    {
        if (logDirectory is null)
        {
            return null;
        }

        try
        {
            Directory.CreateDirectory(logDirectory);
            return logDirectory;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Write($"[log] cannot create the log folder '{logDirectory}' ({e.Message}); no log file is written");
            return null;
        }
    }

    private static LoggerConfiguration Configure(string? logDirectory, bool console, string fileNamePrefix)
    {
        var configuration = new LoggerConfiguration().MinimumLevel.Information();
        return configuration.WriteTo.Async(
            outputs =>
            {
                if (console)
                {
                    outputs.Console(outputTemplate: ConsoleTemplate, formatProvider: null);
                }

                if (logDirectory is not null)
                {
                    outputs.File(
                        Path.Combine(logDirectory, fileNamePrefix + ".log"),
                        outputTemplate: FileTemplate,
                        formatProvider: null,
                        fileSizeLimitBytes: FileSizeLimitBytes,
                        buffered: true,
                        rollingInterval: RollingInterval.Day,
                        rollOnFileSizeLimit: true,
                        retainedFileCountLimit: RetainedFileCount);
                }
            },
            blockWhenFull: true);
    }
}
