namespace Foundry.Render;

/// <summary>
/// A square RGBA image made on the CPU: rows top to bottom, four bytes a pixel, not premultiplied,
/// followed by its smaller mipmap levels so the GPU never has to make them.
/// </summary>
internal sealed class ShapeImage
{
    public ShapeImage(int size, byte[] pixels)
    {
        Size = size;
        Pixels = Mipmaps.Chain(pixels, size, out var levels);
        Levels = levels;
    }

    public int Size { get; }

    /// <summary>Level 0 first, then each half-size level.</summary>
    public byte[] Pixels { get; }

    public int Levels { get; }

    public byte AlphaAt(int x, int y) => Pixels[(((y * Size) + x) * 4) + 3];
}

/// <summary>The images of one picture shape: the tinted base, an untinted detail layer (or null) and a soft shadow.</summary>
internal sealed record ShapeImages(ShapeImage Base, ShapeImage? Overlay, ShapeImage Shadow);
