using System.Numerics;
using Foundry.UI;
using CoreColor = Foundry.Scene.Color;
using RlColor = Raylib_cs.Color;

namespace Foundry.Render;

/// <summary>
/// Draws laid-out text: glyph quads from the font atlases in their runs' colours, an optional outline as
/// eight offset copies underneath, and a hollow box for characters no font has.
/// </summary>
internal sealed class TextPainter(FontSet fonts, UiPainter painter)
{
    // Eight directions keep even thin strokes (arrows) closed and the rim round; sixteen looked the same
    // at twice the quads, four diagonal ones split thin strokes in two.
    private static readonly Vector2[] OutlineDirections = Directions(8);

    /// <summary>Where the block's top left lands, for a rectangle, alignment and scale (canvas units).</summary>
    public static Vector2 Origin(TextLayout layout, UIRect rect, TextAlign align, float scale) =>
        new(rect.X, rect.Y + ((rect.Height - (layout.Height * scale)) * TextAlignment.Vertical(align)));

    /// <summary>Draws the text; <paramref name="colors"/> gives each run's colour (the alpha already multiplied in).</summary>
    public void Draw(TextLayout layout, UIRect rect, TextAlign align, float scale, IRunColors colors, CoreColor? outline, float alpha)
    {
        var origin = Origin(layout, rect, align, scale);
        var alignX = TextAlignment.Horizontal(align);
        if (outline is { } edge)
        {
            var width = MathF.Max(2f, layout.FontSize * 0.07f) * scale;
            var color = edge.WithAlpha(edge.A * alpha).ToRaylib();
            for (var d = 0; d < OutlineDirections.Length; d++)
                Glyphs(layout, rect, origin + (OutlineDirections[d] * width), alignX, scale, colors, color);
        }
        Glyphs(layout, rect, origin, alignX, scale, colors, null);
    }

    private void Glyphs(TextLayout layout, UIRect rect, Vector2 origin, float alignX, float scale, IRunColors colors, RlColor? only)
    {
        var font = int.MinValue;
        var run = -1;
        var color = default(RlColor);
        for (var i = 0; i < layout.GlyphCount; i++)
        {
            ref var g = ref layout.Glyphs[i];
            if (g.Font == TextLayout.Invisible)
                continue;
            if (g.Run != run)
            {
                run = g.Run;
                color = only ?? colors.ColorOf(run);
            }
            var x = origin.X + ((rect.Width - (layout.LineWidths[g.Line] * scale)) * alignX) + (g.X * scale);
            var y = origin.Y + (((g.Line * layout.FontSize) + g.Y) * scale);
            var texture = g.Font == TextLayout.Missing ? PictureTextures.White : fonts.TextureOf(g.Font);
            var wanted = g.Font == TextLayout.Missing ? -1 : g.Font;
            if (wanted != font)
            {
                if (font != int.MinValue)
                    UiPainter.EndGlyphs();
                UiPainter.BeginGlyphs(texture);
                font = wanted;
            }
            if (g.Font == TextLayout.Missing)
                Box(x, y, g.Width * scale, g.Height * scale, MathF.Max(1.5f, layout.FontSize * 0.05f * scale), color);
            else
                painter.Glyph(x, y, g.Width * scale, g.Height * scale, g.Uv, color);
        }
        if (font != int.MinValue)
            UiPainter.EndGlyphs();
    }

    private static Vector2[] Directions(int count)
    {
        var directions = new Vector2[count];
        for (var i = 0; i < count; i++)
            directions[i] = new Vector2(MathF.Cos(MathF.Tau * i / count), MathF.Sin(MathF.Tau * i / count));
        return directions;
    }

    private void Box(float x, float y, float w, float h, float line, RlColor color)
    {
        painter.Glyph(x, y, w, line, UvRect.Whole, color);
        painter.Glyph(x, y + h - line, w, line, UvRect.Whole, color);
        painter.Glyph(x, y, line, h, UvRect.Whole, color);
        painter.Glyph(x + w - line, y, line, h, UvRect.Whole, color);
    }
}

/// <summary>The drawn colour of each run of a text (its own colour or the label's, times the alpha).</summary>
internal interface IRunColors
{
    RlColor ColorOf(int run);
}
