using System.Numerics;
using Foundry.UI;
using CoreColor = Foundry.Scene.Color;
using RlColor = Raylib_cs.Color;

namespace Foundry.Render;

/// <summary>
/// Draws laid-out text: glyph quads from the font atlases in their runs' colours, an optional outline
/// underneath, and a hollow box for characters no font has. The outline is each glyph's outline glyph from
/// its atlas, one quad a glyph; where that rim is too narrow (text under 25 canvas units, whose outline is
/// wider than its share of the line height) or missing (a font without outline glyphs on the GPU yet), the
/// outline is eight offset copies of the glyph instead.
/// </summary>
internal sealed class TextPainter(FontSet fonts, UiPainter painter)
{
    /// <summary>The narrowest outline, in canvas units: small text's rim is wider than its share of the line height.</summary>
    public const float MinOutlineWidth = 2f;

    // A baked rim this much narrower than asked for (canvas units) still passes for it.
    private const float OutlineTolerance = 0.25f;

    // Eight directions keep even thin strokes (arrows) closed and the rim round; sixteen looked the same
    // at twice the quads, four diagonal ones split thin strokes in two.
    private static readonly Vector2[] OutlineDirections = Directions(8);

    /// <summary>The outline's width around text of <paramref name="fontSize"/>, in canvas units.</summary>
    public static float OutlineWidth(float fontSize) => MathF.Max(MinOutlineWidth, fontSize * AtlasOutlines.WidthRatio);

    /// <summary>Where the block's top left lands, for a rectangle, alignment and scale (canvas units).</summary>
    public static Vector2 Origin(TextLayout layout, UIRect rect, TextAlign align, float scale) =>
        new(rect.X, rect.Y + ((rect.Height - (layout.Height * scale)) * TextAlignment.Vertical(align)));

    /// <summary>Draws the text; <paramref name="colors"/> gives each run's colour (the alpha already multiplied in).</summary>
    public void Draw(TextLayout layout, UIRect rect, TextAlign align, float scale, IRunColors colors, CoreColor? outline, float alpha)
    {
        var origin = Origin(layout, rect, align, scale);
        var alignX = TextAlignment.Horizontal(align);
        if (outline is { } edge)
            Outline(layout, rect, origin, alignX, scale, edge.WithAlpha(edge.A * alpha).ToRaylib());
        Glyphs(layout, rect, origin, alignX, scale, colors, null, GlyphPass.Fill);
    }

    private void Outline(TextLayout layout, UIRect rect, Vector2 origin, float alignX, float scale, RlColor color)
    {
        var width = OutlineWidth(layout.FontSize);
        if (IsBaked(layout, width))
        {
            Glyphs(layout, rect, origin, alignX, scale, null, color, GlyphPass.Outline);
            return;
        }
        for (var d = 0; d < OutlineDirections.Length; d++)
            Glyphs(layout, rect, origin + (OutlineDirections[d] * width * scale), alignX, scale, null, color, GlyphPass.Fill);
    }

    // Whether every drawn glyph has an outline glyph on the GPU as wide as the outline asked for.
    private bool IsBaked(TextLayout layout, float width)
    {
        for (var i = 0; i < layout.GlyphCount; i++)
        {
            ref var g = ref layout.Glyphs[i];
            if (g.Font < 0)
                continue;
            if (!g.Outline.IsBaked || g.Outline.Width < width - OutlineTolerance || fonts.OutlineTextureOf(g.Font) == 0)
                return false;
        }
        return true;
    }

    private void Glyphs(TextLayout layout, UIRect rect, Vector2 origin, float alignX, float scale, IRunColors? colors, RlColor? only, GlyphPass pass)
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
                color = only ?? colors!.ColorOf(run);
            }
            if (g.Font != font)
            {
                if (font != int.MinValue)
                    UiPainter.EndGlyphs();
                UiPainter.BeginGlyphs(TextureOf(g.Font, pass));
                font = g.Font;
            }
            var x = origin.X + ((rect.Width - (layout.LineWidths[g.Line] * scale)) * alignX) + (g.X * scale);
            var y = origin.Y + (((g.Line * layout.FontSize) + g.Y) * scale);
            Quad(layout, in g, x, y, scale, color, pass);
        }
        if (font != int.MinValue)
            UiPainter.EndGlyphs();
    }

    private uint TextureOf(int font, GlyphPass pass) =>
        font == TextLayout.Missing ? PictureTextures.White
        : pass == GlyphPass.Outline ? fonts.OutlineTextureOf(font) : fonts.TextureOf(font);

    private void Quad(TextLayout layout, in LaidGlyph g, float x, float y, float scale, RlColor color, GlyphPass pass)
    {
        var w = g.Width * scale;
        var h = g.Height * scale;
        if (g.Font == TextLayout.Missing)
        {
            var rim = pass == GlyphPass.Outline ? OutlineWidth(layout.FontSize) * scale : 0f;
            Box(x, y, w, h, MathF.Max(1.5f, layout.FontSize * 0.05f * scale), rim, color);
        }
        else if (pass == GlyphPass.Outline)
        {
            var grow = g.Outline.Grow * scale;
            painter.Glyph(x - grow, y - grow, w + (2 * grow), h + (2 * grow), g.Outline.Uv, color);
        }
        else
        {
            painter.Glyph(x, y, w, h, g.Uv, color);
        }
    }

    private static Vector2[] Directions(int count)
    {
        var directions = new Vector2[count];
        for (var i = 0; i < count; i++)
            directions[i] = new Vector2(MathF.Cos(MathF.Tau * i / count), MathF.Sin(MathF.Tau * i / count));
        return directions;
    }

    // The hollow box, its lines thickened by rim on either side for its outline.
    private void Box(float x, float y, float w, float h, float line, float rim, RlColor color)
    {
        x -= rim;
        y -= rim;
        w += 2 * rim;
        h += 2 * rim;
        line += 2 * rim;
        painter.Glyph(x, y, w, line, UvRect.Whole, color);
        painter.Glyph(x, y + h - line, w, line, UvRect.Whole, color);
        painter.Glyph(x, y, line, h, UvRect.Whole, color);
        painter.Glyph(x + w - line, y, line, h, UvRect.Whole, color);
    }

    private enum GlyphPass
    {
        Fill,
        Outline,
    }
}

/// <summary>The drawn colour of each run of a text (its own colour or the label's, times the alpha).</summary>
internal interface IRunColors
{
    RlColor ColorOf(int run);
}
