using System.Globalization;

namespace PaintDrop.Shared;

/// <summary>
/// Numbers kept as text in the store (the points balance). They are written in the invariant culture,
/// so a change of the machine's regional format never changes what a stored text means, and read in
/// the invariant culture first, then in the current one, which still reads texts that earlier builds
/// wrote in a comma-decimal format ("1234,5").
/// </summary>
public static class StoredNumber
{
    // No group separators: "1,234" must not read as 1234 in the invariant culture.
    private const NumberStyles Styles = NumberStyles.Float;

    public static string Format(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The finite number in <paramref name="text"/>; false (and 0) when it holds none.</summary>
    public static bool TryParse(string? text, out double value)
    {
        if (text is not null && (TryParseIn(text, CultureInfo.InvariantCulture, out value) || TryParseIn(text, CultureInfo.CurrentCulture, out value)))
            return true;
        value = 0;
        return false;
    }

    private static bool TryParseIn(string text, CultureInfo culture, out double value) =>
        double.TryParse(text, Styles, culture, out value) && double.IsFinite(value);
}
