/*
 * Assembles the finish platform under one root: the gold disc with its collider, the ring of
 * checkers, and three confetti fountains. The fountains are built switched off and listed in the
 * root's FinishLine, whose Confetti routine later switches them on one after another.
 */
using System.Numerics;
using Foundry.Physics;
using Foundry.Render;
using Foundry.Runtime;
using Foundry.Scene;
using PaintDrop.Shared;

namespace PaintDrop.LevelGame;

/// <summary>
/// The finish floor: a whole golden disc with a checkered rim and, hidden until the win, three fountains
/// of confetti. The disc is untagged, so every touch of it is a bounce: the ball dances on it while
/// the win is celebrated.
/// </summary>
internal static class FinishTemplate
{
    public const string Path = "Game/FinishPlatform";
    private const int Checkers = 20;

    private static readonly Color[] ConfettiColours =
    [
        UiPalette.PaintRed, UiPalette.PaintYellow, UiPalette.PaintTeal, UiPalette.PaintBlue, UiPalette.PaintPurple, Color.White,
    ];

    public static SceneObject Build(Engine engine, GameArt art)
    {
        var root = engine.CreateObject("FinishPlatform");
        var disc = PlatformTemplates.Child(engine, root, "Disc", Vector3.Zero, new Vector3(PlatformShape.Radius * 2, PlatformShape.Thickness, PlatformShape.Radius * 2));
        PlatformTemplates.Renderer(disc, GameMeshes.Disc, art.Gold);
        // The size is in the disc's own scaled units: dividing the depth by the diameter cancels
        // the child's scale, leaving a box ColliderDepth deep in the platform's frame.
        disc.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, PlatformShape.ColliderDepth / (PlatformShape.Radius * 2));
        PlatformTemplates.MakeRoomForMarks(disc);
        for (var i = 0; i < Checkers; i++)
        {
            var checker = PlatformTemplates.Child(engine, root, "Checker", new Vector3(0, PlatformShape.Top + 0.016f, 0), Vector3.One);
            // GameMeshes.Checker spans 18 degrees, a twentieth of the ring, so piece 5 turns 90
            // degrees. Change the count and the mesh's angle together, or gaps or overlaps appear;
            // keep the count even so the colours still alternate where piece 19 meets piece 0.
            checker.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Tau * i / Checkers);
            PlatformTemplates.Renderer(checker, GameMeshes.Checker, i % 2 == 0 ? art.CheckerDark : art.CheckerLight);
        }
        var finish = root.AddComponent<FinishLine>();
        // List order is firing order: left, right, then middle, 0.2 s apart. FinishLine stops
        // after three, so a fourth entry would stay hidden.
        finish.confetti.Add(Confetti(engine, root, new Vector3(-1.4f, 0.6f, 0.4f), -18f));
        finish.confetti.Add(Confetti(engine, root, new Vector3(1.4f, 0.6f, 0.4f), 18f));
        finish.confetti.Add(Confetti(engine, root, new Vector3(0f, 0.8f, -0.6f), 0f));
        return root;
    }

    private static SceneObject Confetti(Engine engine, SceneObject root, Vector3 position, float lean)
    {
        var fountain = engine.CreateObject("Confetti", root);
        fountain.Transform.LocalPosition = position;
        var radians = lean * MathF.PI / 180f;
        // A lean of 18 gives about (0.31, 0.95, 0.25): up, outwards and a little towards +Z.
        var direction = new Vector3(MathF.Sin(radians), MathF.Cos(radians), 0.25f);
        // One burst per colour, 14 pieces each, so a fountain throws 84.
        foreach (var colour in ConfettiColours)
        {
            var burst = fountain.AddComponent<ParticleBurst>();
            burst.Count = 14;
            burst.Shape = ParticleShape.Quad;
            burst.Color = colour;
            burst.EndColor = colour.WithAlpha(0.6f);
            burst.SpeedMin = 7f;
            burst.SpeedMax = 13f;
            burst.SizeMin = 0.12f;
            burst.SizeMax = 0.22f;
            burst.EndSize = 0.8f;
            burst.LifetimeMin = 1.2f;
            burst.LifetimeMax = 2f;
            burst.SpreadAngle = 28f;
            burst.Gravity = 9f;
            burst.Drag = 1.4f;
            burst.Direction = direction;
        }
        fountain.AddComponent<BurstOnStart>();
        fountain.SetActive(false);
        return fountain;
    }
}
