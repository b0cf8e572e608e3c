using System.Numerics;
using System.Runtime.CompilerServices;

namespace Foundry.Render;

/// <summary>The sphere around a mesh's vertices in object space, worked out once per mesh.</summary>
internal sealed class MeshBounds
{
    private static readonly ConditionalWeakTable<Mesh, MeshBounds> ByMesh = new();

    private MeshBounds(Vector3 center, float radius)
    {
        Center = center;
        Radius = radius;
    }

    /// <summary>The centre of the vertices' box, in object space.</summary>
    public Vector3 Center { get; }

    /// <summary>The farthest vertex from <see cref="Center"/>; zero for an empty mesh.</summary>
    public float Radius { get; }

    public static MeshBounds Of(Mesh mesh) => ByMesh.GetValue(mesh, static m => Measure(m));

    /// <summary>The sphere in world space for a renderer placed at <paramref name="world"/> (scale, rotation, translation).</summary>
    public void ToWorld(in Matrix4x4 world, out Vector3 center, out float radius)
    {
        center = Vector3.Transform(Center, world);
        radius = Radius * LargestAxisScale(world);
    }

    private static MeshBounds Measure(Mesh mesh)
    {
        var positions = mesh.Positions;
        if (positions.Length == 0)
            return new MeshBounds(Vector3.Zero, 0f);
        var min = positions[0];
        var max = positions[0];
        for (var i = 1; i < positions.Length; i++)
        {
            min = Vector3.Min(min, positions[i]);
            max = Vector3.Max(max, positions[i]);
        }
        var center = (min + max) / 2;
        var farthest = 0f;
        for (var i = 0; i < positions.Length; i++)
            farthest = MathF.Max(farthest, Vector3.DistanceSquared(center, positions[i]));
        return new MeshBounds(center, MathF.Sqrt(farthest));
    }

    // Each of the first three rows is an object axis after scale and rotation; the longest bounds any stretch.
    private static float LargestAxisScale(in Matrix4x4 m)
    {
        var x = (m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13);
        var y = (m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23);
        var z = (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33);
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
