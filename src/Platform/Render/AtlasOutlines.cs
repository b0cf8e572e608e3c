using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Foundry.Render;

/// <summary>
/// Bakes an outline glyph for every glyph of a font: the glyph grown by a round rim
/// (<see cref="OutlineField"/>), packed in rows into an atlas of its own, white with the rim in alpha as
/// raylib's font atlases are. Outlined text then costs one more quad a glyph instead of copies of the
/// glyph around it.
/// </summary>
internal static unsafe class AtlasOutlines
{
    /// <summary>An outline's width as a fraction of the line height: the rim baked into every outline atlas.</summary>
    public const float WidthRatio = 0.07f;

    /// <summary>
    /// Where the outline glyphs of the <paramref name="count"/> glyphs at <paramref name="recs"/>, grown by
    /// <paramref name="radius"/> pixels, lie in an outline atlas <paramref name="width"/> wide (an empty
    /// rectangle for an empty glyph), and the atlas's <paramref name="height"/>: known before any is baked.
    /// </summary>
    public static Rectangle[] Place(Rectangle* recs, int count, int width, int padding, float radius, out int height) =>
        Pack(recs, count, width, padding, OutlineField.Margin(radius), out height);

    /// <summary>
    /// The outline atlas (grey-alpha, <paramref name="width"/>×<paramref name="height"/>, no mipmaps yet) of
    /// the <paramref name="count"/> glyphs, grown by <paramref name="radius"/> pixels into the places
    /// <see cref="Place"/> gave.
    /// </summary>
    public static RlImage Bake(GlyphInfo* glyphs, Rectangle* recs, int count, float radius, Rectangle[] placed, int width, int height)
    {
        var atlas = new RlImage
        {
            Data = Blank(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayAlpha,
        };
        Grow(glyphs, recs, count, radius, placed, (byte*)atlas.Data, width);
        return atlas;
    }

    // Glyphs in slices on the thread pool; each writes only its own part of the atlas.
    private static void Grow(GlyphInfo* glyphs, Rectangle* recs, int count, float radius, Rectangle[] placed, byte* atlas, int atlasWidth)
    {
        var largest = LargestGrown(recs, count, OutlineField.Margin(radius));
        var slices = Math.Clamp(Environment.ProcessorCount, 1, 8);
        Parallel.For(0, slices, slice =>
        {
            var field = new OutlineField();
            var grown = new byte[largest];
            for (var i = slice; i < count; i += slices)
            {
                if (placed[i].Width == 0)
                    continue;
                var image = glyphs[i].Image;
                field.Grow(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height), image.Width, image.Height, radius, grown);
                Blit(atlas, atlasWidth, grown, placed[i]);
            }
        });
    }

    // Tallest first into rows across the atlas, each outline glyph with the atlas's padding around it.
    private static Rectangle[] Pack(Rectangle* recs, int count, int atlasWidth, int padding, int margin, out int height)
    {
        var order = new int[count];
        var heights = new float[count];
        for (var i = 0; i < count; i++)
        {
            order[i] = i;
            heights[i] = -recs[i].Height;
        }
        Array.Sort(heights, order);
        var placed = new Rectangle[count];
        var x = padding;
        var rowTop = padding;
        var rowHeight = 0;
        foreach (var i in order)
        {
            if (recs[i].Width <= 0 || recs[i].Height <= 0)
                continue;
            var w = (int)recs[i].Width + (2 * margin);
            var h = (int)recs[i].Height + (2 * margin);
            if (x + w + padding > atlasWidth && x > padding)
            {
                x = padding;
                rowTop += rowHeight + (2 * padding);
                rowHeight = 0;
            }
            placed[i] = new Rectangle(x, rowTop, w, h);
            x += w + (2 * padding);
            rowHeight = Math.Max(rowHeight, h);
        }
        height = Math.Max(1, rowTop + rowHeight + padding);
        return placed;
    }

    private static int LargestGrown(Rectangle* recs, int count, int margin)
    {
        var largest = 0;
        for (var i = 0; i < count; i++)
            largest = Math.Max(largest, ((int)recs[i].Width + (2 * margin)) * ((int)recs[i].Height + (2 * margin)));
        return largest;
    }

    // White and clear, as raylib leaves a font atlas's empty room, in memory raylib frees.
    private static byte* Blank(int width, int height)
    {
        var bytes = (long)width * height * 2;
        var data = (byte*)MemAlloc((uint)bytes);
        new Span<ushort>(data, (int)(bytes / 2)).Fill(BitConverter.IsLittleEndian ? (ushort)0x00FF : (ushort)0xFF00);
        return data;
    }

    private static void Blit(byte* atlas, int atlasWidth, byte[] grown, Rectangle at)
    {
        var w = (int)at.Width;
        for (var y = 0; y < (int)at.Height; y++)
        {
            var row = atlas + ((((long)((int)at.Y + y) * atlasWidth) + (int)at.X) * 2);
            for (var x = 0; x < w; x++)
                row[(x * 2) + 1] = grown[(y * w) + x];
        }
    }
}
