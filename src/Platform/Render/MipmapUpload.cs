using System.Runtime.InteropServices;
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Foundry.Render;

/// <summary>
/// Uploads an image with its whole mipmap chain straight through OpenGL, telling the texture its last level
/// before the first: raylib uploads the levels first, so a software GL lays the texture out again for each,
/// which costs a 2048-pixel font atlas some milliseconds more. Takes one-channel images (shown as white with
/// that channel as alpha, through the texture's swizzle) and RGBA ones; the calls are OpenGL 1.1 and 1.2,
/// exported by name. Where OpenGL cannot be reached, <see cref="Find"/> gives null and raylib uploads.
/// </summary>
internal sealed unsafe class MipmapUpload
{
    private const int Texture2D = 0x0DE1;
    private const int MaxLevel = 0x813D;
    private const int SwizzleR = 0x8E42;
    private const int SwizzleA = 0x8E45;
    private const int UnpackAlignment = 0x0CF5;
    private const int UnsignedByte = 0x1401;
    private const int One = 1;
    private const int Red = 0x1903;
    private const int R8 = 0x8229;
    private const int Rgba = 0x1908;
    private const int Rgba8 = 0x8058;

    private static readonly Lazy<MipmapUpload?> Shared = new(Load);

    private readonly delegate* unmanaged<int, uint*, void> genTextures;
    private readonly delegate* unmanaged<int, uint, void> bindTexture;
    private readonly delegate* unmanaged<int, int, int, void> texParameteri;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> texImage2D;
    private readonly delegate* unmanaged<int, int, void> pixelStorei;

    private MipmapUpload(IntPtr library)
    {
        genTextures = (delegate* unmanaged<int, uint*, void>)NativeLibrary.GetExport(library, "glGenTextures");
        bindTexture = (delegate* unmanaged<int, uint, void>)NativeLibrary.GetExport(library, "glBindTexture");
        texParameteri = (delegate* unmanaged<int, int, int, void>)NativeLibrary.GetExport(library, "glTexParameteri");
        texImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)NativeLibrary.GetExport(library, "glTexImage2D");
        pixelStorei = (delegate* unmanaged<int, int, void>)NativeLibrary.GetExport(library, "glPixelStorei");
    }

    /// <summary>The uploader of the library raylib's window draws through; null where it cannot be loaded.</summary>
    public static MipmapUpload? Find() => Shared.Value;

    /// <summary>Whether <paramref name="image"/> is of a kind this uploads (one-channel or RGBA bytes).</summary>
    public static bool Takes(RlImage image) =>
        image.Format is PixelFormat.UncompressedGrayscale or PixelFormat.UncompressedR8G8B8A8;

    /// <summary>A texture of <paramref name="image"/> and its levels, as raylib's own upload would describe it; the image stays the caller's.</summary>
    public Texture2D Upload(RlImage image)
    {
        if (!Takes(image))
            throw new ArgumentException($"Images of {image.Format} are uploaded by raylib.", nameof(image));
        var alphaOnly = image.Format == PixelFormat.UncompressedGrayscale;
        var levels = Math.Max(1, image.Mipmaps);
        uint id;
        genTextures(1, &id);
        bindTexture(Texture2D, id);
        texParameteri(Texture2D, MaxLevel, levels - 1);
        pixelStorei(UnpackAlignment, 1);
        var pixels = (byte*)image.Data;
        var (width, height) = (image.Width, image.Height);
        for (var level = 0; level < levels; level++)
        {
            texImage2D(Texture2D, level, alphaOnly ? R8 : Rgba8, width, height, 0, alphaOnly ? Red : Rgba, UnsignedByte, pixels);
            pixels += (long)width * height * (alphaOnly ? 1 : 4);
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        if (alphaOnly)
            ShowAsAlpha();
        bindTexture(Texture2D, 0);
        return new Texture2D { Id = id, Width = image.Width, Height = image.Height, Mipmaps = levels, Format = image.Format };
    }

    // The library raylib's window draws through.
    private static MipmapUpload? Load()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsLinux() ? "libGL.so.1" : null;
        if (name is null || !NativeLibrary.TryLoad(name, out var library))
            return null;
        foreach (var export in (string[])["glGenTextures", "glBindTexture", "glTexParameteri", "glTexImage2D", "glPixelStorei"])
        {
            if (!NativeLibrary.TryGetExport(library, export, out _))
                return null;
        }
        return new MipmapUpload(library);
    }

    // White with the one channel as alpha, as raylib's white-plus-alpha font atlases read.
    private void ShowAsAlpha()
    {
        for (var channel = SwizzleR; channel < SwizzleA; channel++)
            texParameteri(Texture2D, channel, One);
        texParameteri(Texture2D, SwizzleA, Red);
    }
}
