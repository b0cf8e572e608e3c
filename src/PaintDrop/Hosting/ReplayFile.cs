using System.Globalization;
using System.Reflection;
using System.Text;
using Foundry.Automation;

namespace PaintDrop.Hosting;

/// <summary>
/// The replay file: UTF-8 text, one item a line, words separated by one blank and escaped with
/// <see cref="InputFields.Escape"/>. The header line names the format and the game's version, then come
/// the seed, the key of the run's request ids, the clock's start (ticks), the first screen, the command
/// line's settings, the stored values and the names of the input fields, then one
/// <see cref="RecordedFrame"/> line per frame and an end line with the number of frames. A file comes
/// from anyone, so reading it is bounded: <see cref="MaxBytes"/> and <see cref="MaxLineLength"/>.
/// </summary>
public static class ReplayFile
{
    public const int FormatVersion = 2;

    /// <summary>The largest file read, some hours of play in a window.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    /// <summary>The longest line read, in characters: room for a stored text of a megabyte escaped.</summary>
    public const int MaxLineLength = 8 * 1024 * 1024;

    private const string Magic = "PaintDrop replay";

    /// <summary>The game's build; a replay plays only on the build that recorded it, since any change may change the run.</summary>
    public static string GameVersion { get; } =
        typeof(ReplayFile).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>Creates (or replaces) the file at <paramref name="path"/> for writing a recording.</summary>
    public static StreamWriter Create(string path) => new(path, append: false, new UTF8Encoding(false)) { NewLine = "\n" };

    public static void WriteHeader(TextWriter writer, Recording start, InputFields fields)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(fields);
        writer.Write($"{Magic} {FormatVersion} {InputFields.Escape(GameVersion)}\n");
        writer.Write(Invariant($"seed {start.Seed}\n"));
        writer.Write($"ids {start.RequestIdKey:D}\n");
        writer.Write(Invariant($"clock {start.Start.Ticks}\n"));
        writer.Write($"screen {InputFields.Escape(start.Screen)}\n");
        foreach (var token in start.SettingTokens)
            writer.Write($"setting {InputFields.Escape(token)}\n");
        foreach (var entry in start.Store)
            writer.Write(entry.Text is null ? Invariant($"store {InputFields.Escape(entry.Key)} int {entry.Int}\n") : $"store {InputFields.Escape(entry.Key)} text {InputFields.Escape(entry.Text)}\n");
        writer.Write($"input {string.Join(' ', fields.Names)}\n");
        writer.Flush();
    }

    public static void WriteEnd(TextWriter writer, long frames)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.Write(Invariant($"end {frames}\n"));
        writer.Flush();
    }

    /// <summary>Reads a whole replay file; throws <see cref="ReplayFileException"/> saying what is wrong with it.</summary>
    public static Recording Read(string path, InputFields fields)
    {
        ArgumentNullException.ThrowIfNull(path);
        var bytes = ReadBounded(path);
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new ReplayFileException("it is not a replay: it is not UTF-8 text");
        }
        return new ReplayReader(text, fields).Read();
    }

    /// <summary>
    /// The file's bytes, at most <see cref="MaxBytes"/>. Only a regular file is opened: a pipe or a device
    /// (which report no length) could block the read for ever or never end.
    /// </summary>
    private static byte[] ReadBounded(string path)
    {
        try
        {
            var file = new FileInfo(RealPath.Of(path));
            if (Directory.Exists(file.FullName))
                throw new ReplayFileException("it is a folder, not a file");
            if (file.Exists && file.Length == 0)
                throw new ReplayFileException("it is not a replay: it is empty, or not a regular file (a pipe or a device)");
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (stream.Length > MaxBytes)
                throw new ReplayFileException(Invariant($"it is larger than a replay may be ({MaxBytes / (1024 * 1024)} MiB)"));
            // What a file still being written holds when it is opened; the reader then finds its last line cut.
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new ReplayFileException($"it cannot be read: {e.Message}");
        }
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
