using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Foundry.Render;

/// <summary>
/// One font on the GPU: its atlas texture (mipmapped, trilinear, so text stays crisp at every size), its
/// outline atlas and the metrics of its glyphs and their outline glyphs by code point. The outline atlas is
/// uploaded apart (<see cref="UploadOutlines"/>), so the first frame does not wait for it. Owns the raylib
/// font unless it is the built-in one, which has no outline glyphs.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private readonly Dictionary<int, GlyphMetrics> glyphs = [];
    private readonly Font font;
    private readonly bool owned;
    private RlImage pendingOutlines;
    private Texture2D outlines;
    private bool disposed;

    private FontAtlas(Font font, bool owned, PreparedFont? prepared)
    {
        this.font = font;
        this.owned = owned;
        if (prepared is not null)
        {
            pendingOutlines = prepared.OutlineAtlas;
            ReadGlyphs(prepared.OutlineRecs, prepared.OutlineRadius);
        }
        else
        {
            ReadGlyphs([], 0f);
        }
        SpaceAdvance = glyphs.TryGetValue(' ', out var space) ? space.Advance : font.BaseSize * 0.3f;
    }

    public uint TextureId => font.Texture.Id;

    /// <summary>The outline atlas's texture; 0 until <see cref="UploadOutlines"/>.</summary>
    public uint OutlineTextureId => outlines.Id;

    /// <summary>Whether the outline atlas waits to be uploaded.</summary>
    public bool OutlinesPending => pendingOutlines.Data != null;

    public float BaseSize => font.BaseSize;

    public float SpaceAdvance { get; }

    /// <summary>Uploads a prepared font but not its outline atlas; one that failed to load becomes raylib's built-in font.</summary>
    public static FontAtlas Upload(PreparedFont prepared)
    {
        if (!prepared.IsLoaded)
            return new FontAtlas(GetFontDefault(), owned: false, null);
        var font = new Font
        {
            BaseSize = prepared.BaseSize,
            GlyphCount = prepared.GlyphCount,
            GlyphPadding = PreparedFont.Padding,
            Texture = ToTexture(prepared.Atlas),
            Recs = prepared.Recs,
            Glyphs = prepared.Glyphs,
        };
        return new FontAtlas(font, owned: true, prepared);
    }

    /// <summary>Uploads the outline atlas if it still waits; until then outlined text is drawn without it.</summary>
    public void UploadOutlines()
    {
        if (disposed || !OutlinesPending)
            return;
        outlines = ToTexture(pendingOutlines);
        pendingOutlines = default;
    }

    public bool TryGet(int codepoint, out GlyphMetrics glyph) => glyphs.TryGetValue(codepoint, out glyph);

    public void Dispose()
    {
        if (disposed || !owned)
            return;
        disposed = true;
        if (OutlinesPending)
            UnloadImage(pendingOutlines);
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

    // Raylib keeps an empty, zero-advance entry for code points the font lacks: those are left out.
    private void ReadGlyphs(Rectangle[] outlineRecs, float outlineRadius)
    {
        var padding = font.GlyphPadding;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            if (info.AdvanceX == 0 && rec.Width == 0)
                continue;
            var advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
            var outline = i < outlineRecs.Length && outlineRecs[i].Width > 0
                ? new OutlineGlyph(Uv(outlineRecs[i], padding, pendingOutlines.Width, pendingOutlines.Height), (outlineRecs[i].Width - rec.Width) / 2, outlineRadius)
                : default;
            glyphs[info.Value] = new GlyphMetrics(advance, info.OffsetX - padding, info.OffsetY - padding,
                rec.Width + (2 * padding), rec.Height + (2 * padding), Uv(rec, padding, font.Texture.Width, font.Texture.Height), outline);
        }
    }

    // A part of an atlas with the padding around it, in texture units.
    private static UvRect Uv(Rectangle rec, float padding, int width, int height) => new(
        (rec.X - padding) / width, (rec.Y - padding) / height,
        (rec.X + rec.Width + padding) / width, (rec.Y + rec.Height + padding) / height);
}
