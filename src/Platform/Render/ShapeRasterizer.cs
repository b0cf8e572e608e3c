/*
 * Turns a picture shape into anti-aliased pixels by asking, at the centre of each pixel, how far
 * the shape's edge is. Render picks a base function with BaseFor, and Rasterize calls it with
 * points in a square from -1 to 1, y growing downwards, plus the width of one pixel in those
 * units. Coverage turns the distance into alpha, so a pixel centred on the edge gets 0.5, and also
 * blends shades across inner lines. Shadow comes last because it reads the finished images' first
 * mipmap level. Rows run in parallel, so the shape functions must depend on their arguments and
 * read-only data alone.
 */
using System.Numerics;
using Foundry.UI;

namespace Foundry.Render;

/// <summary>
/// Draws the picture shapes into images with anti-aliased edges from signed distances. The base layer is
/// greys (shading) times the image's colour; a few shapes add an untinted detail layer (a gift's ribbon).
/// </summary>
internal static class ShapeRasterizer
{
    /// <summary>Pixels across a shape image; mipmaps make it sharp when drawn smaller.</summary>
    public const int ShapeSize = 256;

    /// <summary>
    /// Star rounds these points outwards by 0.07, so the tips end at 0.9 + 0.07 = 0.97, just inside
    /// the image border.
    /// </summary>
    private static readonly Vector2[] StarPoints = ShapeSdf.Star(0.9f, 0.43f);
    /// <summary>
    /// With the 0.04 of rounding in Coin the tips reach 0.44, well clear of the groove that begins
    /// at 0.675.
    /// </summary>
    private static readonly Vector2[] CoinStarPoints = ShapeSdf.Star(0.4f, 0.19f);
    private static readonly Vector2[] ShieldPoints = ShapeSdf.Shield();

    /// <summary>
    /// The girdle is at y = -0.2, where the outline is widest. Diamond's cuts and shading use the
    /// same height and the same tip, so these numbers must change together.
    /// </summary>
    private static readonly Vector2[] DiamondPoints =
    [
        new(-0.5f, -0.72f), new(0.5f, -0.72f), new(0.96f, -0.2f), new(0f, 0.96f), new(-0.96f, -0.2f),
    ];

    /// <summary>
    /// The pixel argument is a pixel's width in shape units, which keeps inner shading lines one
    /// pixel soft at any image size.
    /// </summary>
    private delegate (float Distance, float Shade) BaseShape(Vector2 p, float pixel);

    private delegate (float Distance, Vector3 Color) OverlayShape(Vector2 p, float pixel);

    public static ShapeImages Render(PictureShape shape, int size)
    {
        var baseShape = BaseFor(shape);
        var overlayShape = shape == PictureShape.Gift ? GiftRibbon : (OverlayShape?)null;
        var image = Rasterize(size, (p, px) =>
        {
            var (d, shade) = baseShape(p, px);
            return (d, new Vector3(shade));
        });
        // The overlay gets the same size as the base, because Shadow reads both with one index.
        var overlay = overlayShape is null ? null : Rasterize(size, (p, px) => overlayShape(p, px));
        return new ShapeImages(image, overlay, Shadow(image, overlay));
    }

    /// <summary>A disc filling the image edge to edge: the corners of rounded rectangles come from its quarters.</summary>
    public static ShapeImage Corner(int size) =>
        Rasterize(size, static (p, px) => (ShapeSdf.Circle(p, Vector2.Zero, 1f - (px / 2)), Vector3.One));

    /// <summary>A disc that fades from opaque in the middle to clear at the edge: the soft shadow of rectangles.</summary>
    public static ShapeImage SoftCorner(int size)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = ToUnit(x, y, size);
                var t = Math.Clamp(p.Length(), 0f, 1f);
                // Squaring the eased value makes the fade fall faster: halfway out it is 0.5,
                // which gives an alpha of 0.25. Beyond the disc t is clamped to 1, so the image
                // corners are clear.
                var fade = 1 - SmoothStep(0f, 1f, t);
                Write(pixels, size, x, y, Vector3.Zero, fade * fade);
            }
        }
        return new ShapeImage(size, pixels);
    }

    /// <summary>
    /// Outlines stop near 0.97 to leave room for the soft edge: at 256 pixels the 0.03 margin is
    /// almost 4 pixels. The ring covers radii from 0.69 to 0.97, that is 0.83 plus or minus 0.14.
    /// </summary>
    private static BaseShape BaseFor(PictureShape shape) => shape switch
    {
        PictureShape.Circle or PictureShape.Rectangle or PictureShape.RoundedRectangle => static (p, px) => (ShapeSdf.Circle(p, Vector2.Zero, 0.97f), 1f),
        PictureShape.Ring => static (p, px) => (MathF.Abs(p.Length() - 0.83f) - 0.14f, 1f),
        PictureShape.CheckMark => static (p, px) => (MathF.Min(
            ShapeSdf.Segment(p, new(-0.62f, 0.02f), new(-0.2f, 0.44f), 0.16f),
            ShapeSdf.Segment(p, new(-0.2f, 0.44f), new(0.64f, -0.46f), 0.16f)), 1f),
        PictureShape.CrossMark => static (p, px) => (MathF.Min(
            ShapeSdf.Segment(p, new(-0.56f, -0.56f), new(0.56f, 0.56f), 0.16f),
            ShapeSdf.Segment(p, new(-0.56f, 0.56f), new(0.56f, -0.56f), 0.16f)), 1f),
        PictureShape.Star => Star,
        PictureShape.Diamond => Diamond,
        PictureShape.Coin => Coin,
        PictureShape.Gift => Gift,
        PictureShape.Shield => Shield,
        _ => static (p, px) => (ShapeSdf.Circle(p, Vector2.Zero, 0.97f), 1f),
    };

    // Each arm has a lit and a shaded half, split along the line from the centre to the tip.
    private static (float, float) Star(Vector2 p, float px)
    {
        var d = ShapeSdf.Polygon(p, StarPoints) - 0.07f;
        return (d, StarBevel(p, px, 1f, 0.78f));
    }

    private static float StarBevel(Vector2 p, float px, float lit, float shaded)
    {
        // Zero points up at the top tip and the angle grows clockwise, matching the order of the
        // star's points.
        var angle = MathF.Atan2(p.X, -p.Y);
        // The sine changes sign every 36 degrees, at each tip and each notch. Near such a line,
        // radius times sine over 5 is close to the true distance from it, so the split stays about
        // one pixel soft. Just clockwise of a tip the value is positive, which gives the shaded
        // half.
        var edge = p.Length() * MathF.Sin(5 * angle) / 5f;
        return Mix(lit, shaded, Coverage(-edge, px));
    }

    // A cut gem: three crown facets above the girdle, three pavilion facets below it.
    private static (float, float) Diamond(Vector2 p, float px)
    {
        var d = ShapeSdf.Polygon(p, DiamondPoints) - 0.03f;
        var leftCut = new Vector2(-0.32f, -0.2f);
        var rightCut = new Vector2(0.32f, -0.2f);
        var tip = new Vector2(0, 0.96f);
        var crown = Facets(p, px, new(-0.5f, -0.72f), leftCut, new(0.5f, -0.72f), rightCut, 0.84f, 1f, 0.74f);
        var pavilion = Facets(p, px, tip, leftCut, tip, rightCut, 0.78f, 0.92f, 0.62f);
        // Below y = -0.2 the coverage is 1 and the pavilion shade wins; above it the crown shade
        // stays.
        return (d, Mix(crown, pavilion, Coverage(-0.2f - p.Y, px)));
    }

    // Left of the first line, between the lines, right of the second line.
    private static float Facets(Vector2 p, float px, Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1, float left, float middle, float right)
    {
        // The second blend paints over the first, so the second line must lie to the right of the
        // first for the middle shade to show.
        var shade = Mix(left, middle, Coverage(-ShapeSdf.RightOf(p, a0, a1), px));
        return Mix(shade, right, Coverage(-ShapeSdf.RightOf(p, b0, b1), px));
    }

    private static (float, float) Coin(Vector2 p, float px)
    {
        var r = p.Length();
        // Shades are painted over one another from here on: a 0.8 rim, a 0.95 face inside radius
        // 0.78, a groove from 0.675 to 0.725, then the star. Changing the order would let the face
        // cover the details.
        var face = Mix(0.8f, 0.95f, Coverage(r - 0.78f, px));
        var groove = Coverage(MathF.Abs(r - 0.7f) - 0.025f, px);
        face = Mix(face, 0.7f, groove);
        var star = ShapeSdf.Polygon(p, CoinStarPoints) - 0.04f;
        face = Mix(face, StarBevel(p, px, 1f, 0.8f), Coverage(star, px));
        return (r - 0.97f, face);
    }

    private static (float, float) Gift(Vector2 p, float px)
    {
        // The body spans y from -0.08 to 0.94 and the lid from -0.41 to -0.07, so they overlap by
        // 0.01 and no gap shows between them.
        var body = ShapeSdf.Box(p, new(0, 0.43f), new(0.76f, 0.51f), 0.07f);
        var lid = ShapeSdf.Box(p, new(0, -0.24f), new(0.9f, 0.17f), 0.07f);
        var shade = Mix(0.8f, 1f, Coverage(lid, px));
        return (MathF.Min(body, lid), shade);
    }

    private static (float, Vector3) GiftRibbon(Vector2 p, float px)
    {
        // The boxes repeat the numbers in Gift, since they cut the ribbon to the box's outline;
        // change both places together.
        var body = ShapeSdf.Box(p, new(0, 0.43f), new(0.76f, 0.51f), 0.07f);
        var lid = ShapeSdf.Box(p, new(0, -0.24f), new(0.9f, 0.17f), 0.07f);
        // The larger of two distances keeps only what both shapes share, here a strip 0.26 wide
        // within the box. The smaller, used below, joins shapes.
        var band = MathF.Max(MathF.Abs(p.X) - 0.13f, MathF.Min(body, lid));
        // Taking the absolute distance to a circle and subtracting 0.075 leaves a loop 0.15 thick.
        // The loops rise above the lid, outside the base layer.
        var left = MathF.Abs(ShapeSdf.Circle(p, new(-0.27f, -0.6f), 0.17f)) - 0.075f;
        var right = MathF.Abs(ShapeSdf.Circle(p, new(0.27f, -0.6f), 0.17f)) - 0.075f;
        var knot = ShapeSdf.Circle(p, new(0, -0.47f), 0.12f);
        var d = MathF.Min(MathF.Min(band, knot), MathF.Min(left, right));
        var gold = new Vector3(1f, 0.9f, 0.55f);
        var light = new Vector3(1f, 0.97f, 0.8f);
        return (d, Vector3.Lerp(gold, light, Coverage(MathF.Min(knot, lid), px)));
    }

    private static (float, float) Shield(Vector2 p, float px)
    {
        var d = ShapeSdf.Polygon(p, ShieldPoints) - 0.02f;
        var inner = Mix(0.86f, 1f, Coverage(p.X, px));
        // Within 0.14 of the edge the rim shade 0.74 stays; deeper inside, the left half is 1 and
        // the right half 0.86.
        return (d, Mix(0.74f, inner, Coverage(d + 0.14f, px)));
    }

    private static ShapeImage Rasterize(int size, Func<Vector2, float, (float Distance, Vector3 Color)> sample)
    {
        var pixels = new byte[size * size * 4];
        // The shape square is 2 units wide, so at 256 pixels one pixel is 0.0078 units.
        var px = 2f / size;
        Parallel.For(0, size, y =>
        {
            for (var x = 0; x < size; x++)
            {
                var (d, color) = sample(ToUnit(x, y, size), px);
                // Colour is written even where coverage is 0, so filtering these unpremultiplied
                // pixels does not pull black into the edges.
                Write(pixels, size, x, y, color, Coverage(d, px));
            }
        });
        return new ShapeImage(size, pixels);
    }

    // A blurred silhouette of the shape (base and detail layers together) for drop shadows, made at half
    // size from the first mipmap level: blurred, it needs no more.
    private static ShapeImage Shadow(ShapeImage image, ShapeImage? overlay)
    {
        var size = image.Size / 2;
        // Level 1 starts right after the full-size level: for a 256 image that is byte 262144,
        // followed by 128 by 128 pixels.
        var level = image.Size * image.Size * 4;
        var alpha = new float[size * size];
        // The larger alpha of the two layers is kept, so parts found only in the overlay, such as
        // a gift's loops, cast a shadow too.
        for (var i = 0; i < alpha.Length; i++)
            alpha[i] = MathF.Max(image.Pixels[level + (i * 4) + 3], overlay?.Pixels[level + (i * 4) + 3] ?? 0) / 255f;
        var radius = Math.Max(1, size / 20);
        // Three box blurs in a row come close to a Gaussian blur. At size 128 the radius is 6, a
        // window of 13 pixels.
        for (var pass = 0; pass < 3; pass++)
        {
            BoxBlur(alpha, size, radius, horizontal: true);
            BoxBlur(alpha, size, radius, horizontal: false);
        }
        // Only alpha is filled in; the colour bytes keep their zeros, which makes the shadow
        // black.
        var pixels = new byte[size * size * 4];
        for (var i = 0; i < alpha.Length; i++)
            pixels[(i * 4) + 3] = ColorBytes.ToByte(alpha[i]);
        return new ShapeImage(size, pixels);
    }

    private static void BoxBlur(float[] values, int size, int radius, bool horizontal)
    {
        // A copy of the row or column is needed because results overwrite the values while the
        // window still has to read the old ones.
        var line = new float[size];
        for (var row = 0; row < size; row++)
        {
            for (var i = 0; i < size; i++)
                line[i] = values[horizontal ? (row * size) + i : (i * size) + row];
            var sum = 0f;
            // Positions beyond the ends repeat the border value, so the divisor stays the same
            // along the whole line.
            for (var i = -radius; i <= radius; i++)
                sum += line[Math.Clamp(i, 0, size - 1)];
            for (var i = 0; i < size; i++)
            {
                values[horizontal ? (row * size) + i : (i * size) + row] = sum / ((2 * radius) + 1);
                // Moves the window on one step by adding the value that enters and dropping the
                // one that leaves, so the cost does not grow with the radius.
                sum += line[Math.Min(size - 1, i + radius + 1)] - line[Math.Max(0, i - radius)];
            }
        }
    }

    /// <summary>
    /// Samples at pixel centres: at size 256, x = 0 gives -0.996 and x = 255 gives 0.996, so the
    /// image is symmetric about zero.
    /// </summary>
    private static Vector2 ToUnit(int x, int y, int size) => new((((x + 0.5f) / size) * 2f) - 1f, (((y + 0.5f) / size) * 2f) - 1f);

    private static void Write(byte[] pixels, int size, int x, int y, Vector3 color, float alpha)
    {
        var i = ((y * size) + x) * 4;
        pixels[i] = ColorBytes.ToByte(color.X);
        pixels[i + 1] = ColorBytes.ToByte(color.Y);
        pixels[i + 2] = ColorBytes.ToByte(color.Z);
        pixels[i + 3] = ColorBytes.ToByte(alpha);
    }

    /// <summary>How much of a pixel a signed distance covers: 1 well inside, 0 well outside.</summary>
    private static float Coverage(float distance, float pixel) => Math.Clamp(0.5f - (distance / pixel), 0f, 1f);

    /// <summary>
    /// Does not clamp t; the callers pass a Coverage result, which is already within 0 to 1.
    /// </summary>
    private static float Mix(float a, float b, float t) => a + ((b - a) * t);

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        // The two edges must differ, or this divides by zero.
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3 - (2 * t));
    }
}
