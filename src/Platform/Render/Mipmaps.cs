using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Foundry.Render;

/// <summary>
/// Builds mipmap chains on the CPU with a 2×2 box filter. A server's software GL takes tens of
/// milliseconds per texture to do it, and this runs on the worker that prepares the assets instead.
/// </summary>
internal static unsafe class Mipmaps
{
    /// <summary>Replaces a font atlas's pixels with its full chain (one-channel, grey-alpha or RGBA images).</summary>
    public static void Build(ref RlImage image)
    {
        var channels = image.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (channels == 0 || image.Mipmaps > 1 || image.Width <= 1 || image.Height <= 1)
            return;
        var (levels, total) = ChainSize(image.Width, image.Height, channels);
        var chain = (byte*)MemAlloc((uint)total);
        var top = (long)image.Width * image.Height * channels;
        Buffer.MemoryCopy(image.Data, chain, total, top);
        Fill(new Span<byte>(chain, (int)total), image.Width, image.Height, channels, levels);
        MemFree(image.Data);
        image.Data = chain;
        image.Mipmaps = levels;
    }

    /// <summary>The full chain of a square RGBA image, level 0 first, in one array.</summary>
    public static byte[] Chain(byte[] pixels, int size, out int levels)
    {
        long total;
        (levels, total) = ChainSize(size, size, 4);
        var chain = new byte[total];
        pixels.CopyTo(chain, 0);
        Fill(chain, size, size, 4, levels);
        return chain;
    }

    /// <summary>The pixels of a chain of <paramref name="levels"/> levels below a <paramref name="width"/>×<paramref name="height"/> image, the image included.</summary>
    public static long ChainPixels(int width, int height, int levels)
    {
        var pixels = 0L;
        for (var level = 0; level < levels; level++)
        {
            pixels += (long)width * height;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return pixels;
    }

    private static void Fill(Span<byte> chain, int width, int height, int channels, int levels)
    {
        var source = 0;
        var target = width * height * channels;
        for (var level = 1; level < levels; level++)
        {
            var w = Math.Max(1, width / 2);
            var h = Math.Max(1, height / 2);
            Halve(chain[source..], width, height, chain[target..], w, h, channels);
            source = target;
            target += w * h * channels;
            width = w;
            height = h;
        }
    }

    private static (int Levels, long Bytes) ChainSize(int width, int height, int channels)
    {
        var levels = 1;
        var bytes = (long)width * height * channels;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            bytes += (long)width * height * channels;
            levels++;
        }
        return (levels, bytes);
    }

    private static void Halve(Span<byte> source, int width, int height, Span<byte> target, int w, int h, int channels)
    {
        for (var y = 0; y < h; y++)
        {
            var row0 = Math.Min(height - 1, y * 2) * width;
            var row1 = Math.Min(height - 1, (y * 2) + 1) * width;
            for (var x = 0; x < w; x++)
            {
                var x0 = Math.Min(width - 1, x * 2);
                var x1 = Math.Min(width - 1, (x * 2) + 1);
                for (var c = 0; c < channels; c++)
                {
                    var sum = source[((row0 + x0) * channels) + c] + source[((row0 + x1) * channels) + c]
                        + source[((row1 + x0) * channels) + c] + source[((row1 + x1) * channels) + c];
                    target[(((y * w) + x) * channels) + c] = (byte)((sum + 2) / 4);
                }
            }
        }
    }
}
