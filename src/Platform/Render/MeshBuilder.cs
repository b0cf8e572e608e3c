/*
 * Turns shape parameters into indexed triangle meshes with one normal per vertex. A shape method
 * fills a fresh builder through the face, tube, disc, annulus and cap helpers, then Build hands
 * the collected lists to a Mesh. Helpers append vertices before the triangles that name them,
 * because Triangle reads stored positions and normals to choose the winding. Pieces do not share
 * vertices with one another, so a hard edge keeps a separate normal for each side. SmoothNormals
 * stands apart and works only on the caller's data.
 */
using System.Numerics;

namespace Foundry.Render;

/// <summary>Generates the built-in meshes; every triangle is wound to face its outward direction.</summary>
internal sealed class MeshBuilder
{
    /// <summary>
    /// Parallel to normals: Vertex adds to both together, so one index addresses both.
    /// </summary>
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    /// <summary>
    /// Sixteen-bit indices limit a mesh to 65,536 vertices, which bounds the segment, ring and
    /// slice counts callers may pass.
    /// </summary>
    private readonly List<ushort> indices = [];

    public static Mesh Cube()
    {
        var b = new MeshBuilder();
        b.Face(Vector3.UnitX, Vector3.UnitY);
        b.Face(-Vector3.UnitX, Vector3.UnitY);
        // The Y faces take Z as up, since an up parallel to the normal would give a zero cross
        // product and collapse the face.
        b.Face(Vector3.UnitY, Vector3.UnitZ);
        b.Face(-Vector3.UnitY, Vector3.UnitZ);
        b.Face(Vector3.UnitZ, Vector3.UnitY);
        b.Face(-Vector3.UnitZ, Vector3.UnitY);
        return b.Build("Cube");
    }

    public static Mesh Quad()
    {
        var b = new MeshBuilder();
        // Normal +Y and up +X lay the unit square flat in the XZ plane, facing upwards.
        b.Face(Vector3.Zero, Vector3.UnitY, Vector3.UnitX, 0.5f);
        return b.Build("Quad");
    }

    public static Mesh Disc(int segments)
    {
        var b = new MeshBuilder();
        b.DiscFace(0f, Vector3.UnitY, segments);
        return b.Build("Disc");
    }

    public static Mesh Sphere(int rings, int slices)
    {
        var b = new MeshBuilder();
        for (var ring = 0; ring <= rings; ring++)
        {
            var theta = MathF.PI * ring / rings;
            // Runs to slices inclusive, so the seam column is stored twice and the index
            // arithmetic below needs no wrap-around. With 2 rings and 4 slices that makes 3 rows
            // of 5 vertices.
            for (var slice = 0; slice <= slices; slice++)
            {
                var phi = 2 * MathF.PI * slice / slices;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.Vertex(n * 0.5f, n);
            }
        }
        var stride = slices + 1;
        for (var ring = 0; ring < rings; ring++)
        {
            for (var slice = 0; slice < slices; slice++)
            {
                var a = (ring * stride) + slice;
                var c = a + stride;
                // In the top row a and a + 1 coincide at the pole, so this triangle would have no
                // area; the check below does the same for c and c + 1 at the bottom pole.
                if (ring > 0)
                    b.Triangle(a, a + 1, c);
                if (ring < rings - 1)
                    b.Triangle(a + 1, c + 1, c);
            }
        }
        return b.Build("Sphere");
    }

    public static Mesh Cylinder(int segments)
    {
        var b = new MeshBuilder();
        b.Tube(0.5f, 1f, 0f, 360f, segments, outward: true);
        b.DiscFace(0.5f, Vector3.UnitY, segments);
        b.DiscFace(-0.5f, -Vector3.UnitY, segments);
        return b.Build("Cylinder");
    }

    public static Mesh RingSector(float inner, float outer, float height, float startDegrees, float sweepDegrees, int segments)
    {
        var b = new MeshBuilder();
        b.Tube(outer, height, startDegrees, sweepDegrees, segments, outward: true);
        // An inner radius of 0 has no inner wall; the annuli then shrink to pie slices meeting on
        // the axis.
        if (inner > 0)
            b.Tube(inner, height, startDegrees, sweepDegrees, segments, outward: false);
        b.Annulus(inner, outer, height / 2, Vector3.UnitY, startDegrees, sweepDegrees, segments);
        b.Annulus(inner, outer, -height / 2, -Vector3.UnitY, startDegrees, sweepDegrees, segments);
        // A full turn closes on itself, while a shorter sweep leaves two open ends to cover.
        if (sweepDegrees < 360f)
        {
            b.EndCap(inner, outer, height, startDegrees, -1f);
            b.EndCap(inner, outer, height, startDegrees + sweepDegrees, 1f);
        }
        return b.Build("RingSector");
    }

    /// <summary>Area-weighted vertex normals of an indexed triangle list.</summary>
    public static Vector3[] SmoothNormals(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        // Sums stay unnormalised, and a vertex that no valid triangle uses keeps a zero vector, so
        // callers needing unit normals must handle that case.
        var result = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            // The uint cast turns a negative index into a huge one, so one comparison rejects both
            // ends of the range; the whole triangle is then skipped.
            if ((uint)a >= vertices.Length || (uint)b >= vertices.Length || (uint)c >= vertices.Length)
                continue;
            // The cross product is twice the triangle's area long, which supplies the weighting;
            // its direction follows the index order given.
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            result[a] += face;
            result[b] += face;
            result[c] += face;
        }
        return result;
    }

    /// <summary>Unit vector at <paramref name="degrees"/> from +X towards -Z in the XZ plane.</summary>
    public static Vector3 Around(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Cos(radians), 0, -MathF.Sin(radians));
    }

    private Mesh Build(string name) => new(name, [.. positions], [.. normals], [.. indices]);

    private int Vertex(Vector3 position, Vector3 normal)
    {
        positions.Add(position);
        normals.Add(normal);
        return positions.Count - 1;
    }

    // Winds the triangle so that its face points the way the vertex normals do.
    private void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        // Only the sign of the dot product matters, so the sum needs no normalising. For (0,0,0),
        // (1,0,0), (0,0,1) with +Y normals the face points to -Y, the dot is -3, and b and c swap.
        var outward = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, outward) < 0)
            (b, c) = (c, b);
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    private void Face(Vector3 normal, Vector3 up) => Face(normal * 0.5f, normal, up, 0.5f);

    private void Face(Vector3 center, Vector3 normal, Vector3 up, float half)
    {
        // Has unit length only if up and normal are perpendicular unit vectors; otherwise the face
        // is skewed or shrunk.
        var right = Vector3.Cross(up, normal);
        var a = Vertex(center + ((-right - up) * half), normal);
        var b = Vertex(center + ((right - up) * half), normal);
        var c = Vertex(center + ((right + up) * half), normal);
        var d = Vertex(center + ((-right + up) * half), normal);
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    private void DiscFace(float y, Vector3 normal, int segments)
    {
        var center = Vertex(new Vector3(0, y, 0), normal);
        var first = positions.Count;
        for (var i = 0; i < segments; i++)
            Vertex((Around(360f * i / segments) * 0.5f) + new Vector3(0, y, 0), normal);
        // The modulo joins the last rim vertex to the first: with 8 segments the final triangle
        // uses first + 7 and first + 0.
        for (var i = 0; i < segments; i++)
            Triangle(center, first + i, first + ((i + 1) % segments));
    }

    private void Tube(float radius, float height, float startDegrees, float sweepDegrees, int segments, bool outward)
    {
        var first = positions.Count;
        // One more pair than segments, top at even offsets and bottom at odd. A full turn repeats
        // its first pair at the end, so arcs and closed tubes share the same indexing.
        for (var i = 0; i <= segments; i++)
        {
            var direction = Around(startDegrees + (sweepDegrees * i / segments));
            // Flipping the normal is enough to turn the wall inwards, as Triangle winds by the
            // normals.
            var normal = outward ? direction : -direction;
            Vertex((direction * radius) + new Vector3(0, height / 2, 0), normal);
            Vertex((direction * radius) - new Vector3(0, height / 2, 0), normal);
        }
        for (var i = 0; i < segments; i++)
        {
            var top = first + (i * 2);
            Triangle(top, top + 1, top + 2);
            Triangle(top + 1, top + 3, top + 2);
        }
    }

    private void Annulus(float inner, float outer, float y, Vector3 normal, float startDegrees, float sweepDegrees, int segments)
    {
        var first = positions.Count;
        var lift = new Vector3(0, y, 0);
        for (var i = 0; i <= segments; i++)
        {
            var direction = Around(startDegrees + (sweepDegrees * i / segments));
            Vertex((direction * inner) + lift, normal);
            Vertex((direction * outer) + lift, normal);
        }
        for (var i = 0; i < segments; i++)
        {
            // Inner vertices sit at even offsets and outer at odd, so this segment's quad is a, a
            // + 1, a + 3, a + 2.
            var a = first + (i * 2);
            Triangle(a, a + 1, a + 3);
            Triangle(a, a + 3, a + 2);
        }
    }

    // A flat rectangle closing the slab at one end; side is -1 at the start of the arc, +1 at its end.
    private void EndCap(float inner, float outer, float height, float degrees, float side)
    {
        var direction = Around(degrees);
        // Points along increasing angle, so side -1 at the start and +1 at the end both face away
        // from the slab. At 0 degrees the tangent is -Z and the start cap faces +Z.
        var tangent = Around(degrees + 90f);
        var normal = tangent * side;
        var up = new Vector3(0, height / 2, 0);
        var a = Vertex((direction * inner) + up, normal);
        var b = Vertex((direction * outer) + up, normal);
        var c = Vertex((direction * outer) - up, normal);
        var d = Vertex((direction * inner) - up, normal);
        Triangle(a, b, c);
        Triangle(a, c, d);
    }
}
