using System.Globalization;

namespace PaintDrop.Hosting;

/// <summary>
/// The one rule for a whole-number option's value (an optional sign, ASCII digits, within int), shared by
/// the parser and the quick look that opens the window early, so both agree on which values are good.
/// </summary>
public static class WholeNumberText
{
    /// <summary>The fewest frames --frames takes.</summary>
    public const int FewestFrames = 1;

    public static bool TryParse(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>Whether <paramref name="text"/> is a whole number of at least <paramref name="minimum"/>.</summary>
    public static bool IsAtLeast(string text, int minimum) => TryParse(text, out var value) && value >= minimum;
}
