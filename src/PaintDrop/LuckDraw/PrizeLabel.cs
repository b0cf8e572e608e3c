using System.Globalization;

namespace PaintDrop.LuckDraw;

/// <summary>The label of a prize cell: points as "X500P", money as "X0.00001BTC", never in exponent form.</summary>
public static class PrizeLabel
{
    /// <summary>The label of a <paramref name="kind"/> prize of <paramref name="value"/>; empty for a kind the wheel does not pay.</summary>
    public static string Text(LuckDrawKind kind, double value) => kind switch
    {
        LuckDrawKind.P => "X" + value.ToString(CultureInfo.InvariantCulture) + "P",
        LuckDrawKind.M => "X" + PlainDecimal(value) + "BTC",
        _ => "",
    };

    /// <summary>The prize as the player gains it, in the unit its cell shows: "+800 P", "+0.5 BTC"; empty for a kind the wheel does not pay.</summary>
    public static string Gain(LuckDrawKind kind, double value) => kind switch
    {
        LuckDrawKind.P => "+" + value.ToString(CultureInfo.InvariantCulture) + " P",
        LuckDrawKind.M => "+" + PlainDecimal(value) + " BTC",
        _ => "",
    };

    /// <summary>The default text of <paramref name="value"/> read back as a decimal, so small amounts never show in exponent form.</summary>
    private static string PlainDecimal(double value)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        return decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var plain)
            ? plain.ToString(CultureInfo.InvariantCulture)
            : text;
    }
}
