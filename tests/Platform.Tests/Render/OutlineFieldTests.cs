using Foundry.Render;

namespace Foundry.Tests.Render;

public class OutlineFieldTests
{
    private const float Radius = 6.72f;
    private static readonly int Margin = OutlineField.Margin(Radius);

    // A 12×12 solid square; (x, y) are glyph pixels, outside it when negative or 12 and beyond.
    [Theory]
    [InlineData(5, 5, 255)]
    [InlineData(-5, 5, 255)]
    [InlineData(17, 5, 255)]
    [InlineData(5, 18, 184)]
    [InlineData(-8, 5, 0)]
    [InlineData(5, 19, 0)]
    // Diagonally off a corner: 6 pixels out on each axis is 8.5 away, beyond the round rim, which a
    // square grown by 6.72 on each side would still cover.
    [InlineData(-6, -6, 0)]
    [InlineData(15, 15, 255)]
    public void TheRimIsRoundAndFadesOutAtTheRadius(int x, int y, int expected)
    {
        var grown = Grow(Square(12, 255), 12, 12);

        Assert.InRange(At(grown, 12, x, y), expected - 3, expected + 3);
    }

    // Three solid columns and a fourth of the given coverage: the glyph's edge, and the rim with it, lies
    // that much beyond the third column, so the pixel seven to the right of the fourth fades accordingly.
    [Theory]
    [InlineData(255, 184)]
    [InlineData(128, 57)]
    [InlineData(0, 0)]
    public void APartlyCoveredEdgeMovesTheRimByThePartCovered(byte edge, int expected)
    {
        var coverage = Square(4, 255);
        for (var y = 0; y < 4; y++)
            coverage[(y * 4) + 3] = edge;

        var grown = Grow(coverage, 4, 4);

        Assert.InRange(At(grown, 4, 10, 1), expected - 3, expected + 3);
    }

    [Fact]
    public void AFaintGlyphStillGetsARim()
    {
        var coverage = new byte[9];
        coverage[4] = 60;

        var grown = Grow(coverage, 3, 3);

        Assert.Equal(255, At(grown, 3, 1 + 5, 1));
        Assert.Equal(0, At(grown, 3, 1 + 8, 1));
    }

    // Where the rim fades, the distance it stands for is the true distance to a ring's edge, give or take
    // under half a pixel; nearer it is solid, farther it is clear.
    [Fact]
    public void TheRimFollowsTheTrueDistanceAroundACurvedStroke()
    {
        const int size = 40;
        var grown = Grow(Ring(size, 12f, 3f), size, size);

        var worst = 0f;
        for (var y = -Margin; y < size + Margin; y++)
        {
            for (var x = -Margin; x < size + Margin; x++)
            {
                var rim = At(grown, size, x, y);
                var distance = DistanceToRing(x, y, size, 12f, 3f);
                if (distance <= Radius - 1f)
                    Assert.Equal(255, rim);
                else if (distance >= Radius + 1.5f)
                    Assert.Equal(0, rim);
                else if (rim is > 0 and < 255)
                    worst = MathF.Max(worst, MathF.Abs(Radius + 0.5f - (rim / 255f) - distance));
            }
        }
        Assert.InRange(worst, 0f, 0.4f);
    }

    private static byte[] Grow(byte[] coverage, int width, int height)
    {
        var grown = new byte[(width + (2 * Margin)) * (height + (2 * Margin))];
        new OutlineField().Grow(coverage, width, height, Radius, grown);
        return grown;
    }

    private static int At(byte[] grown, int glyphWidth, int x, int y) => grown[((y + Margin) * (glyphWidth + (2 * Margin))) + x + Margin];

    private static byte[] Square(int size, byte value)
    {
        var pixels = new byte[size * size];
        Array.Fill(pixels, value);
        return pixels;
    }

    // An anti-aliased ring (4×4 samples a pixel) of the given radius and half thickness about the centre.
    private static byte[] Ring(int size, float radius, float halfThickness)
    {
        var pixels = new byte[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var inside = 0;
                for (var s = 0; s < 16; s++)
                {
                    var dx = x + (((s % 4) + 0.5f) / 4f) - 0.5f - (size / 2f);
                    var dy = y + (((s / 4) + 0.5f) / 4f) - 0.5f - (size / 2f);
                    if (MathF.Abs(MathF.Sqrt((dx * dx) + (dy * dy)) - radius) <= halfThickness)
                        inside++;
                }
                pixels[(y * size) + x] = (byte)Math.Min(255, inside * 16);
            }
        }
        return pixels;
    }

    private static float DistanceToRing(int x, int y, int size, float radius, float halfThickness)
    {
        var dx = x - (size / 2f);
        var dy = y - (size / 2f);
        return MathF.Max(0f, MathF.Abs(MathF.Sqrt((dx * dx) + (dy * dy)) - radius) - halfThickness);
    }
}
