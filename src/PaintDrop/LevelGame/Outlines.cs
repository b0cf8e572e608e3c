using System.Numerics;

namespace PaintDrop.LevelGame;

/// <summary>Flat outlines in the XZ plane (x right, y of the vector = world z) that the game's meshes are extruded from.</summary>
internal static class Outlines
{
    /// <summary>The part of a disc of <paramref name="radius"/> inside the box [x0, x1] × [z0, z1]: convex, counter-clockwise.</summary>
    public static Vector2[] DiscCut(float radius, float x0, float x1, float z0, float z1, int segments)
    {
        var points = new List<Vector2>(segments + 8);
        for (var i = 0; i < segments; i++)
        {
            var angle = MathF.Tau * i / segments;
            points.Add(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
        points = Clip(points, new Vector2(1, 0), x0);
        points = Clip(points, new Vector2(-1, 0), -x1);
        points = Clip(points, new Vector2(0, 1), z0);
        points = Clip(points, new Vector2(0, -1), -z1);
        return [.. points];
    }

    /// <summary>A paint blob: a wobbly circle of about <paramref name="radius"/>; <paramref name="seed"/> varies the wobble.</summary>
    public static Vector2[] Blob(float radius, int lobes, float wobble, float seed, int segments)
    {
        var points = new Vector2[segments];
        for (var i = 0; i < segments; i++)
        {
            var angle = MathF.Tau * i / segments;
            var r = radius * (1f + (wobble * MathF.Sin((lobes * angle) + seed)) + (wobble * 0.45f * MathF.Sin(((lobes * 2) + 1) * angle + (seed * 1.7f))));
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return points;
    }

    /// <summary>A regular polygon of <paramref name="segments"/> corners around <paramref name="centre"/>.</summary>
    public static Vector2[] Circle(Vector2 centre, float radius, int segments)
    {
        var points = new Vector2[segments];
        for (var i = 0; i < segments; i++)
        {
            var angle = MathF.Tau * i / segments;
            points[i] = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
        return points;
    }

    /// <summary>The outline moved so that its centroid is at the origin; <paramref name="centroid"/> says where it was.</summary>
    public static Vector2[] Centred(Vector2[] outline, out Vector2 centroid)
    {
        centroid = MeshKit.Centroid(outline);
        var moved = new Vector2[outline.Length];
        for (var i = 0; i < outline.Length; i++)
            moved[i] = outline[i] - centroid;
        return moved;
    }

    // Keeps the points where dot(normal, p) >= offset.
    private static List<Vector2> Clip(List<Vector2> polygon, Vector2 normal, float offset)
    {
        var kept = new List<Vector2>(polygon.Count + 2);
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            var da = Vector2.Dot(normal, a) - offset;
            var db = Vector2.Dot(normal, b) - offset;
            if (da >= 0)
                kept.Add(a);
            if ((da >= 0) != (db >= 0))
                kept.Add(a + ((b - a) * (da / (da - db))));
        }
        return kept;
    }
}
