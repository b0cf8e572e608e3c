using Foundry.Log;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Foundry.Render;

/// <summary>
/// A font rasterised on the CPU (glyphs, their alpha-only atlas and its mipmaps, where their outline glyphs
/// go) but not yet on the GPU, so the slow part can run on a worker while the window opens. The outline
/// glyphs themselves are baked later (<see cref="BakeOutlines"/>), since the first frame does without them.
/// Made from a TrueType file; failures are logged and leave <see cref="IsLoaded"/> false.
/// </summary>
internal sealed unsafe class PreparedFont
{
    public const int Padding = 4;

    private PreparedFont(string path)
    {
        Path = path;
    }

    public string Path { get; }

    public bool IsLoaded => Glyphs != null;

    public int BaseSize { get; private set; }

    public int GlyphCount { get; private set; }

    public GlyphInfo* Glyphs { get; private set; }

    public Rectangle* Recs { get; private set; }

    public RlImage Atlas { get; private set; }

    /// <summary>Where each glyph's outline glyph lies in the outline atlas, in the order of <see cref="Recs"/>, without padding.</summary>
    public Rectangle[] OutlineRecs { get; private set; } = [];

    /// <summary>The outline atlas's height; it is as wide as <see cref="Atlas"/>.</summary>
    public int OutlineAtlasHeight { get; private set; }

    /// <summary>How far the outline glyphs reach beyond the glyphs' edges, in atlas pixels.</summary>
    public float OutlineRadius { get; private set; }

    /// <summary>The glyphs' metrics by code point, read here so the window's thread need not build the table.</summary>
    public Dictionary<int, GlyphMetrics> GlyphTable { get; private set; } = [];

    public static PreparedFont Prepare(string path, int[] codepoints, int baseSize)
    {
        var prepared = new PreparedFont(path);
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            GameLog.Write($"The font \"{path}\" could not be read ({e.Message}); a built-in font is used.");
            return prepared;
        }
        prepared.Rasterize(data, codepoints, baseSize);
        return prepared;
    }

    /// <summary>
    /// The outline glyphs (<see cref="AtlasOutlines"/>) in their atlas, alpha only (<see cref="AlphaTextures"/>)
    /// and mipmapped; the caller owns the image. Reads the glyphs' images, so call it while they are loaded.
    /// </summary>
    public RlImage BakeOutlines()
    {
        if (!IsLoaded)
            throw new InvalidOperationException($"The font \"{Path}\" is not loaded.");
        var outlines = AtlasOutlines.Bake(Glyphs, Recs, GlyphCount, OutlineRadius, OutlineRecs, Atlas.Width, OutlineAtlasHeight);
        AlphaTextures.ToAlpha(ref outlines);
        Mipmaps.Build(ref outlines);
        return outlines;
    }

    /// <summary>
    /// Raylib sizes the atlas square with room to spare and packs glyphs from the top: the rows down to
    /// the last glyph's padding, the only ones kept, so the empty ones are neither mipmapped nor uploaded.
    /// </summary>
    private static int UsedRows(RlImage atlas, Rectangle* recs, int count)
    {
        var used = 0f;
        for (var i = 0; i < count; i++)
            used = MathF.Max(used, recs[i].Y + recs[i].Height + Padding);
        var height = Math.Min(atlas.Height, (int)MathF.Ceiling(used));
        return height > 0 ? height : atlas.Height;
    }

    private void Rasterize(byte[] data, int[] codepoints, int baseSize)
    {
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            glyphs = LoadFontData(bytes, data.Length, baseSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null)
        {
            GameLog.Write($"The font \"{Path}\" is not a font raylib can read; a built-in font is used.");
            return;
        }
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, Padding, 0);
        AlphaTextures.ToAlpha(ref atlas, UsedRows(atlas, recs, codepoints.Length));
        Mipmaps.Build(ref atlas);
        OutlineRadius = AtlasOutlines.WidthRatio * baseSize;
        OutlineRecs = AtlasOutlines.Place(recs, codepoints.Length, atlas.Width, Padding, OutlineRadius, out var outlineHeight);
        OutlineAtlasHeight = outlineHeight;
        Glyphs = glyphs;
        Recs = recs;
        Atlas = atlas;
        BaseSize = baseSize;
        GlyphCount = codepoints.Length;
        var font = new Font { BaseSize = baseSize, GlyphCount = GlyphCount, GlyphPadding = Padding, Recs = recs, Glyphs = glyphs };
        GlyphTable = FontAtlas.ReadGlyphs(font, atlas.Width, atlas.Height, OutlineRecs, OutlineRadius, outlineHeight);
    }
}
