using System.Globalization;

namespace Foundry.Render;

/// <summary>
/// The texts of numbers, each made once and kept, so figures redrawn every few frames allocate only the
/// first time a value is seen. Values are clamped to a range, which bounds what is kept.
/// </summary>
internal sealed class NumberTexts
{
    public const int Largest = 999_999;

    private readonly Dictionary<int, string> whole = [];
    private readonly Dictionary<int, string> tenths = [];

    /// <summary>The value rounded to a whole number, "999999" at most.</summary>
    public string Whole(double value)
    {
        var key = Clamp(Math.Round(value, MidpointRounding.AwayFromZero));
        if (!whole.TryGetValue(key, out var text))
        {
            text = key.ToString(CultureInfo.InvariantCulture);
            whole.Add(key, text);
        }
        return text;
    }

    /// <summary>The value with one decimal, "99999.9" at most.</summary>
    public string Tenths(double value)
    {
        var key = Clamp(Math.Round(value * 10, MidpointRounding.AwayFromZero));
        if (!tenths.TryGetValue(key, out var text))
        {
            text = (key / 10.0).ToString("0.0", CultureInfo.InvariantCulture);
            tenths.Add(key, text);
        }
        return text;
    }

    private static int Clamp(double value) => double.IsNaN(value) ? 0 : (int)Math.Clamp(value, 0, Largest);
}
