/*
 * Holds a colour as four floats and makes it from hex text or a packed integer; the arithmetic
 * never clamps, so results can leave 0 to 1.
 */
using System.Globalization;

namespace Foundry.Scene;

/// <summary>A colour with red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color(float r, float g, float b)
        : this(r, g, b, 1f)
    {
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the hash optional).</summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        // A failed parse leaves white in the out value.
        color = White;
        if (hex.Length > 0 && hex[0] == '#')
            hex = hex[1..];
        if ((hex.Length != 6 && hex.Length != 8)
            || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
            return false;
        // Six digits carry no alpha, so they move up one byte and gain full alpha: 336699 becomes
        // 336699FF.
        if (hex.Length == 6)
            value = (value << 8) | 0xFF;
        color = FromRgba32(value);
        return true;
    }

    public static Color FromHex(string hex) =>
        TryParseHex(hex, out var color) ? color : throw new FormatException($"'{hex}' is not a #RRGGBB colour.");

    /// <summary>
    /// Red is the top byte and alpha the lowest; a byte of 0x80 gives 128 / 255, about 0.502.
    /// </summary>
    public static Color FromRgba32(uint rgba) =>
        new(((rgba >> 24) & 0xFF) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f);

    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    /// <summary>
    /// Alpha is kept, so scaling brightness leaves opacity alone.
    /// </summary>
    public Color Multiply(float factor) => new(R * factor, G * factor, B * factor, A);
}
