/*
 * Renders picture shapes and a rounded corner into pixel images in memory and checks coverage,
 * clear corners, shadow size and mipmap layout.
 */
using Foundry.Render;
using Foundry.UI;

namespace Foundry.Tests.Render;

public class ShapeRasterizerTests
{
    public static TheoryData<PictureShape> Symbols =>
        [PictureShape.Circle, PictureShape.Ring, PictureShape.CheckMark, PictureShape.CrossMark, PictureShape.Star,
         PictureShape.Diamond, PictureShape.Coin, PictureShape.Gift, PictureShape.Shield];

    [Theory]
    [MemberData(nameof(Symbols))]
    public void EveryShapeDrawsSomethingInsideItsSquareWithClearCornersAndASoftShadow(PictureShape shape)
    {
        var images = ShapeRasterizer.Render(shape, 64);

        var covered = 0;
        for (var y = 0; y < 64; y++)
        {
            // A pixel counts once when either layer is more than half opaque; a shape without an
            // overlay gives a null comparison, which is false.
            for (var x = 0; x < 64; x++)
                covered += images.Base.AlphaAt(x, y) > 128 || images.Overlay?.AlphaAt(x, y) > 128 ? 1 : 0;
        }
        // At size 64 the bounds are 409 and 3686 of 4096 pixels, so both an empty picture and a
        // filled square fail.
        Assert.InRange(covered, 64 * 64 / 10, 64 * 64 * 9 / 10);
        Assert.Equal(0, images.Base.AlphaAt(0, 0));
        Assert.Equal(0, images.Base.AlphaAt(63, 63));
        Assert.Equal(32, images.Shadow.Size);
    }

    [Fact]
    public void ImagesCarryTheirWholeMipmapChain()
    {
        var corner = ShapeRasterizer.Corner(64);

        Assert.Equal(7, corner.Levels);
        // Halving 64 down to 1 gives seven levels with 5461 pixels in all, at four bytes each:
        // 21844 bytes.
        Assert.Equal(4 * ((64 * 64) + (32 * 32) + (16 * 16) + (8 * 8) + (4 * 4) + (2 * 2) + 1), corner.Pixels.Length);
        Assert.Equal(255, corner.AlphaAt(32, 32));
    }
}
