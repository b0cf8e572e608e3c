namespace Foundry.Render;

/// <summary>
/// Where a glyph sits and which part of its atlas it is, in atlas pixels at the atlas's base size:
/// the quad starts <see cref="OffsetX"/>, <see cref="OffsetY"/> from the pen at the top of the line.
/// </summary>
internal readonly record struct GlyphMetrics(float Advance, float OffsetX, float OffsetY, float Width, float Height, UvRect Uv, OutlineGlyph Outline = default);

/// <summary>
/// The glyph grown by a rim of <see cref="Width"/>, drawn under it as its outline: its part of the atlas and
/// how far its quad reaches beyond the glyph's quad on each side. A zero width means the font has none.
/// </summary>
internal readonly record struct OutlineGlyph(UvRect Uv, float Grow, float Width)
{
    public bool IsBaked => Width > 0f;

    public OutlineGlyph Scaled(float scale) => this with { Grow = Grow * scale, Width = Width * scale };
}

/// <summary>Finds the glyph of a code point in the fonts of a style, falling back through the others.</summary>
internal interface IGlyphLookup
{
    /// <summary>The height of a line at scale 1, in atlas pixels.</summary>
    float BaseSize { get; }

    /// <summary>The advance of a plain space at scale 1.</summary>
    float SpaceAdvance { get; }

    /// <summary>Finds <paramref name="codepoint"/>; <paramref name="font"/> tells which atlas holds it.</summary>
    bool TryGet(int codepoint, bool bold, out int font, out GlyphMetrics glyph);
}
