using System.Numerics;
using Foundry.Render;

namespace PaintDrop.LevelGame;

/// <summary>One shard of a broken floor: its mesh (centred on itself), where it sat in the floor and the size of its box.</summary>
internal sealed record Shard(Mesh Mesh, Vector3 Position, Vector3 Size, bool IsCentre);

/// <summary>The shards a floor breaks into: the strip alone (a centre break) or the whole disc (a smash in bullet mode).</summary>
internal static class ShardSets
{
    private const float R = PlatformShape.Radius;
    private const float C = PlatformShape.CentreHalfWidth;

    public static readonly Shard[] Centre = Cut([-C, 0f, C], [-R, -1f, 0f, 1f, R], static (_, _) => true);

    public static readonly Shard[] Whole = Cut([-R, -1.45f, -C, C, 1.45f, R], [-R, 0f, R], static (x0, x1) => x0 >= -C && x1 <= C);

    private static Shard[] Cut(float[] xs, float[] zs, Func<float, float, bool> isCentre)
    {
        var shards = new List<Shard>();
        for (var i = 0; i + 1 < xs.Length; i++)
        {
            for (var j = 0; j + 1 < zs.Length; j++)
            {
                var mesh = GameMeshes.Shard(xs[i], xs[i + 1], zs[j], zs[j + 1], out var centre);
                if (mesh is null)
                    continue;
                shards.Add(new Shard(mesh, centre, Bounds(mesh), isCentre(xs[i], xs[i + 1])));
            }
        }
        return [.. shards];
    }

    private static Vector3 Bounds(Mesh mesh)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Vector3.Max(max - min, new Vector3(0.05f));
    }
}
