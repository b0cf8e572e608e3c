/*
 * Builds the ball's burst as one object and hands it back fully configured. Two particle bursts
 * share it: 64 paint blobs that slow down and fall, and 28 quads that fly off and vanish sooner.
 * The components added after them tint the paint, start the burst and its pop, and clear the
 * object away.
 */
using System.Numerics;
using Foundry.Audio;
using Foundry.Render;
using Foundry.Runtime;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>The ball bursting: a splash of its own paint in every direction and a wet pop.</summary>
internal static class EffectTemplates
{
    public const string ExplosionPath = "Game/Explosion";

    public static SceneObject BuildExplosion(Engine engine)
    {
        var root = engine.CreateObject("Explosion");
        var blobs = root.AddComponent<ParticleBurst>();
        blobs.Count = 64;
        blobs.SpeedMin = 4f;
        blobs.SpeedMax = 11f;
        blobs.SizeMin = 0.14f;
        blobs.SizeMax = 0.3f;
        blobs.LifetimeMin = 0.5f;
        blobs.LifetimeMax = 1.1f;
        blobs.SpreadAngle = 180f;
        blobs.Gravity = GameTuning.Gravity * 0.4f;
        blobs.Drag = 1.2f;
        var sparks = root.AddComponent<ParticleBurst>();
        sparks.Count = 28;
        sparks.Shape = ParticleShape.Quad;
        sparks.SpeedMin = 5f;
        sparks.SpeedMax = 11f;
        sparks.SizeMin = 0.12f;
        sparks.SizeMax = 0.22f;
        sparks.LifetimeMin = 0.25f;
        sparks.LifetimeMax = 0.5f;
        sparks.SpreadAngle = 180f;
        // Weightless and gone within 0.5 s, the shortest life a blob can have, so the quads are a
        // first flash and the blobs the paint that lingers.
        sparks.Gravity = 0f;
        sparks.Direction = Vector3.UnitY;
        root.AddComponent<PaintBurstTint>();
        root.AddComponent<BurstOnStart>();
        root.AddComponent<AudioSource>().clip = GameSounds.PopSound;
        root.AddComponent<PlayOnStart>();
        root.AddComponent<Remove>().longer = true;
        return root;
    }
}
