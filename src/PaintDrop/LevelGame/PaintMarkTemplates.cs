using System.Numerics;
using Foundry.Render;
using Foundry.Runtime;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>
/// The paint marks a bounce leaves: flat splats lying on the floor's top, each with its own material (it
/// takes the ball's colour) on a rim of its own (a shade that stands out from the floor), and a small
/// splash of droplets that the ball replays when it lands on a well-painted spot. The last one is the
/// big splat of a hard landing.
/// </summary>
internal static class PaintMarkTemplates
{
    public const string PaintTag = "Paint";

    /// <summary>The splat lies this far over its rim, as far as a mark lies over the floor, so neither flickers through.</summary>
    private const float RimDrop = 0.02f;

    private static readonly float[] Sizes = [0.85f, 0.95f, 1.7f];

    // Marks of each size lying at once in a level, with room to spare: a bounce leaves none where paint
    // of its colour lies near, and a floor's marks go with it.
    private static readonly int[] MostLying = [4, 4, 6];

    public static string PathOf(int index) => "Game/PaintSplat_" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static int Count => Sizes.Length;

    /// <summary>The marks of size <paramref name="index"/> a level keeps ready; none for a size the level does not know.</summary>
    public static int InUse(int index) => index >= 0 && index < MostLying.Length ? MostLying[index] : 0;

    public static SceneObject Build(Engine engine, int index)
    {
        var root = engine.CreateObject("PaintSplat");
        root.Tag = PaintTag;
        var splat = PlatformTemplates.Child(engine, root, "Splat", new Vector3(0f, RimDrop, 0f), new Vector3(Sizes[index], 1f, Sizes[index]));
        // One made ahead of play is turned when first taken, so making it draws nothing.
        if (engine.Unique.Find<CopyPool>() is not { IsFilling: true })
            PaintMarkTint.Turn(splat.Transform, engine.Random);
        var renderer = PlatformTemplates.Renderer(splat, GameMeshes.Splats[index], new Material(Color.White) { Glow = 0.05f });
        renderer.Visible = false;
        // Under the splat, so the splat covers all of it but the band beyond its edge, and other marks' splats cover it too.
        var rimObject = PlatformTemplates.Child(engine, splat, "Rim", new Vector3(0f, -RimDrop, 0f), Vector3.One);
        var rim = PlatformTemplates.Renderer(rimObject, GameMeshes.SplatRims[index], new Material(Color.White) { Glow = 0.05f });
        rim.Visible = false;
        var splash = root.AddComponent<ParticleBurst>();
        splash.Count = index == Sizes.Length - 1 ? 14 : 7;
        // A ball landing on two parts at once marks both, and the second bounce replays the first mark's
        // splash before that mark has set off its own.
        splash.Reserve(splash.Count * 2);
        splash.SpeedMin = 1.2f;
        splash.SpeedMax = index == Sizes.Length - 1 ? 4.5f : 3f;
        splash.SizeMin = 0.05f;
        splash.SizeMax = 0.1f;
        splash.LifetimeMin = 0.25f;
        splash.LifetimeMax = 0.45f;
        splash.SpreadAngle = 70f;
        splash.Gravity = GameTuning.Gravity * 0.6f;
        var paint = root.AddComponent<Paint>();
        paint.particles = splash;
        var tint = root.AddComponent<PaintMarkTint>();
        tint.splat = renderer;
        tint.rim = rim;
        root.AddComponent<BurstOnStart>();
        return root;
    }
}
