using System.Numerics;

namespace Foundry.Render;

/// <summary>
/// Immutable triangle geometry in object space, shared by any number of renderers. Front faces wind
/// counter-clockwise seen from outside. The built-in shapes are centred on the origin and one unit
/// across; scale the transform to size them.
/// </summary>
public sealed class Mesh
{
    /// <summary>The most vertices a mesh can hold (indices are 16-bit on the GPU).</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly Vector3[] positions;
    private readonly Vector3[] normals;
    private readonly ushort[] indices;

    internal Mesh(string name, Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        Name = name;
        this.positions = positions;
        this.normals = normals;
        this.indices = indices;
    }

    /// <summary>A cube with sides of 1.</summary>
    public static Mesh Cube { get; } = MeshBuilder.Cube();

    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere { get; } = MeshBuilder.Sphere(16, 24);

    /// <summary>An upright cylinder of diameter 1 and height 1, its axis along Y.</summary>
    public static Mesh Cylinder { get; } = MeshBuilder.Cylinder(40);

    /// <summary>A flat 1 × 1 square lying in the XZ plane, facing up (+Y): decals, shadows, floors.</summary>
    public static Mesh Quad { get; } = MeshBuilder.Quad();

    /// <summary>A flat disc of diameter 1 lying in the XZ plane, facing up (+Y): round decals and shadows.</summary>
    public static Mesh Disc { get; } = MeshBuilder.Disc(40);

    public string Name { get; }

    public ReadOnlySpan<Vector3> Positions => positions;

    /// <summary>One unit normal per vertex.</summary>
    public ReadOnlySpan<Vector3> Normals => normals;

    /// <summary>Three indices per triangle.</summary>
    public ReadOnlySpan<ushort> Indices => indices;

    public int VertexCount => positions.Length;

    public int TriangleCount => indices.Length / 3;

    /// <summary>
    /// A mesh from triangles over shared vertices. Normals are the area-weighted average of the faces
    /// around each vertex; give faces their own vertices for hard edges.
    /// </summary>
    public static Mesh Custom(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices) =>
        Custom(vertices, MeshBuilder.SmoothNormals(vertices, indices), indices);

    /// <summary>A mesh from triangles with the given per-vertex normals.</summary>
    public static Mesh Custom(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<int> indices)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(vertices.Length, MaxVertices, nameof(vertices));
        ArgumentOutOfRangeException.ThrowIfNotEqual(normals.Length, vertices.Length, nameof(normals));
        if (indices.Length % 3 != 0)
            throw new ArgumentException("Indices must come in threes, one triple per triangle.", nameof(indices));
        var packed = new ushort[indices.Length];
        for (var i = 0; i < indices.Length; i++)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(indices[i], nameof(indices));
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(indices[i], vertices.Length, nameof(indices));
            packed[i] = (ushort)indices[i];
        }
        var unitNormals = new Vector3[normals.Length];
        for (var i = 0; i < normals.Length; i++)
            unitNormals[i] = normals[i].LengthSquared() > 0 ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return new Mesh("Custom", vertices.ToArray(), unitNormals, packed);
    }

    /// <summary>A cylinder of diameter 1 and height 1 with <paramref name="segments"/> sides (3 or more).</summary>
    public static Mesh CreateCylinder(int segments)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        return MeshBuilder.Cylinder(segments);
    }

    /// <summary>
    /// A slab shaped like a piece of a ring (a segment of a ring around a column): radii in units, the slab
    /// <paramref name="height"/> centred on y = 0, the arc starting at <paramref name="startDegrees"/> from +X
    /// towards -Z (counter-clockwise seen from above) and spanning <paramref name="sweepDegrees"/>.
    /// </summary>
    public static Mesh RingSector(float innerRadius, float outerRadius, float height, float startDegrees, float sweepDegrees, int segments)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(innerRadius);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(outerRadius, innerRadius);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sweepDegrees);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sweepDegrees, 360f);
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 1);
        return MeshBuilder.RingSector(innerRadius, outerRadius, height, startDegrees, sweepDegrees, segments);
    }

    public override string ToString() => Name;
}
