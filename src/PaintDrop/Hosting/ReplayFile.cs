using System.Globalization;
using System.Reflection;
using System.Text;
using Foundry.Automation;

namespace PaintDrop.Hosting;

/// <summary>
/// The replay file: UTF-8 text, one item a line, words separated by one blank and escaped with
/// <see cref="InputFields.Escape"/>. The header line names the format and the game's version, then come
/// the seed, the clock's start (ticks), the first screen, the command line's settings, the stored values
/// and the names of the input fields, then one <see cref="RecordedFrame"/> line per frame and an end line
/// with the number of frames.
/// </summary>
public static class ReplayFile
{
    public const int FormatVersion = 1;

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
        string text;
        try
        {
            text = File.ReadAllText(path, new UTF8Encoding(false, throwOnInvalidBytes: true));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new ReplayFileException($"it cannot be read: {e.Message}");
        }
        catch (DecoderFallbackException)
        {
            throw new ReplayFileException("it is not a replay: it is not UTF-8 text");
        }
        return new ReplayReader(text, fields).Read();
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
