/*
 * Checks the geometry of built-in and generated meshes straight from their positions, normals and
 * indices. Facing is worked out from the order of a triangle's corners, which Triangle fetches
 * through the index list, and size is checked by AssertWithinUnitBox. Tests of generated shapes
 * compare vertex and triangle counts with sums built from their segments.
 */
using System.Numerics;
using Foundry.Render;

namespace Foundry.Tests.Render;

public class MeshTests
{
    /// <summary>
    /// Only convex solids belong here, because the outward test below relies on it.
    /// </summary>
    public static TheoryData<string> ConvexMeshes => ["Cube", "Sphere", "Cylinder"];

    [Theory]
    [MemberData(nameof(ConvexMeshes))]
    public void BuiltInSolidsAreCentredUnitSizedAndEveryTriangleFacesOutward(string name)
    {
        var mesh = BuiltIn(name);

        AssertWithinUnitBox(mesh);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = Triangle(mesh, t);
            // The cross product points to the side from which the corners run counter-clockwise.
            // In a convex solid around the origin, the triangle's middle is itself an outward
            // direction, so a positive dot product means facing out. A triangle with no area gives
            // 0 and fails.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(face, (a + b + c) / 3) > 0, $"{name} triangle {t} faces inward");
        }
    }

    [Theory]
    [InlineData("Quad")]
    [InlineData("Disc")]
    public void FlatMarksLieInTheGroundPlaneAndFaceUp(string name)
    {
        var mesh = BuiltIn(name);

        foreach (var p in mesh.Positions)
            Assert.Equal(0f, p.Y);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = Triangle(mesh, t);
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0);
        }
        AssertWithinUnitBox(mesh);
    }

    [Fact]
    public void CylinderHasSmoothSidesAndFlatCaps()
    {
        var mesh = Mesh.CreateCylinder(12);

        // 13 side pairs (the seam repeats), two caps of a centre plus 12 rim points.
        Assert.Equal((13 * 2) + (2 * 13), mesh.VertexCount);
        // Two triangles for each of 12 sides and 12 for each cap make 48.
        Assert.Equal((12 * 2) + (2 * 12), mesh.TriangleCount);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Positions[i];
            var n = mesh.Normals[i];
            // Rim points exist once for the side and once for a cap, so the normal, not the
            // position, tells which one this is.
            var onSide = MathF.Abs(n.Y) < 1e-5f;
            if (onSide)
                Assert.Equal(0.5f, new Vector2(p.X, p.Z).Length(), 4);
            else
                Assert.Equal(MathF.Sign(p.Y), n.Y);
        }
    }

    [Fact]
    public void CustomMeshAveragesFaceNormalsOverSharedVertices()
    {
        // A square in the ground plane whose two triangles share corners 0 and 2. Edges (1, 0, 0)
        // and (1, 0, -1) have the cross product (0, 1, 0), so both faces point up and their
        // average must stay of unit length.
        Vector3[] corners = [new(0, 0, 0), new(1, 0, 0), new(1, 0, -1), new(0, 0, -1)];

        var mesh = Mesh.Custom(corners, [0, 1, 2, 0, 2, 3]);

        Assert.Equal(2, mesh.TriangleCount);
        foreach (var n in mesh.Normals)
            Assert.Equal(Vector3.UnitY, n);
    }

    /// <summary>
    /// Two indices do not make a triangle, 3 is one past the last of three corners, and -1 lies
    /// before the first.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 })]
    [InlineData(new[] { 0, 1, 3 })]
    [InlineData(new[] { 0, 1, -1 })]
    public void CustomMeshRejectsBrokenIndices(int[] indices)
    {
        Vector3[] corners = [new(0, 0, 0), new(1, 0, 0), new(1, 0, -1)];

        Assert.ThrowsAny<ArgumentException>(() => Mesh.Custom(corners, indices));
    }

    [Fact]
    public void RingSectorStaysBetweenItsRadiiWithClosedEnds()
    {
        var mesh = Mesh.RingSector(0.5f, 2f, 0.4f, 0f, 270f, 24);

        foreach (var p in mesh.Positions)
        {
            var r = new Vector2(p.X, p.Z).Length();
            Assert.InRange(r, 0.5f - 1e-4f, 2f + 1e-4f);
            // The height of 0.4 is split evenly about the ground plane.
            Assert.InRange(p.Y, -0.2f - 1e-6f, 0.2f + 1e-6f);
        }
        // Outer and inner walls, top and bottom, two end caps.
        Assert.Equal((24 * 2 * 4) + 4, mesh.TriangleCount);
    }

    /// <summary>
    /// Any name not listed gives the disc, so a new test name needs its own arm here.
    /// </summary>
    private static Mesh BuiltIn(string name) => name switch
    {
        "Cube" => Mesh.Cube,
        "Sphere" => Mesh.Sphere,
        "Cylinder" => Mesh.Cylinder,
        "Quad" => Mesh.Quad,
        _ => Mesh.Disc,
    };

    private static (Vector3, Vector3, Vector3) Triangle(Mesh mesh, int t) =>
        (mesh.Positions[mesh.Indices[t * 3]], mesh.Positions[mesh.Indices[(t * 3) + 1]], mesh.Positions[mesh.Indices[(t * 3) + 2]]);

    /// <summary>
    /// The margin of 0.0001 allows for rounding in computed points.
    /// </summary>
    private static void AssertWithinUnitBox(Mesh mesh)
    {
        foreach (var p in mesh.Positions)
        {
            Assert.InRange(p.X, -0.5001f, 0.5001f);
            Assert.InRange(p.Y, -0.5001f, 0.5001f);
            Assert.InRange(p.Z, -0.5001f, 0.5001f);
        }
    }
}
