/*
 * Converts colours to hue, saturation and value and back, with hue as a fraction of a full turn,
 * so it can be shifted by plain addition.
 */
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>Hue, saturation and value of a colour, for deriving a level's palette from its sky.</summary>
internal readonly record struct Hsv(float H, float S, float V)
{
    public static Hsv From(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var delta = max - min;
        var h = 0f;
        if (delta > 1e-5f)
        {
            // The remainder keeps its sign: (1, 0, 0.5) gives -0.5, then -0.083, lifted to 0.917
            // below.
            if (max == c.R)
                h = (c.G - c.B) / delta % 6f;
            else if (max == c.G)
                h = ((c.B - c.R) / delta) + 2f;
            else
                h = ((c.R - c.G) / delta) + 4f;
            h /= 6f;
            if (h < 0)
                h += 1f;
        }
        return new Hsv(h, max <= 0 ? 0 : delta / max, max);
    }

    public Color ToColor(float alpha = 1f)
    {
        // Whole turns drop out, so H 1.25 acts as 0.25 and lands at 1.5, in sector 1; S and V are
        // not clamped.
        var h = (H - MathF.Floor(H)) * 6f;
        var c = V * S;
        var x = c * (1f - MathF.Abs((h % 2f) - 1f));
        var m = V - c;
        var (r, g, b) = (int)h switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m, alpha);
    }
}
