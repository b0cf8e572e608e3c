namespace PaintDrop.Hosting;

/// <summary>
/// The one rule for a whole-number option's value (an optional sign, ASCII digits, within int), shared by
/// the parser and the quick look that opens the window early, so both agree on which values are good.
/// </summary>
public static class WholeNumberText
{
    /// <summary>The fewest frames --frames takes.</summary>
    public const int FewestFrames = 1;

    /// <summary>
    /// As int.TryParse with a leading sign in the invariant culture, without touching the culture data,
    /// whose first use would hold up the window's thread.
    /// </summary>
    public static bool TryParse(string text, out int value)
    {
        ArgumentNullException.ThrowIfNull(text);
        value = 0;
        var negative = text.StartsWith('-');
        var first = negative || text.StartsWith('+') ? 1 : 0;
        if (first == text.Length)
            return false;
        var magnitude = 0L;
        for (var i = first; i < text.Length; i++)
        {
            if (!char.IsAsciiDigit(text[i]))
                return false;
            magnitude = (magnitude * 10) + (text[i] - '0');
            if (magnitude > (long)int.MaxValue + 1)
                return false;
        }
        var signed = negative ? -magnitude : magnitude;
        if (signed > int.MaxValue)
            return false;
        value = (int)signed;
        return true;
    }

    /// <summary>Whether <paramref name="text"/> is a whole number of at least <paramref name="minimum"/>.</summary>
    public static bool IsAtLeast(string text, int minimum) => TryParse(text, out var value) && value >= minimum;
}
