using System.Numerics;
using Foundry.Physics;
using Foundry.Render;
using Foundry.Runtime;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>What sits on a floor: a red spike or a dark block with a red cap.</summary>
internal enum ObstacleKind
{
    Spike,
    Block,
}

/// <summary>An obstacle's place on a floor: x from the floor's centre (on a half, never on the strip).</summary>
internal readonly record struct ObstacleSpot(float X, ObstacleKind Kind);

/// <summary>A floor template's name and obstacle layout.</summary>
internal sealed record PlatformLayout(string Name, ObstacleSpot[] Obstacles);

/// <summary>
/// The floor templates: a round slab whose breakable strip (tagged "Breakable") lies between two
/// halves (tagged "Platform"), each half carrying its obstacles. Just under the floor beyond each rim
/// an unseen "Obstacle" volume catches a ball that has been slid off the floor, so falling off bursts
/// the ball instead of dropping it past the finish.
/// </summary>
internal static class PlatformTemplates
{
    public const string Tag = "Platform";
    public const string BreakableTag = "Breakable";
    public const string ObstacleTag = "Obstacle";

    public static readonly PlatformLayout[] Layouts =
    [
        new("Platform_Spikes", [new(-1.55f, ObstacleKind.Spike), new(1.3f, ObstacleKind.Spike), new(1.95f, ObstacleKind.Spike)]),
        new("Platform_Blocks", [new(-1.9f, ObstacleKind.Block), new(-1.25f, ObstacleKind.Spike), new(1.6f, ObstacleKind.Block)]),
        new("Platform_Row", [new(1.25f, ObstacleKind.Spike), new(1.62f, ObstacleKind.Spike), new(2.0f, ObstacleKind.Spike), new(-1.45f, ObstacleKind.Block)]),
        new("Platform_Pair", [new(-1.25f, ObstacleKind.Spike), new(-1.95f, ObstacleKind.Block), new(1.35f, ObstacleKind.Block)]),
    ];

    /// <summary>Half the width of a spike's volume (before the generator's random scale).</summary>
    public const float SpikeHalfWidth = SpikeSize * SpikeScale / 2;

    /// <summary>Half the width of a block's volume (before the generator's random scale).</summary>
    public const float BlockHalfWidth = BlockScale / 2;

    public const float WidestObstacleHalfWidth = BlockHalfWidth > SpikeHalfWidth ? BlockHalfWidth : SpikeHalfWidth;

    private const float SpikeSize = 0.7f;
    private const float SpikeScale = 0.44f;
    private const float BlockScale = 0.5f;

    private static readonly float[] Sides = [-1f, 1f];

    /// <summary>A bounce leaves no mark where four of its colour lie close by, so a part seldom holds more.</summary>
    private const int MarksPerPart = 4;

    private const float GuardWidth = 6f;
    private const float GuardDepth = 1.1f;

    /// <summary>Under the rim's top by this much, so a ball bouncing at the very rim never grazes it.</summary>
    private const float GuardDrop = 0.16f;

    public static SceneObject Build(Engine engine, GameArt art, PlatformLayout layout, Template fractured, Template layerFractured)
    {
        var root = engine.CreateObject(layout.Name);
        var platform = root.AddComponent<LevelGame.Platform>();
        var left = Half(engine, root, art, "Left", GameMeshes.LeftHalf, -1f);
        var right = Half(engine, root, art, "Right", GameMeshes.RightHalf, 1f);
        platform.center = Centre(engine, root, art);
        EdgeGuard(engine, root);
        platform.left = left.Transform;
        platform.right = right.Transform;
        platform.fractured = fractured;
        platform.layerFractured = layerFractured;
        platform.moveDelay = GameTuning.MoveDelay;
        platform.moveSpeed = GameTuning.MoveSpeed;
        foreach (var spot in layout.Obstacles)
            platform.obstacles.Add(Obstacle(engine, spot.X < 0 ? left : right, art, spot));
        MakeRoomForMarks(left);
        MakeRoomForMarks(right);
        return root;
    }

    /// <summary>
    /// A paint mark lies on the part the ball bounced on: room for the marks a part holds at once, made
    /// with the floor, so a copy made ahead takes its first marks in play without growing its child list.
    /// </summary>
    internal static void MakeRoomForMarks(SceneObject part) =>
        part.Transform.ReserveChildren(part.Transform.ChildCount + MarksPerPart);

    private static SceneObject Half(Engine engine, SceneObject root, GameArt art, string name, Mesh mesh, float side)
    {
        var half = engine.CreateObject(name, root);
        half.Tag = Tag;
        var box = half.AddComponent<BoxCollider>();
        box.Center = new Vector3(side * PlatformShape.HalfColliderMiddle, 0, 0);
        box.Size = new Vector3(PlatformShape.HalfColliderWidth, PlatformShape.Thickness, PlatformShape.ColliderDepth);
        Renderer(half, mesh, art.Floor);
        return half;
    }

    // One object with a volume beyond each rim: one physics body per floor instead of two.
    private static void EdgeGuard(Engine engine, SceneObject root)
    {
        var guard = engine.CreateObject("EdgeGuard", root);
        guard.Tag = ObstacleTag;
        MakeRoomForMarks(guard);
        foreach (var side in Sides)
        {
            var volume = guard.AddComponent<BoxCollider>();
            volume.Center = new Vector3(side * (PlatformShape.Radius + (GuardWidth / 2)), PlatformShape.Top - GuardDrop - (GuardDepth / 2), 0);
            volume.Size = new Vector3(GuardWidth, GuardDepth, PlatformShape.ColliderDepth);
        }
    }

    private static SceneObject Centre(Engine engine, SceneObject root, GameArt art)
    {
        var centre = engine.CreateObject("Centre", root);
        centre.Tag = BreakableTag;
        var box = centre.AddComponent<BoxCollider>();
        box.Size = new Vector3(PlatformShape.CentreHalfWidth * 2, PlatformShape.Thickness, PlatformShape.ColliderDepth);
        Renderer(centre, GameMeshes.Centre, art.Centre);
        MakeRoomForMarks(centre);
        return centre;
    }

    // The obstacle's origin is its base on the floor's top, so the generator's random scale keeps it standing on the floor.
    private static SceneObject Obstacle(Engine engine, SceneObject half, GameArt art, ObstacleSpot spot)
    {
        var obstacle = engine.CreateObject(spot.Kind == ObstacleKind.Spike ? "Spike" : "Block", half);
        obstacle.Tag = ObstacleTag;
        obstacle.Transform.LocalPosition = new Vector3(spot.X, PlatformShape.Top, 0);
        obstacle.AddComponent<Rigidbody>().IsKinematic = true;
        var box = obstacle.AddComponent<BoxCollider>();
        // Switched on by the smash that throws the obstacle off.
        obstacle.AddComponent<Remove>().Enabled = false;
        if (spot.Kind == ObstacleKind.Spike)
        {
            obstacle.Transform.LocalScale = new Vector3(SpikeScale, 0.66f, SpikeScale);
            box.Center = new Vector3(0, 0.42f, 0);
            box.Size = new Vector3(SpikeSize, 0.84f, SpikeSize);
            Renderer(obstacle, GameMeshes.Spike, art.Spike);
        }
        else
        {
            obstacle.Transform.LocalScale = new Vector3(BlockScale, BlockScale, BlockScale);
            box.Center = new Vector3(0, 0.5f, 0);
            Renderer(obstacle, GameMeshes.Block, art.Block);
            Renderer(Child(engine, obstacle, "Cap", new Vector3(0, 0.95f, 0), new Vector3(1.06f, 0.12f, 1.06f)), Mesh.Cube, art.BlockStripe);
        }
        return obstacle;
    }

    internal static SceneObject Child(Engine engine, SceneObject parent, string name, Vector3 position, Vector3 scale)
    {
        var child = engine.CreateObject(name, parent);
        child.Transform.LocalPosition = position;
        child.Transform.LocalScale = scale;
        return child;
    }

    internal static MeshRenderer Renderer(SceneObject obj, Mesh mesh, Material material)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }
}
