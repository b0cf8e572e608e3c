using System.Globalization;

namespace PaintDrop.Hub;

/// <summary>
/// The points balance as the player reads it: the default number text, which gives every whole number
/// up to about twenty digits digit by digit; beyond that, where the default text turns to "1E+20", three figures
/// and the name of the power of a thousand ("100 quintillion"), and past the last name a power of ten.
/// </summary>
internal static class PointsText
{
    private const double NamedFrom = 1e15;

    private static readonly string[] Names = ["quadrillion", "quintillion", "sextillion", "septillion", "octillion", "nonillion", "decillion"];

    public static string Format(double points)
    {
        var text = points.ToString(CultureInfo.InvariantCulture);
        if (!text.Contains('E', StringComparison.Ordinal))
            return text;
        var size = Math.Abs(points);
        if (size < NamedFrom)
            return points.ToString("0.##########", CultureInfo.InvariantCulture);
        var sign = points < 0 ? "-" : "";
        var exponent = (int)Math.Floor(Math.Log10(size));
        var mantissa = Math.Round(size / Math.Pow(10, exponent), 2);
        if (mantissa >= 10)
        {
            mantissa /= 10;
            exponent++;
        }
        var name = (exponent / 3) - 5;
        if (name >= Names.Length)
            return sign + mantissa.ToString("0.##", CultureInfo.InvariantCulture) + " × 10^" + exponent.ToString(CultureInfo.InvariantCulture);
        var figures = mantissa * Math.Pow(10, exponent % 3);
        return sign + figures.ToString("0.##", CultureInfo.InvariantCulture) + " " + Names[name];
    }
}
