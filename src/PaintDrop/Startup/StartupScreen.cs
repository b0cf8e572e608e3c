/*
 * Puts together the start-up screen and the objects that work behind it. Build first draws the
 * canvas from back to front, from sky and splats to title, hero picture and loading row, then
 * creates the InitMyGame sequence and the managers. The pictures only decorate: Drift and
 * LoadingDots components are attached to them, while InitMyGame decides when the main menu loads.
 * Positions are offsets from the parent's centre, with y growing downwards.
 */
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Ads;
using PaintDrop.Cloud;
using PaintDrop.Popups;
using PaintDrop.Shared;

namespace PaintDrop.Startup;

/// <summary>The start-up screen: the PaintDrop title over a paint sky, a loading indicator, and the start-up sequence.</summary>
public static class StartupScreen
{
    // Broken by hand after the second sentence, so the last words never stand alone on a line.
    public const string Tagline = "Drag the tower. Drop the ball.\nPaint every floor!";

    public static void Build(Engine engine)
    {
        var canvas = UiFactory.Canvas(engine, "canvas");
        var root = canvas.Object;
        UiFactory.Gradient(engine, root, "Background", UiPalette.SkyTop, UiPalette.SkyBottom);
        BackgroundSplats.Add(engine, root);
        Title(engine, root);
        Hero(engine, root);
        Loading(engine, root);
        engine.CreateObject("InitMyGame").AddComponent<InitMyGame>();
        // InitMyGame looks up this manager and m_DatabaseManager when it starts, so both must
        // exist by then. Without the first it skips the consent and mail popups, without the
        // second the upload retry.
        MenuPopUpManager.Create(engine, canvas);
        m_DatabaseManager.Ensure(engine);
        MultAdsManager_WithPlugins.Ensure(engine);
    }

    private static void Title(Engine engine, SceneObject root)
    {
        // Sizes rise to the middle drop and fall again. The colour is taken by the same index, so
        // the palette needs at least as many paints as there are sizes.
        var sizes = new[] { 72f, 96f, 120f, 96f, 72f };
        for (var i = 0; i < sizes.Length; i++)
        {
            // Subtracting 2, the middle index of five, centres the row: the drops stand at -236,
            // -118, 0, 118 and 236.
            var drop = UiFactory.Circle(engine, root, "TitleDrop", UiPalette.Paints[i], new Vector2((i - 2) * 118, -540), sizes[i]);
            drop.Shadow = true;
            var bob = drop.Object.AddComponent<Drift>();
            // A different offset per drop, from 0 to 0.72, keeps the five from moving in step.
            bob.offset = i * 0.18f;
        }
        UiFactory.Label(engine, root, "Title", "PaintDrop", TextStyle.Logo, new Vector2(0, -330), new Vector2(1000, 220));
        var stripe = UiFactory.Icon(engine, root, "TitleStripe", Picture.Rounded("stripe", 14), UiPalette.PaintYellow, new Vector2(0, -205), new Vector2(520, 28));
        stripe.RaycastTarget = false;
        UiFactory.Label(engine, root, "Tagline", Tagline, TextStyle.Tagline, new Vector2(0, -110), new Vector2(900, 130));
    }

    // A paint ball resting on a floor of the tower: what the game is about, at a glance.
    private static void Hero(Engine engine, SceneObject root)
    {
        var floor = Picture.Rounded("floor", 28);
        // The left piece ends at -190 + 165 = -25 and the right one starts at 230 - 125 = 105,
        // which leaves a gap of 130 in a floor running from -355 to 355.
        Decoration(engine, root, "FloorLeft", floor, UiPalette.PaintTeal, new Vector2(-190, 330), new Vector2(330, 64));
        Decoration(engine, root, "FloorRight", floor, UiPalette.PaintTeal, new Vector2(230, 330), new Vector2(250, 64));
        // Created after the floor so that it covers part of the left piece, and centred at the
        // ball's x of -150.
        Decoration(engine, root, "Paint", floor, UiPalette.PaintRed, new Vector2(-150, 330), new Vector2(150, 64));
        var ball = UiFactory.Circle(engine, root, "Ball", UiPalette.PaintRed, new Vector2(-150, 175), 220);
        ball.Shadow = true;
        var bob = ball.Object.AddComponent<Drift>();
        bob.amplitude = 26;
        bob.period = 1.1f;
        // A child of the ball, so the highlight moves along with it.
        UiFactory.Circle(engine, ball.Object, "Shine", Color.White.WithAlpha(0.55f), new Vector2(-48, -50), 56);
    }

    private static void Loading(Engine engine, SceneObject root)
    {
        var row = UiFactory.Node(engine, root, "Loading", new Vector2(0, 640), new Vector2(360, 60));
        var dots = row.AddComponent<LoadingDots>();
        // One dot per paint, added from left to right. The row is centred only for five paints, at
        // -136 to 136; another count needs a different middle index.
        for (var i = 0; i < UiPalette.Paints.Length; i++)
            dots.dots.Add(UiFactory.Circle(engine, row, "Dot", UiPalette.Paints[i], new Vector2((i - 2) * 68, 0), 40));
        UiFactory.Label(engine, root, "LoadingText", "Loading…", TextStyle.OnDarkCaption, new Vector2(0, 720), new Vector2(600, 60));
    }

    private static void Decoration(Engine engine, SceneObject root, string name, Picture picture, Color color, Vector2 position, Vector2 size) =>
        UiFactory.Icon(engine, root, name, picture, color, position, size).RaycastTarget = false;
}
