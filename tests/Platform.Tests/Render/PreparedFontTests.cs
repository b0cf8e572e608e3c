/*
 * Checks how a real TrueType font is turned into a glyph atlas and a separate outline atlas,
 * reading the raw pixels rather than drawing anything. Each test calls PreparedFont.Prepare at
 * size 96, compares rectangles and bytes against the rasterised glyph images, and then releases
 * the memory by hand. The outline test also calls BakeOutlines, whose image is a further
 * allocation with its own release. Pointers into the images are valid only until those releases,
 * so they come last in each test.
 */
using Foundry.Render;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Foundry.Tests.Render;

public class PreparedFontTests
{
    /// <summary>
    /// Climbs five folders from the test output folder, in the usual bin/configuration/framework
    /// layout, to reach the folder that holds both tests and src. A different output depth breaks
    /// this path.
    /// </summary>
    private static readonly string Font = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "PaintDrop", "Assets", "Fonts", "DejaVuSans.ttf");

    [Theory]
    [InlineData(" !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~")]
    [InlineData("0123456789")]
    public unsafe void TheAtlasEndsBelowItsLowestGlyphAndHoldsEveryGlyph(string text)
    {
        // One UTF-16 unit becomes one code point, which holds for these ASCII strings but would
        // split a surrogate pair.
        var codepoints = text.Select(c => (int)c).ToArray();

        var prepared = PreparedFont.Prepare(Font, codepoints, 96);

        Assert.True(prepared.IsLoaded);
        // Collects the bottom edge of the lowest glyph, padding included; the height check below
        // is measured against it.
        var lowest = 0f;
        for (var i = 0; i < prepared.GlyphCount; i++)
        {
            var rec = prepared.Recs[i];
            Assert.InRange(rec.X + rec.Width, 0, prepared.Atlas.Width);
            lowest = MathF.Max(lowest, rec.Y + rec.Height + PreparedFont.Padding);
        }
        // The height may exceed the lowest padded edge by at most one row, which leaves room for
        // rounding a fractional edge up to whole pixels.
        Assert.InRange(prepared.Atlas.Height, lowest, lowest + 1);
        Assert.True(prepared.Atlas.Height < prepared.Atlas.Width, $"{prepared.Atlas.Width}×{prepared.Atlas.Height} was not cut");
        Assert.True(prepared.Atlas.Mipmaps > 1);
        Free(prepared);
    }

    // Each outline glyph lies apart in the alpha-only outline atlas, the size of its glyph grown by the margin,
    // and covers its glyph wherever the glyph is covered, with nothing on its outermost rows and columns. The
    // atlas is baked later, at the size its glyphs' places were given with the font.
    [Fact]
    public unsafe void EveryGlyphHasItsOwnOutlineGlyphCoveringIt()
    {
        var prepared = PreparedFont.Prepare(Font, [.. "AgW.!0|".Select(c => (int)c)], 96);

        // The margin is derived from the outline radius and widens a glyph on all four sides,
        // hence the doubled margin in the size check below.
        var margin = OutlineField.Margin(prepared.OutlineRadius);
        var atlas = prepared.BakeOutlines();
        var pixels = (byte*)atlas.Data;
        Assert.Equal((prepared.Atlas.Width, prepared.OutlineAtlasHeight), (atlas.Width, atlas.Height));
        Assert.Equal(96 * AtlasOutlines.WidthRatio, prepared.OutlineRadius, 3);
        Assert.True(atlas.Mipmaps > 1);
        Assert.Equal(PixelFormat.UncompressedGrayscale, atlas.Format);
        for (var i = 0; i < prepared.GlyphCount; i++)
        {
            var glyph = prepared.Glyphs[i].Image;
            var rec = prepared.OutlineRecs[i];
            Assert.Equal((glyph.Width + (2 * margin), glyph.Height + (2 * margin)), ((int)rec.Width, (int)rec.Height));
            // With the padding taken off both sides, the range demands Padding free pixels to the
            // left and to the right of the rectangle; the next check does the same for rows.
            Assert.InRange(rec.X - PreparedFont.Padding, 0, atlas.Width - rec.Width - (2 * PreparedFont.Padding));
            Assert.InRange(rec.Y - PreparedFont.Padding, 0, atlas.Height - rec.Height - (2 * PreparedFont.Padding));
            // Comparing only with earlier glyphs tests each pair once and never a glyph with
            // itself.
            for (var j = 0; j < i; j++)
                Assert.False(Overlap(rec, prepared.OutlineRecs[j]), $"outline glyphs {i} and {j} overlap");
            for (var y = 0; y < (int)rec.Height; y++)
            {
                for (var x = 0; x < (int)rec.Width; x++)
                {
                    var at = (((int)rec.Y + y) * atlas.Width) + (int)rec.X + x;
                    var inGlyph = x >= margin && y >= margin && x < glyph.Width + margin && y < glyph.Height + margin;
                    // Outline pixel (margin, margin) lies over glyph pixel (0, 0), so the margin
                    // is subtracted before indexing. Pixels in the margin have no glyph beneath
                    // them and count as zero coverage.
                    var covered = inGlyph ? ((byte*)glyph.Data)[((y - margin) * glyph.Width) + x - margin] : 0;
                    var edge = x == 0 || y == 0 || x == (int)rec.Width - 1 || y == (int)rec.Height - 1;
                    // Two rules in one check: the outline is at least as opaque as its glyph, and
                    // the outermost ring is exactly zero.
                    Assert.True(pixels[at] >= covered && (!edge || pixels[at] == 0), $"glyph {i} at {x},{y}");
                }
            }
        }
        // The baked outline image belongs to this test; Free releases only the glyph atlas, the
        // glyph data and the rectangles.
        UnloadImage(atlas);
        Free(prepared);
    }

    // The atlas keeps only the glyphs' coverage, which is their alpha: each glyph lies in it as raylib rasterised it.
    [Fact]
    public unsafe void TheAtlasHoldsEachGlyphsCoverageAsItsOnlyChannel()
    {
        var prepared = PreparedFont.Prepare(Font, [.. "AgW.!0|".Select(c => (int)c)], 96);

        var atlas = prepared.Atlas;
        Assert.Equal(PixelFormat.UncompressedGrayscale, atlas.Format);
        for (var i = 0; i < prepared.GlyphCount; i++)
        {
            var glyph = prepared.Glyphs[i].Image;
            var rec = prepared.Recs[i];
            for (var y = 0; y < glyph.Height; y++)
            {
                for (var x = 0; x < glyph.Width; x++)
                {
                    // One byte per pixel, so the row times the atlas width plus the column is the
                    // byte offset. The format check above must hold for this to be right.
                    var at = (((int)rec.Y + y) * atlas.Width) + (int)rec.X + x;
                    Assert.Equal(((byte*)glyph.Data)[(y * glyph.Width) + x], ((byte*)atlas.Data)[at]);
                }
            }
        }
        Free(prepared);
    }

    /// <summary>
    /// The strict comparisons let rectangles that merely share an edge count as apart.
    /// </summary>
    private static bool Overlap(Raylib_cs.Rectangle a, Raylib_cs.Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// Releases native memory the garbage collector does not track. Call it once, after the last
    /// read of Glyphs, Recs or the atlas.
    /// </summary>
    private static unsafe void Free(PreparedFont prepared)
    {
        UnloadImage(prepared.Atlas);
        UnloadFontData(prepared.Glyphs, prepared.GlyphCount);
        MemFree(prepared.Recs);
    }
}
