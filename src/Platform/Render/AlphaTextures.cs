using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Foundry.Render;

/// <summary>
/// Font atlases kept as their alpha alone, one byte a pixel instead of raylib's white-plus-alpha pairs,
/// which halves their upload. Raylib shows a one-channel texture as grey; the texture's swizzle (set
/// straight through OpenGL by <see cref="MipmapUpload"/>, as raylib does not expose it) makes it white with
/// that channel as alpha, so it draws exactly as the pairs did. Where OpenGL cannot be reached the pairs
/// are made again for raylib's upload.
/// </summary>
internal static unsafe class AlphaTextures
{
    /// <summary>Replaces a white-plus-alpha image (no mipmaps yet) with its alpha channel alone.</summary>
    public static void ToAlpha(ref RlImage image) => ToAlpha(ref image, image.Height);

    /// <summary>
    /// <see cref="ToAlpha(ref RlImage)"/> of the image's top <paramref name="rows"/> only, the rows below cut
    /// in the same pass (between 1 and the image's height).
    /// </summary>
    public static void ToAlpha(ref RlImage image, int rows)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha || image.Mipmaps != 1)
            return;
        ArgumentOutOfRangeException.ThrowIfLessThan(rows, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(rows, image.Height);
        var count = (long)image.Width * rows;
        var pairs = (byte*)image.Data;
        var alpha = (byte*)MemAlloc((uint)count);
        for (long i = 0; i < count; i++)
            alpha[i] = pairs[(i * 2) + 1];
        MemFree(image.Data);
        image.Data = alpha;
        image.Height = rows;
        image.Format = PixelFormat.UncompressedGrayscale;
    }

    /// <summary>Replaces an alpha-only image, mipmaps included, with white-plus-alpha pairs.</summary>
    public static void ToPairs(ref RlImage image)
    {
        if (image.Format != PixelFormat.UncompressedGrayscale)
            return;
        var count = Mipmaps.ChainPixels(image.Width, image.Height, image.Mipmaps);
        var alpha = (byte*)image.Data;
        var pairs = (byte*)MemAlloc((uint)(count * 2));
        for (long i = 0; i < count; i++)
        {
            pairs[i * 2] = 255;
            pairs[(i * 2) + 1] = alpha[i];
        }
        MemFree(image.Data);
        image.Data = pairs;
        image.Format = PixelFormat.UncompressedGrayAlpha;
    }

    /// <summary>Uploads an atlas so that it reads as white with its alpha, one-channel where OpenGL lets its swizzle be set.</summary>
    public static Texture2D Upload(RlImage image)
    {
        if (MipmapUpload.Find() is { } gl && MipmapUpload.Takes(image))
        {
            var texture = gl.Upload(image);
            UnloadImage(image);
            return texture;
        }
        ToPairs(ref image);
        var pairs = LoadTextureFromImage(image);
        UnloadImage(image);
        return pairs;
    }
}
