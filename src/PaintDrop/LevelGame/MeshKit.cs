using System.Numerics;
using Foundry.Render;

namespace PaintDrop.LevelGame;

/// <summary>
/// Collects triangles for the game's own meshes (platform slices, shards, splats, spikes). Every
/// triangle is wound to face the way its normals point, so callers only give positions and normals.
/// </summary>
internal sealed class MeshKit
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<int> indices = [];

    public int Add(Vector3 position, Vector3 normal)
    {
        positions.Add(position);
        normals.Add(normal);
        return positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0)
            (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat face over a star-shaped outline (in XZ at height <paramref name="y"/>), fanned from <paramref name="centre"/>.</summary>
    public void Fan(ReadOnlySpan<Vector2> outline, Vector2 centre, float y, Vector3 normal)
    {
        var middle = Add(new Vector3(centre.X, y, centre.Y), normal);
        var first = positions.Count;
        for (var i = 0; i < outline.Length; i++)
            Add(new Vector3(outline[i].X, y, outline[i].Y), normal);
        for (var i = 0; i < outline.Length; i++)
            Triangle(middle, first + i, first + ((i + 1) % outline.Length));
    }

    /// <summary>
    /// A slab over a convex outline in XZ, <paramref name="thickness"/> tall and centred on y = <paramref name="centreY"/>. Side
    /// edges whose ends both lie on a circle of <paramref name="roundRadius"/> around the origin get
    /// smooth radial normals; the others (cuts) stay flat.
    /// </summary>
    public void Slab(ReadOnlySpan<Vector2> outline, float thickness, float roundRadius, float centreY = 0f)
    {
        var centre = Centroid(outline);
        var top = centreY + (thickness / 2);
        var bottom = centreY - (thickness / 2);
        Fan(outline, centre, top, Vector3.UnitY);
        Fan(outline, centre, bottom, -Vector3.UnitY);
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var round = OnCircle(a, roundRadius) && OnCircle(b, roundRadius) && Vector2.Distance(a, b) < roundRadius * 0.5f;
            var flat = Outward(a, b, centre);
            var na = round ? Radial(a) : flat;
            var nb = round ? Radial(b) : flat;
            Quad(
                Add(new Vector3(a.X, top, a.Y), na),
                Add(new Vector3(b.X, top, b.Y), nb),
                Add(new Vector3(b.X, bottom, b.Y), nb),
                Add(new Vector3(a.X, bottom, a.Y), na));
        }
    }

    public Mesh Build() => Mesh.Custom(positions.ToArray(), normals.ToArray(), indices.ToArray());

    public static Vector2 Centroid(ReadOnlySpan<Vector2> outline)
    {
        var sum = Vector2.Zero;
        for (var i = 0; i < outline.Length; i++)
            sum += outline[i];
        return outline.Length == 0 ? sum : sum / outline.Length;
    }

    private static bool OnCircle(Vector2 p, float radius) => radius > 0 && MathF.Abs(p.Length() - radius) < radius * 0.01f;

    private static Vector3 Radial(Vector2 p) => Vector3.Normalize(new Vector3(p.X, 0, p.Y));

    private static Vector3 Outward(Vector2 a, Vector2 b, Vector2 centre)
    {
        var edge = b - a;
        var normal = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
        if (Vector2.Dot(normal, ((a + b) / 2) - centre) < 0)
            normal = -normal;
        return new Vector3(normal.X, 0, normal.Y);
    }
}
