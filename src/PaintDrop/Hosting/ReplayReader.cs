/*
 * Turns the text of a recorded run into a `Recording`, refusing it at the first fault. `Read`
 * splits the text once, checks line lengths and the header, then moves a single cursor, `index`,
 * forward through the fixed order of lines: seed, ids, clock, screen, settings, stored values,
 * input fields, frames. `Expect` demands a line and `Next` takes an optional one; both hand back
 * what follows the keyword, which the small converters check. An instance serves one `Read`: the
 * cursor is never rewound, and the lists it fills go into the result uncopied.
 */
using System.Globalization;
using Foundry.Automation;
using Foundry.Runtime;
using Foundry.Store;

namespace PaintDrop.Hosting;

/// <summary>Reads the text of a replay file (see <see cref="ReplayFile"/>) line by line; every fault becomes a <see cref="ReplayFileException"/> naming the line.</summary>
internal sealed class ReplayReader(string text, InputFields fields)
{
    private const string Magic = "PaintDrop replay";
    private readonly List<string> settings = [];
    private readonly List<StoreEntry> store = [];
    private readonly List<RecordedFrame> frames = [];
    private string[] lines = [];
    /// <summary>
    /// Zero-based position of the next unread line; `Next` moves past a line only when it matches.
    /// </summary>
    private int index;
    /// <summary>
    /// One-based number of the line last looked at, kept apart from `index` because `Next` has
    /// already stepped on when a converter finds a fault.
    /// </summary>
    private int lineNumber;

    public Recording Read()
    {
        if (text.Length == 0)
            throw new ReplayFileException("it is not a replay: it is empty");
        // The last element is whatever follows the final line break: "a\nb\n" gives "a", "b" and
        // "", so complete lines have indexes below `lines.Length - 1`.
        lines = text.Split('\n');
        CheckLengths();
        CheckHeader(lines[0]);
        // Every line ends with a line break: what follows the last one is a line cut short (a full disk,
        // a kill). A cut header is refused; a cut frame is dropped, and the frames before it replay.
        index = 1;
        var seed = Number(Expect("seed"), int.Parse);
        var key = RequestIdKey(Expect("ids"));
        var start = Start(Expect("clock"));
        var screen = Word(Expect("screen"));
        // A line that doesn't match leaves the cursor in place, so zero settings are fine and the
        // same line is then tried as a stored value.
        while (Next("setting") is { } setting)
            settings.Add(Setting(setting));
        while (Next("store") is { } entry)
            store.Add(Entry(entry));
        CheckFields(Expect("input"));
        var complete = ReadFrames(start);
        return new Recording(seed, key, start, screen, settings, store, frames, complete);
    }

    private void CheckLengths()
    {
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length > ReplayFile.MaxLineLength)
                throw new ReplayFileException(string.Create(CultureInfo.InvariantCulture, $"line {i + 1} is longer than a replay's line may be ({ReplayFile.MaxLineLength / (1024 * 1024)} Mi characters)"));
        }
    }

    private Guid RequestIdKey(string word) =>
        Guid.TryParseExact(word, "D", out var key) ? key : throw Fault($"'{ReplayText.Quote(word)}' is not the key of the run's request ids (a GUID)");

    /// <summary>The clock's start: a time the game's clock can show (see <see cref="GameClock.IsOnSettableDay"/>).</summary>
    private DateTime Start(string word)
    {
        var ticks = Number(word, long.Parse);
        // The range is tested before the `DateTime` is built, as its constructor throws an
        // `ArgumentOutOfRangeException` that `Read`'s callers don't expect.
        if (GameClock.IsOnSettableDay(ticks))
            return new DateTime(ticks);
        throw Fault($"'{ReplayText.Quote(word)}' is not a clock reading from {ScriptArguments.SettableDays} (in ticks)");
    }

    /// <summary>A setting as the command line takes it: a file naming anything else was not written by the game.</summary>
    private string Setting(string word)
    {
        var token = Word(word);
        if (SettingTokens.FindRejected([token]) is not null)
            throw Fault($"'{ReplayText.Quote(token)}' is not a setting of the form --Section:Key=value that this game knows");
        return token;
    }

    private static void CheckHeader(string header)
    {
        if (!header.StartsWith(Magic + " ", StringComparison.Ordinal))
            throw new ReplayFileException($"it is not a replay: its first line is not \"{Magic} {ReplayFile.FormatVersion} VERSION\"");
        var words = header[(Magic.Length + 1)..].Split(' ');
        if (words[0] != ReplayFile.FormatVersion.ToString(CultureInfo.InvariantCulture))
            throw new ReplayFileException($"it is in replay format {ReplayText.Quote(words[0])}; this game reads format {ReplayFile.FormatVersion}");
        // The version is one escaped word. With any other number of words the rest is compared as
        // it stands, so a malformed header still ends in a message that quotes it.
        var version = words.Length == 2 ? SafeUnescape(words[1]) : string.Join(' ', words[1..]);
        if (version != ReplayFile.GameVersion)
            throw new ReplayFileException($"it was recorded by PaintDrop {ReplayText.Quote(version)}; this is PaintDrop {ReplayFile.GameVersion}, and a replay plays only on the build that recorded it");
    }

    /// <summary>Reads the frames up to the end line; false when the file stops before one (the recorded run was stopped).</summary>
    private bool ReadFrames(DateTime start)
    {
        // Stops short of the last element, so an "end 120" cut to "end 12" is not taken for a
        // wrong count; the run just counts as incomplete.
        for (; index < lines.Length - 1; index++)
        {
            var line = lines[index];
            lineNumber = index + 1;
            if (line.StartsWith("end ", StringComparison.Ordinal))
            {
                CheckEnd(line);
                return true;
            }
            try
            {
                frames.Add(RecordedFrame.Parse(line, fields, start));
            }
            catch (FormatException e)
            {
                throw Fault($"{e.Message}: \"{ReplayText.Quote(line)}\"");
            }
        }
        return false;
    }

    private void CheckEnd(string line)
    {
        var count = Number(line["end ".Length..], long.Parse);
        if (count != frames.Count)
            throw Fault($"the end line counts {count} frames, but {frames.Count} are recorded");
        // `index` still points at the end line here. With ten complete lines `lines.Length` is 11,
        // so the end line has to be at index 9.
        if (index != lines.Length - 2)
            throw Fault("lines follow the end line");
    }

    private void CheckFields(string names)
    {
        // Compared as one joined string, so the order of the fields has to match as well as their
        // names.
        if (names != string.Join(' ', fields.Names))
            throw Fault($"it records the input fields \"{ReplayText.Quote(names)}\"; this game's are \"{string.Join(' ', fields.Names)}\"");
    }

    private StoreEntry Entry(string rest)
    {
        var words = rest.Split(' ');
        if (words.Length != 3)
            throw Fault("a stored value needs KEY int|text VALUE");
        var key = Word(words[0]);
        return words[1] switch
        {
            "int" => new StoreEntry(key, Number(words[2], int.Parse), null),
            "text" => new StoreEntry(key, null, Word(words[2])),
            _ => throw Fault($"'{ReplayText.Quote(words[1])}' is not int or text"),
        };
    }

    /// <summary>The rest of the line when it starts with <paramref name="word"/>; a missing line is a truncated file.</summary>
    private string Expect(string word)
    {
        // Tested before `Next`, whose null would otherwise mean both a missing line and a
        // different one.
        if (index >= lines.Length - 1)
            throw new ReplayFileException($"it is truncated: it ends before its \"{word}\" line");
        return Next(word) ?? throw Fault($"expected the \"{word}\" line: \"{ReplayText.Quote(lines[index])}\"");
    }

    private string? Next(string word)
    {
        lineNumber = index + 1;
        if (index >= lines.Length - 1 || !lines[index].StartsWith(word + " ", StringComparison.Ordinal))
            return null;
        return lines[index++][(word.Length + 1)..];
    }

    /// <summary>
    /// `T` sets the range: a seed of 3000000000 overflows `int` and is refused, while ticks and the
    /// frame count are read as `long`. A leading sign is accepted.
    /// </summary>
    private T Number<T>(string word, Func<string, NumberStyles, IFormatProvider, T> parse)
    {
        try
        {
            return parse(word, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            throw Fault($"'{ReplayText.Quote(word)}' is not a whole number");
        }
    }

    private string Word(string word)
    {
        try
        {
            return InputFields.Unescape(word);
        }
        catch (FormatException e)
        {
            throw Fault(e.Message);
        }
    }

    /// <summary>
    /// Used for the header's version, where a bad escape should lead to the version message rather
    /// than a fault of its own.
    /// </summary>
    private static string SafeUnescape(string word)
    {
        try
        {
            return InputFields.Unescape(word);
        }
        catch (FormatException)
        {
            return word;
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write `throw Fault(...)` inside
    /// `??`, `?:` and switch expressions. `lineNumber` has to be set first, which `Next` and
    /// `ReadFrames` do.
    /// </summary>
    private ReplayFileException Fault(string message) => new($"line {lineNumber}: {message}");
}
