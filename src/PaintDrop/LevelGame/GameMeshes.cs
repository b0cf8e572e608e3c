using System.Numerics;
using Foundry.Render;

namespace PaintDrop.LevelGame;

/// <summary>The meshes of the level, made once: slices of the floor disc, spikes, paint splats and the finish's checkers.</summary>
internal static class GameMeshes
{
    private const float R = PlatformShape.Radius;
    private const float T = PlatformShape.Thickness;

    /// <summary>How far a splat's rim reaches beyond it, for a splat one unit across.</summary>
    private const float RimWidth = 0.1f;

    public static readonly Mesh LeftHalf = Slice(-R, -PlatformShape.HalfInner);
    public static readonly Mesh RightHalf = Slice(PlatformShape.HalfInner, R);
    public static readonly Mesh Centre = Slice(-PlatformShape.CentreHalfWidth, PlatformShape.CentreHalfWidth);

    /// <summary>A whole disc one unit across and one unit thick, round edged (the finish, the glow halo's base).</summary>
    public static readonly Mesh Disc = WholeDisc();

    /// <summary>A cone one unit across and one unit tall standing on its base at y = 0, with facets.</summary>
    public static readonly Mesh Spike = Cone(10);

    /// <summary>A box one unit across standing on its base at y = 0, 0.9 tall (a cap goes on top).</summary>
    public static readonly Mesh Block = StandingBox(0.9f);

    /// <summary>One checker of the finish's rim: a twentieth of a thin ring.</summary>
    public static readonly Mesh Checker = Mesh.RingSector(R - 0.5f, R + 0.02f, 0.03f, 0f, 18f, 4);

    // The splats' shapes, each made plain and as its rim; declared before the meshes made from them.
    private static readonly (int Lobes, float Wobble, float Seed, int Droplets)[] SplatShapes = [(5, 0.14f, 0.4f, 0), (7, 0.12f, 2.1f, 3), (6, 0.2f, 1.2f, 6)];

    /// <summary>Paint splats one unit across, lying flat (facing +Y); the last is the big, droplet-ringed one.</summary>
    public static readonly Mesh[] Splats = SplatsGrownBy(0f);

    /// <summary>The rims under <see cref="Splats"/>: the same shapes, each blob and droplet grown by a thin band.</summary>
    public static readonly Mesh[] SplatRims = SplatsGrownBy(RimWidth);

    /// <summary>A slab of the floor disc between two x values, in the platform's own frame.</summary>
    public static Mesh Slice(float x0, float x1)
    {
        var kit = new MeshKit();
        kit.Slab(Outlines.DiscCut(R, x0, x1, -R, R, PlatformShape.ArcSegments), T, R);
        return kit.Build();
    }

    /// <summary>A shard: the part of the disc in a box, centred on its own origin; <paramref name="centre"/> is where it sat.</summary>
    public static Mesh? Shard(float x0, float x1, float z0, float z1, out Vector3 centre)
    {
        var outline = Outlines.DiscCut(R, x0, x1, z0, z1, PlatformShape.ArcSegments);
        centre = Vector3.Zero;
        if (outline.Length < 3)
            return null;
        var centred = Outlines.Centred(outline, out var centroid);
        centre = new Vector3(centroid.X, 0, centroid.Y);
        var kit = new MeshKit();
        kit.Slab(centred, T, 0f);
        return kit.Build();
    }

    private static Mesh WholeDisc()
    {
        var kit = new MeshKit();
        kit.Slab(Outlines.Circle(Vector2.Zero, 0.5f, 48), 1f, 0.5f);
        return kit.Build();
    }

    private static Mesh Cone(int segments)
    {
        var kit = new MeshKit();
        var apex = new Vector3(0, 1f, 0);
        for (var i = 0; i < segments; i++)
        {
            var a = Around(i, segments) * 0.5f;
            var b = Around(i + 1, segments) * 0.5f;
            var pa = new Vector3(a.X, 0f, a.Y);
            var pb = new Vector3(b.X, 0f, b.Y);
            var normal = Vector3.Normalize(Vector3.Cross(pb - pa, apex - pa));
            if (normal.Y < 0)
                normal = -normal;
            kit.Triangle(kit.Add(pa, normal), kit.Add(pb, normal), kit.Add(apex, normal));
        }
        kit.Fan(Outlines.Circle(Vector2.Zero, 0.5f, segments), Vector2.Zero, 0f, -Vector3.UnitY);
        return kit.Build();
    }

    private static Mesh StandingBox(float height)
    {
        var kit = new MeshKit();
        kit.Slab([new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)], height, 0f, height / 2);
        return kit.Build();
    }

    private static Mesh[] SplatsGrownBy(float grow)
    {
        var meshes = new Mesh[SplatShapes.Length];
        for (var i = 0; i < meshes.Length; i++)
        {
            var (lobes, wobble, seed, droplets) = SplatShapes[i];
            meshes[i] = Splat(lobes, wobble, seed, droplets, grow);
        }
        return meshes;
    }

    private static Mesh Splat(int lobes, float wobble, float seed, int droplets, float grow)
    {
        var kit = new MeshKit();
        kit.Fan(Outlines.Blob(0.36f + grow, lobes, wobble, seed, 40), Vector2.Zero, 0f, Vector3.UnitY);
        for (var i = 0; i < droplets; i++)
        {
            var angle = seed + (MathF.Tau * i / droplets);
            var distance = 0.43f + (0.04f * (i % 2));
            var centre = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
            kit.Fan(Outlines.Circle(centre, 0.035f + (0.015f * (i % 3)) + grow, 10), centre, 0f, Vector3.UnitY);
        }
        return kit.Build();
    }

    private static Vector2 Around(int i, int segments)
    {
        var angle = MathF.Tau * i / segments;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }
}
