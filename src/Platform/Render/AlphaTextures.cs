using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Foundry.Render;

/// <summary>
/// Font atlases kept as their alpha alone, one byte a pixel instead of raylib's white-plus-alpha pairs,
/// which halves their upload. Raylib shows a one-channel texture as grey; the texture's swizzle (set
/// straight through OpenGL, which raylib does not expose) makes it white with that channel as alpha, so
/// it draws exactly as the pairs did. Where OpenGL cannot be reached the pairs are made again for upload.
/// </summary>
internal static unsafe class AlphaTextures
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleR = 0x8E42;
    private const int SwizzleA = 0x8E45;
    private const int One = 1;
    private const int Red = 0x1903;

    private static readonly Lazy<GlCalls?> Gl = new(GlCalls.Find);

    /// <summary>Replaces a white-plus-alpha image (no mipmaps yet) with its alpha channel alone.</summary>
    public static void ToAlpha(ref RlImage image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha || image.Mipmaps != 1)
            return;
        var count = (long)image.Width * image.Height;
        var pairs = (byte*)image.Data;
        var alpha = (byte*)MemAlloc((uint)count);
        for (long i = 0; i < count; i++)
            alpha[i] = pairs[(i * 2) + 1];
        MemFree(image.Data);
        image.Data = alpha;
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
        var gl = Gl.Value;
        if (gl is null)
            ToPairs(ref image);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        if (gl is not null && texture.Format == PixelFormat.UncompressedGrayscale)
            gl.ShowAsAlpha(texture.Id);
        return texture;
    }

    private sealed class GlCalls
    {
        private readonly delegate* unmanaged<int, uint, void> bindTexture;
        private readonly delegate* unmanaged<int, int, int, void> texParameteri;

        private GlCalls(IntPtr bind, IntPtr parameter)
        {
            bindTexture = (delegate* unmanaged<int, uint, void>)bind;
            texParameteri = (delegate* unmanaged<int, int, int, void>)parameter;
        }

        // The library raylib's window draws through; both calls are OpenGL 1.1, exported by name.
        public static GlCalls? Find()
        {
            var name = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsLinux() ? "libGL.so.1" : null;
            if (name is null || !NativeLibrary.TryLoad(name, out var library))
                return null;
            return NativeLibrary.TryGetExport(library, "glBindTexture", out var bind) && NativeLibrary.TryGetExport(library, "glTexParameteri", out var parameter)
                ? new GlCalls(bind, parameter)
                : null;
        }

        public void ShowAsAlpha(uint texture)
        {
            bindTexture(Texture2D, texture);
            for (var channel = SwizzleR; channel < SwizzleA; channel++)
                texParameteri(Texture2D, channel, One);
            texParameteri(Texture2D, SwizzleA, Red);
            bindTexture(Texture2D, 0);
        }
    }
}
