using Foundry.Render;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Foundry.Tests.Render;

public class AlphaTexturesTests
{
    // Mipmapped as alpha alone and made into pairs again, an atlas is byte for byte the pair atlas
    // mipmapped as before: the texture that reads the alpha as white-plus-alpha draws the same text.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(37, 21)]
    [InlineData(64, 9)]
    public unsafe void AnAlphaOnlyAtlasComesBackAsThePairAtlasAtEveryLevel(int width, int height)
    {
        var pairs = PairImage(width, height);
        var alpha = PairImage(width, height);

        Mipmaps.Build(ref pairs);
        AlphaTextures.ToAlpha(ref alpha);
        Assert.Equal(PixelFormat.UncompressedGrayscale, alpha.Format);
        Mipmaps.Build(ref alpha);
        AlphaTextures.ToPairs(ref alpha);

        Assert.Equal(PixelFormat.UncompressedGrayAlpha, alpha.Format);
        Assert.Equal(pairs.Mipmaps, alpha.Mipmaps);
        var bytes = (int)(Mipmaps.ChainPixels(width, height, pairs.Mipmaps) * 2);
        Assert.Equal(new ReadOnlySpan<byte>(pairs.Data, bytes), new ReadOnlySpan<byte>(alpha.Data, bytes));
        UnloadImage(pairs);
        UnloadImage(alpha);
    }

    // Cutting the rows below the kept ones in the same pass leaves the kept rows' alpha as they were.
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(37, 21, 21)]
    [InlineData(37, 21, 8)]
    [InlineData(64, 9, 1)]
    public unsafe void AnAtlasCutToItsTopRowsKeepsTheirAlphaAlone(int width, int height, int rows)
    {
        var pairs = PairImage(width, height);
        var alpha = PairImage(width, height);

        AlphaTextures.ToAlpha(ref alpha, rows);

        Assert.Equal((width, rows, PixelFormat.UncompressedGrayscale), (alpha.Width, alpha.Height, alpha.Format));
        for (var i = 0; i < width * rows; i++)
            Assert.Equal(((byte*)pairs.Data)[(i * 2) + 1], ((byte*)alpha.Data)[i]);
        UnloadImage(pairs);
        UnloadImage(alpha);
    }

    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(4, 4, 3, 21)]
    [InlineData(5, 3, 3, 15 + 2 + 1)]
    [InlineData(8, 1, 4, 8 + 4 + 2 + 1)]
    public void AChainCountsTheImageAndEachHalvedLevel(int width, int height, int levels, long pixels)
    {
        Assert.Equal(pixels, Mipmaps.ChainPixels(width, height, levels));
    }

    // White with an alpha that differs from pixel to pixel, as raylib makes a font atlas.
    private static unsafe RlImage PairImage(int width, int height)
    {
        var data = (byte*)MemAlloc((uint)(width * height * 2));
        for (var i = 0; i < width * height; i++)
        {
            data[i * 2] = 255;
            data[(i * 2) + 1] = (byte)((i * 37) + (i / 7));
        }
        return new RlImage { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }
}
