using System.Runtime.CompilerServices;

namespace Foundry.Render;

/// <summary>
/// Grows an anti-aliased glyph by a round rim: each pixel's coverage is how far it lies within the radius
/// of the glyph's edge, from the Euclidean distance to the nearest covered pixel. Two raster passes carry
/// each pixel's nearest covered pixel on to its neighbours (dead reckoning), so the cost is a few steps a
/// pixel whatever the radius. One instance reuses its buffers from glyph to glyph; not thread-safe.
/// </summary>
internal sealed class OutlineField
{
    // A site this far off is never the nearest; its squared distance still fits an int.
    private const int NoSite = -20000;

    private Site[] sites = [];
    private byte[] cover = [];
    private int stride;

    /// <summary>How many pixels the grown glyph reaches beyond the glyph on each side.</summary>
    public static int Margin(float radius) => (int)MathF.Ceiling(radius + 0.5f);

    /// <summary>
    /// Writes the grown coverage of a <paramref name="glyphWidth"/>×<paramref name="glyphHeight"/> glyph
    /// (<paramref name="coverage"/>: 0–255, a row after another) into <paramref name="grown"/>, which is
    /// <see cref="Margin"/> pixels larger on every side; its half-covered edge lies <paramref name="radius"/>
    /// pixels outside the glyph's.
    /// </summary>
    public void Grow(ReadOnlySpan<byte> coverage, int glyphWidth, int glyphHeight, float radius, Span<byte> grown)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        ArgumentOutOfRangeException.ThrowIfLessThan(coverage.Length, glyphWidth * glyphHeight);
        var margin = Margin(radius);
        var width = glyphWidth + (2 * margin);
        var height = glyphHeight + (2 * margin);
        ArgumentOutOfRangeException.ThrowIfLessThan(grown.Length, width * height);
        Prepare(coverage, glyphWidth, glyphHeight, margin, width, height);
        SweepForward(width, height);
        SweepBackward(width, height);
        Rims(width, height, radius, grown);
    }

    // The coverage copied into a grid one cell larger than the grown picture on every side, so the sweeps
    // never test bounds; every covered cell is a site the distance is measured to.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Prepare(ReadOnlySpan<byte> coverage, int glyphWidth, int glyphHeight, int margin, int width, int height)
    {
        stride = width + 2;
        var cells = stride * (height + 2);
        if (cover.Length < cells)
        {
            cover = new byte[cells];
            sites = new Site[cells];
        }
        cover.AsSpan(0, cells).Clear();
        for (var y = 0; y < glyphHeight; y++)
            coverage.Slice(y * glyphWidth, glyphWidth).CopyTo(cover.AsSpan(((y + margin + 1) * stride) + margin + 1));
        for (var y = 0; y < height + 2; y++)
        {
            for (var x = 0; x < stride; x++)
            {
                var at = (y * stride) + x;
                sites[at] = cover[at] > 0 ? new Site(x, y) : new Site(NoSite, NoSite);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SweepForward(int width, int height)
    {
        for (var y = 1; y <= height; y++)
        {
            for (var x = 1; x <= width; x++)
                Improve((y * stride) + x, x, y, -1, -stride - 1, -stride, -stride + 1);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SweepBackward(int width, int height)
    {
        for (var y = height; y >= 1; y--)
        {
            for (var x = width; x >= 1; x--)
                Improve((y * stride) + x, x, y, 1, stride + 1, stride, stride - 1);
        }
    }

    // Takes the nearest of the sites recorded at the cell and at four neighbours already swept.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Improve(int at, int x, int y, int a, int b, int c, int d)
    {
        var best = sites[at];
        var bestDistance = best.DistanceSquared(x, y);
        if (bestDistance == 0)
            return;
        Nearer(sites[at + a], x, y, ref best, ref bestDistance);
        Nearer(sites[at + b], x, y, ref best, ref bestDistance);
        Nearer(sites[at + c], x, y, ref best, ref bestDistance);
        Nearer(sites[at + d], x, y, ref best, ref bestDistance);
        sites[at] = best;
    }

    private static void Nearer(Site site, int x, int y, ref Site best, ref int bestDistance)
    {
        var distance = site.DistanceSquared(x, y);
        if (distance < bestDistance)
        {
            best = site;
            bestDistance = distance;
        }
    }

    // A site covered by c holds the glyph's edge c − ½ beyond its centre (exact for a straight edge across
    // the pixel grid). The rim fades out over the pixel either side of the radius.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Rims(int width, int height, float radius, Span<byte> grown)
    {
        var reach = radius + 1.5f;
        var reachSquared = (int)MathF.Ceiling(reach * reach);
        for (var y = 1; y <= height; y++)
        {
            for (var x = 1; x <= width; x++)
            {
                var site = sites[(y * stride) + x];
                var squared = site.DistanceSquared(x, y);
                var rim = 0f;
                if (squared <= reachSquared)
                {
                    var distance = MathF.Sqrt(squared) + 0.5f - (cover[(site.Y * stride) + site.X] / 255f);
                    rim = Math.Clamp(radius + 0.5f - distance, 0f, 1f);
                }
                grown[((y - 1) * width) + x - 1] = (byte)((rim * 255f) + 0.5f);
            }
        }
    }

    private readonly record struct Site(int X, int Y)
    {
        public int DistanceSquared(int x, int y) => ((X - x) * (X - x)) + ((Y - y) * (Y - y));
    }
}
