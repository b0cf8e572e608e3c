/*
 * Supplies the geometry for shapes drawn in a square from -1 to 1 with y growing downwards.
 * Callers combine the distances: the minimum joins shapes, the maximum intersects them, and
 * subtracting a constant grows a shape and rounds its corners. Star and Shield make point lists
 * that Polygon then measures. Nothing here keeps state, so calls may run in parallel.
 */
using System.Numerics;

namespace Foundry.Render;

/// <summary>Signed distances (negative inside) of the primitives the picture shapes are built from.</summary>
internal static class ShapeSdf
{
    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfThickness)
    {
        var pa = p - a;
        var ba = b - a;
        // Clamping to the segment's ends gives the stroke round caps. The ends must differ, or
        // this is 0 / 0.
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - (ba * h)).Length() - halfThickness;
    }

    public static float Box(Vector2 p, Vector2 center, Vector2 half, float radius)
    {
        // The half size includes the rounding: the box is shrunk by the radius here and grown back
        // below. At the centre of a 0.76 by 0.51 box with radius 0.07 the result is -0.44 - 0.07 =
        // -0.51.
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>Distance to a closed polygon; the sign comes from counting edge crossings.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        // Index j trails i by one and starts at the last point, which closes the outline.
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - (e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f));
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = (e.X * w.Y) > (e.Y * w.X);
            // An edge counts if p's height lies in its half-open range and p is on the tested
            // side. Half-open ranges count a corner shared by two edges once, so the sign does not
            // flip twice there.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }

    /// <summary>How far <paramref name="p"/> lies to the right of the slanted line through a and b, measured across it.</summary>
    public static float RightOf(Vector2 p, Vector2 a, Vector2 b)
    {
        var direction = Vector2.Normalize(b - a);
        // Picks the normal that points to +X, so the order of a and b does not matter unless the
        // line is horizontal.
        var normal = direction.Y >= 0 ? new Vector2(direction.Y, -direction.X) : new Vector2(-direction.Y, direction.X);
        return Vector2.Dot(p - a, normal);
    }

    public static Vector2[] Star(float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Steps of 36 degrees clockwise from the top, with tips at even indexes and notches at
            // odd ones.
            var angle = i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Sin(angle) * radius, -MathF.Cos(angle) * radius);
        }
        return points;
    }

    public static Vector2[] Shield()
    {
        const int arch = 16;
        const int side = 20;
        var points = new List<Vector2>();
        for (var i = 0; i <= arch; i++)
        {
            var x = -0.82f + (1.64f * i / arch);
            var t = x / 0.82f;
            // The top edge bulges upwards, from y = -0.8 at the ends to -0.92 in the middle.
            points.Add(new Vector2(x, -0.8f - (0.12f * (1 - (t * t)))));
        }
        // Both flanks skip points already added: the arch's ends and, on the way back up, the tip.
        // A repeated point would make a zero-length edge and a 0 / 0 in Polygon.
        for (var i = 1; i <= side; i++)
            points.Add(ShieldSide(i / (float)side, 1f));
        for (var i = side - 1; i >= 1; i--)
            points.Add(ShieldSide(i / (float)side, -1f));
        return [.. points];
    }

    // The right (or mirrored left) flank: straight down, then a curve into the bottom tip.
    private static Vector2 ShieldSide(float t, float mirror)
    {
        var start = new Vector2(0.82f, -0.8f);
        var control = new Vector2(0.8f, 0.55f);
        var tip = new Vector2(0f, 0.97f);
        var u = 1 - t;
        // A quadratic curve from the shoulder to the tip, pulled towards the control point;
        // halfway it is at (0.605, 0.3175).
        var point = (u * u * start) + (2 * u * t * control) + (t * t * tip);
        return point with { X = point.X * mirror };
    }
}
