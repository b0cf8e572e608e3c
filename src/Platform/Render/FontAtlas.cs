using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Foundry.Render;

/// <summary>
/// One font on the GPU: its atlas texture (mipmapped, trilinear, so text stays crisp at every size) and the
/// metrics of its glyphs by code point. Owns the raylib font unless it is the built-in one.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private readonly Dictionary<int, GlyphMetrics> glyphs = [];
    private readonly Font font;
    private readonly bool owned;
    private bool disposed;

    private FontAtlas(Font font, bool owned)
    {
        this.font = font;
        this.owned = owned;
        ReadGlyphs();
        SpaceAdvance = glyphs.TryGetValue(' ', out var space) ? space.Advance : font.BaseSize * 0.3f;
    }

    public uint TextureId => font.Texture.Id;

    public float BaseSize => font.BaseSize;

    public float SpaceAdvance { get; }

    /// <summary>Uploads a prepared font; one that failed to load becomes raylib's built-in font.</summary>
    public static FontAtlas Upload(PreparedFont prepared)
    {
        if (!prepared.IsLoaded)
            return new FontAtlas(GetFontDefault(), owned: false);
        var texture = LoadTextureFromImage(prepared.Atlas);
        UnloadImage(prepared.Atlas);
        SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        var font = new Font
        {
            BaseSize = prepared.BaseSize,
            GlyphCount = prepared.GlyphCount,
            GlyphPadding = PreparedFont.Padding,
            Texture = texture,
            Recs = prepared.Recs,
            Glyphs = prepared.Glyphs,
        };
        return new FontAtlas(font, owned: true);
    }

    public bool TryGet(int codepoint, out GlyphMetrics glyph) => glyphs.TryGetValue(codepoint, out glyph);

    public void Dispose()
    {
        if (disposed || !owned)
            return;
        disposed = true;
        UnloadFont(font);
    }

    // Raylib keeps an empty, zero-advance entry for code points the font lacks: those are left out.
    private void ReadGlyphs()
    {
        var texture = font.Texture;
        var padding = font.GlyphPadding;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            if (info.AdvanceX == 0 && rec.Width == 0)
                continue;
            var uv = new UvRect(
                (rec.X - padding) / texture.Width, (rec.Y - padding) / texture.Height,
                (rec.X + rec.Width + padding) / texture.Width, (rec.Y + rec.Height + padding) / texture.Height);
            var advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
            glyphs[info.Value] = new GlyphMetrics(advance, info.OffsetX - padding, info.OffsetY - padding,
                rec.Width + (2 * padding), rec.Height + (2 * padding), uv);
        }
    }
}
