using Foundry.Render;
using static Raylib_cs.Raylib;

namespace Foundry.Tests.Render;

public class PreparedFontTests
{
    private static readonly string Font = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "PaintDrop", "Assets", "Fonts", "DejaVuSans.ttf");

    [Theory]
    [InlineData(" !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~")]
    [InlineData("0123456789")]
    public unsafe void TheAtlasEndsBelowItsLowestGlyphAndHoldsEveryGlyph(string text)
    {
        var codepoints = text.Select(c => (int)c).ToArray();

        var prepared = PreparedFont.Prepare(Font, codepoints, 96);

        Assert.True(prepared.IsLoaded);
        var lowest = 0f;
        for (var i = 0; i < prepared.GlyphCount; i++)
        {
            var rec = prepared.Recs[i];
            Assert.InRange(rec.X + rec.Width, 0, prepared.Atlas.Width);
            lowest = MathF.Max(lowest, rec.Y + rec.Height + PreparedFont.Padding);
        }
        Assert.InRange(prepared.Atlas.Height, lowest, lowest + 1);
        Assert.True(prepared.Atlas.Height < prepared.Atlas.Width, $"{prepared.Atlas.Width}×{prepared.Atlas.Height} was not cut");
        Assert.True(prepared.Atlas.Mipmaps > 1);
        UnloadImage(prepared.Atlas);
        UnloadFontData(prepared.Glyphs, prepared.GlyphCount);
        MemFree(prepared.Recs);
    }
}
