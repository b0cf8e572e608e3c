using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Foundry.Render;

/// <summary>
/// One font on the GPU: its atlas texture (mipmapped, trilinear, so text stays crisp at every size), its
/// outline atlas and the metrics of its glyphs and their outline glyphs by code point. The outline atlas is
/// baked on a worker once asked (<see cref="StartBakingOutlines"/>) and uploaded apart (<see cref="UploadOutlines"/>),
/// so the first frame waits for neither. Owns the raylib font unless it is the built-in one, which has no
/// outline glyphs.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private readonly Dictionary<int, GlyphMetrics> glyphs;
    private readonly Font font;
    private readonly PreparedFont? prepared;
    private Task<RlImage>? baking;
    private Texture2D outlines;
    private bool disposed;

    private FontAtlas(Font font, PreparedFont? prepared, Dictionary<int, GlyphMetrics> glyphs)
    {
        this.font = font;
        this.prepared = prepared;
        this.glyphs = glyphs;
        SpaceAdvance = glyphs.TryGetValue(' ', out var space) ? space.Advance : font.BaseSize * 0.3f;
    }

    public uint TextureId => font.Texture.Id;

    /// <summary>The outline atlas's texture; 0 until <see cref="UploadOutlines"/>.</summary>
    public uint OutlineTextureId => outlines.Id;

    /// <summary>Whether the outline atlas is being baked or waits to be uploaded.</summary>
    public bool OutlinesPending => baking is not null;

    public float BaseSize => font.BaseSize;

    public float SpaceAdvance { get; }

    /// <summary>Uploads a prepared font but not its outline atlas; one that failed to load becomes raylib's built-in font.</summary>
    public static FontAtlas Upload(PreparedFont prepared)
    {
        if (!prepared.IsLoaded)
        {
            var builtIn = GetFontDefault();
            return new FontAtlas(builtIn, null, ReadGlyphs(builtIn, builtIn.Texture.Width, builtIn.Texture.Height, [], 0f, 0));
        }
        var font = new Font
        {
            BaseSize = prepared.BaseSize,
            GlyphCount = prepared.GlyphCount,
            GlyphPadding = PreparedFont.Padding,
            Texture = ToTexture(prepared.Atlas),
            Recs = prepared.Recs,
            Glyphs = prepared.Glyphs,
        };
        return new FontAtlas(font, prepared, prepared.GlyphTable);
    }

    /// <summary>
    /// The metrics of <paramref name="font"/>'s glyphs by code point, its atlas being <paramref name="width"/>×<paramref name="height"/>,
    /// with their outline glyphs at <paramref name="outlineRecs"/> in an outline atlas as wide and <paramref name="outlineHeight"/> high.
    /// Raylib keeps an empty, zero-advance entry for code points the font lacks: those are left out.
    /// </summary>
    public static Dictionary<int, GlyphMetrics> ReadGlyphs(Font font, int width, int height, Rectangle[] outlineRecs, float outlineRadius, int outlineHeight)
    {
        var glyphs = new Dictionary<int, GlyphMetrics>(font.GlyphCount);
        var padding = font.GlyphPadding;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            if (info.AdvanceX == 0 && rec.Width == 0)
                continue;
            var advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
            var outline = i < outlineRecs.Length && outlineRecs[i].Width > 0
                ? new OutlineGlyph(Uv(outlineRecs[i], padding, width, outlineHeight), (outlineRecs[i].Width - rec.Width) / 2, outlineRadius)
                : default;
            glyphs[info.Value] = new GlyphMetrics(advance, info.OffsetX - padding, info.OffsetY - padding,
                rec.Width + (2 * padding), rec.Height + (2 * padding), Uv(rec, padding, width, height), outline);
        }
        return glyphs;
    }

    /// <summary>Starts baking the outline atlas on a worker, once; nothing happens for the built-in font.</summary>
    public void StartBakingOutlines()
    {
        if (disposed || prepared is null || baking is not null || outlines.Id != 0)
            return;
        baking = Task.Run(prepared.BakeOutlines);
    }

    /// <summary>Uploads the outline atlas once it is baked; false while it is not (until then outlined text is drawn without it).</summary>
    public bool UploadOutlines()
    {
        if (disposed || baking is not { IsCompleted: true } baked)
            return false;
        baking = null;
        outlines = ToTexture(baked.GetAwaiter().GetResult());
        return true;
    }

    public bool TryGet(int codepoint, out GlyphMetrics glyph) => glyphs.TryGetValue(codepoint, out glyph);

    public void Dispose()
    {
        if (disposed || prepared is null)
            return;
        disposed = true;
        // The baking reads the glyphs' images, which unloading the font frees.
        if (baking is not null)
            UnloadImage(baking.GetAwaiter().GetResult());
        if (outlines.Id != 0)
            UnloadTexture(outlines);
        UnloadFont(font);
    }

    private static Texture2D ToTexture(RlImage image)
    {
        var texture = AlphaTextures.Upload(image);
        SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    // A part of an atlas with the padding around it, in texture units.
    private static UvRect Uv(Rectangle rec, float padding, int width, int height) => new(
        (rec.X - padding) / width, (rec.Y - padding) / height,
        (rec.X + rec.Width + padding) / width, (rec.Y + rec.Height + padding) / height);
}
