/*
 * Checks which part of a rectangle a fill mask keeps by measuring area instead of comparing
 * vertices. KeptArea clips the rectangle against the mask's pieces in turn and adds up what Area
 * finds for the results. Asking for the area of one part of the masked rectangle also tells where
 * the fill lies, which is how direction and starting point are tested.
 */
using System.Numerics;
using Foundry.Render;
using Foundry.UI;

namespace Foundry.Tests.Render;

public class FillMaskTests
{
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.3f)]
    [InlineData(FillMethod.Vertical, 0.7f)]
    public void StraightFillsKeepTheirFractionOfTheRectangle(FillMethod method, float amount)
    {
        // The rectangle starts away from the origin, so a mask that ignored its corner would keep
        // the wrong area. It measures 100 by 200, so 0.3 keeps 6000.
        var mask = new FillMask(method, amount, new Vector2(10, 20), new Vector2(110, 220));

        Assert.Equal(amount * 100 * 200, KeptArea(mask, new Vector2(10, 20), new Vector2(110, 220)), 1);
    }

    // The radial fill sweeps an angle; in a square every eighth of a turn covers an eighth of the area.
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.625f)]
    [InlineData(0.875f)]
    public void RadialFillSweepsItsShareOfAFullTurn(float amount)
    {
        var mask = new FillMask(FillMethod.Radial, amount, new Vector2(10, 20), new Vector2(110, 120));

        Assert.Equal(amount * 100 * 100, KeptArea(mask, new Vector2(10, 20), new Vector2(110, 120)), 1);
    }

    [Fact]
    public void RadialFillStartsAtTwelveOClockAndRunsClockwise()
    {
        var mask = new FillMask(FillMethod.Radial, 0.25f, Vector2.Zero, new Vector2(100, 100));

        // A quarter fill covers the top-right quarter only (y grows downwards).
        Assert.Equal(2500f, KeptArea(mask, new Vector2(50, 0), new Vector2(100, 50)), 1);
        Assert.Equal(0f, KeptArea(mask, new Vector2(0, 0), new Vector2(50, 50)), 1);
    }

    [Fact]
    public void VerticalFillGrowsFromTheBottom()
    {
        var mask = new FillMask(FillMethod.Vertical, 0.5f, Vector2.Zero, new Vector2(100, 100));

        Assert.Equal(5000f, KeptArea(mask, new Vector2(0, 50), new Vector2(100, 100)), 1);
        Assert.Equal(0f, KeptArea(mask, Vector2.Zero, new Vector2(100, 50)), 1);
    }

    /// <summary>
    /// The sum is right only if the pieces do not overlap, since shared area would count twice.
    /// </summary>
    private static float KeptArea(FillMask mask, Vector2 min, Vector2 max)
    {
        Span<Vector2> polygon = stackalloc Vector2[12];
        Span<Vector2> scratch = stackalloc Vector2[12];
        var area = 0f;
        for (var piece = 0; piece < mask.PieceCount; piece++)
        {
            // Clip leaves its result in this same buffer, so the corners are written anew for each
            // piece. They go round the edge in order, as Area needs.
            polygon[0] = min;
            polygon[1] = new Vector2(min.X, max.Y);
            polygon[2] = max;
            polygon[3] = new Vector2(max.X, min.Y);
            var count = mask.Clip(polygon, 4, piece, scratch);
            area += Area(polygon[..count]);
        }
        return area;
    }

    /// <summary>
    /// Shoelace formula: half the absolute sum of the edges' cross products, so winding does not
    /// matter. The rectangle from (0, 50) to (100, 100) sums to -10000 and gives 5000. An empty
    /// polygon skips the loop and gives 0.
    /// </summary>
    private static float Area(ReadOnlySpan<Vector2> polygon)
    {
        var twice = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            twice += (a.X * b.Y) - (b.X * a.Y);
        }
        return MathF.Abs(twice) / 2;
    }
}
