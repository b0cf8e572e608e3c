namespace Foundry.Render;

/// <summary>
/// The fonts text is drawn with: regular, bold, then any fallbacks (for scripts the main fonts lack, such
/// as Chinese). A glyph is taken from the first font of the style's chain that has it.
/// </summary>
internal sealed class FontSet : IGlyphLookup, IDisposable
{
    public const int RegularFont = 0;
    public const int BoldFont = 1;

    private readonly FontAtlas[] atlases;

    public FontSet(FontAtlas regular, FontAtlas bold, IReadOnlyList<FontAtlas> fallbacks)
    {
        atlases = [regular, bold, .. fallbacks];
    }

    public float BaseSize => atlases[RegularFont].BaseSize;

    public float SpaceAdvance => atlases[RegularFont].SpaceAdvance;

    public uint TextureOf(int font) => atlases[font].TextureId;

    /// <summary>The texture of a font's outline glyphs; 0 while it has none on the GPU.</summary>
    public uint OutlineTextureOf(int font) => atlases[font].OutlineTextureId;

    /// <summary>Starts baking every font's outline atlas on workers (once the first frame is drawn, which needs none).</summary>
    public void StartBakingOutlines()
    {
        foreach (var atlas in atlases)
            atlas.StartBakingOutlines();
    }

    /// <summary>Uploads one font's outline atlas, if one is baked and waits: a frame at a time spreads the cost.</summary>
    public void UploadNextOutlines()
    {
        for (var i = 0; i < atlases.Length; i++)
        {
            if (atlases[i].OutlinesPending && atlases[i].UploadOutlines())
                return;
        }
    }

    /// <summary>How much a glyph of <paramref name="font"/> is scaled to match the regular font's line height.</summary>
    public float ScaleOf(int font) => BaseSize / atlases[font].BaseSize;

    public bool TryGet(int codepoint, bool bold, out int font, out GlyphMetrics glyph)
    {
        font = bold ? BoldFont : RegularFont;
        if (Find(font, codepoint, out glyph))
            return true;
        for (font = 2; font < atlases.Length; font++)
        {
            if (Find(font, codepoint, out glyph))
                return true;
        }
        font = -1;
        return false;
    }

    public void Dispose()
    {
        foreach (var atlas in atlases)
            atlas.Dispose();
    }

    private bool Find(int font, int codepoint, out GlyphMetrics glyph)
    {
        if (!atlases[font].TryGet(codepoint, out glyph))
            return false;
        var scale = ScaleOf(font);
        if (scale != 1f)
            glyph = Scaled(glyph, scale);
        return true;
    }

    private static GlyphMetrics Scaled(GlyphMetrics g, float s) =>
        g with { Advance = g.Advance * s, OffsetX = g.OffsetX * s, OffsetY = g.OffsetY * s, Width = g.Width * s, Height = g.Height * s, Outline = g.Outline.Scaled(s) };
}
