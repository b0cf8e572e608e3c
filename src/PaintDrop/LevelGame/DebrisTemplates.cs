using System.Numerics;
using Foundry.Audio;
using Foundry.Physics;
using Foundry.Render;
using Foundry.Runtime;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>
/// The broken floors: a shattered strip (a centre break) and a shattered disc (a smash in bullet mode).
/// The root is tagged "Fractured" and its shards are its direct children, tumbling rigid bodies that
/// <see cref="BreakForce"/> throws away from the ball; a crunch with a varied pitch and a puff of
/// chips go with each.
/// </summary>
internal static class DebrisTemplates
{
    public const string FracturedTag = "Fractured";

    public const string CentrePath = "Game/FracturedCentre";
    public const string WholePath = "Game/FracturedPlatform";

    /// <summary>Copies of each kept in use at most; a break beyond takes back the oldest, long shrunk away by then.</summary>
    public const int MostInUse = 8;

    // In use at once in a level, each gone a second after its break: a tap breaks a strip now and then,
    // a bullet smashes a disc every few frames. A level making more than these builds the extra ones.
    public const int CentresInUse = 3;
    public const int DiscsInUse = 5;

    /// <summary>The shattered strip; it removes itself, since nothing else does (it is left in the level's root).</summary>
    public static SceneObject BuildCentre(Engine engine, GameArt art)
    {
        var root = Build(engine, art, "FracturedCentre", ShardSets.Centre);
        root.AddComponent<Remove>().longer = false;
        return root;
    }

    /// <summary>The shattered disc; it goes after a second, as the strip does.</summary>
    public static SceneObject BuildWhole(Engine engine, GameArt art)
    {
        var root = Build(engine, art, "FracturedPlatform", ShardSets.Whole);
        root.AddComponent<Remove>();
        return root;
    }

    private static SceneObject Build(Engine engine, GameArt art, string name, Shard[] shards)
    {
        var root = engine.CreateObject(name);
        root.Tag = FracturedTag;
        var push = root.AddComponent<BreakForce>();
        push.force = GameTuning.ShardForce;
        var fade = root.AddComponent<ShardFade>();
        for (var i = 0; i < shards.Length; i++)
            push.rbs.Add(ShardBody(engine, root, art, shards[i], fade));
        Chips(root, art);
        Crunch(root);
        return root;
    }

    private static Rigidbody ShardBody(Engine engine, SceneObject root, GameArt art, Shard shard, ShardFade fade)
    {
        var piece = engine.CreateObject("Shard", root);
        piece.Transform.LocalPosition = shard.Position;
        var look = PlatformTemplates.Child(engine, piece, "Mesh", Vector3.Zero, Vector3.One);
        PlatformTemplates.Renderer(look, shard.Mesh, shard.IsCentre ? art.Centre : art.Floor);
        fade.pieces.Add(look.Transform);
        var box = piece.AddComponent<BoxCollider>();
        box.Size = shard.Size * 0.9f;
        box.Layer = GameLayers.Debris;
        var body = piece.AddComponent<Rigidbody>();
        body.Mass = GameTuning.ShardMass;
        return body;
    }

    private static void Chips(SceneObject root, GameArt art)
    {
        var chips = root.AddComponent<ParticleBurst>();
        chips.Count = 14;
        chips.SpeedMin = 2.5f;
        chips.SpeedMax = 6f;
        chips.SizeMin = 0.06f;
        chips.SizeMax = 0.14f;
        chips.LifetimeMin = 0.35f;
        chips.LifetimeMax = 0.7f;
        chips.SpreadAngle = 75f;
        chips.Gravity = GameTuning.Gravity * 0.5f;
        chips.Color = art.Centre.Color;
        chips.Direction = Vector3.UnitY;
        root.AddComponent<BurstOnStart>();
    }

    private static void Crunch(SceneObject root)
    {
        var sound = root.AddComponent<AudioSource>();
        sound.clip = GameSounds.BreakSound;
        root.AddComponent<Pitch>();
        root.AddComponent<PlayOnStart>();
    }
}
