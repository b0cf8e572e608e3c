using System.Globalization;
using Foundry.Runtime;

namespace Foundry.Automation;

/// <summary>
/// One frame of a recording: its duration, the clock's reading, the screen's size in pixels and the
/// input snapshot (values in the order of <see cref="InputFields.Names"/>). As a line:
/// <c>frame SECONDS CLOCK-TICKS-SINCE-START WIDTH HEIGHT VALUE...</c>.
/// </summary>
public sealed record RecordedFrame(float Seconds, DateTime Clock, int Width, int Height, object[] Values)
{
    public const string Word = "frame";

    /// <summary>The widest and tallest screen a frame may record, in pixels (the largest window the game opens).</summary>
    public const int MaxSize = 16_384;

    private const int LeadingWords = 5;

    /// <summary>Reads a frame line; throws <see cref="FormatException"/> saying what is wrong.</summary>
    public static RecordedFrame Parse(string line, InputFields fields, DateTime start)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(fields);
        var words = line.Split(' ');
        if (words.Length < LeadingWords || words[0] != Word)
            throw new FormatException("it is not a frame line");
        // The engine clamps every frame to its longest, so a recording never holds a longer one.
        if (!float.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !float.IsFinite(seconds) || seconds < 0 || seconds > GameTime.MaxFrameSeconds)
            throw new FormatException($"'{ReplayText.Quote(words[1])}' is not a frame time from 0 to {GameTime.MaxFrameSeconds.ToString(CultureInfo.InvariantCulture)} s");
        if (!long.TryParse(words[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks) || !InRange(start, ticks))
            throw new FormatException($"'{ReplayText.Quote(words[2])}' is not a clock reading from {ScriptArguments.SettableDays}");
        var width = Size(words[3]);
        var height = Size(words[4]);
        var values = fields.Parse(words[LeadingWords..]);
        return new RecordedFrame(seconds, start.AddTicks(ticks), width, height, values);
    }

    // A start's ticks are never negative, so the sum can only overflow upwards.
    private static bool InRange(DateTime start, long ticks) =>
        ticks <= long.MaxValue - start.Ticks && GameClock.IsOnSettableDay(start.Ticks + ticks);

    private static int Size(string word) =>
        int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var size) && size >= 1 && size <= MaxSize
            ? size
            : throw new FormatException($"'{ReplayText.Quote(word)}' is not a screen size from 1 to {MaxSize} pixels");
}
