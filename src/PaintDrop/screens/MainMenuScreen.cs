/*
 * Builds a static screen in one pass: a background, a title and a card with a star badge and three
 * texts. It then calls the ScreenParts helpers for the popup manager, the database and the ad
 * manager. No step keeps a reference to what it made, and none attaches a click handler here.
 */
using System.Numerics;
using PaintDrop.Platform.Core;
using PaintDrop.Platform.UI;

namespace PaintDrop.Screens;

/// <summary>"主菜单" until the hub is built: says plainly that it is the main menu and offers nothing to press.</summary>
public static class MainMenuScreen
{
    /// <summary>
    /// Sizes the card and is also passed to the badge, so both follow one value; the texts on the
    /// card have fixed offsets and need checking when it changes.
    /// </summary>
    public const float CardHeight = 640;

    public static void Build(Engine engine)
    {
        var canvas = UiFactory.Canvas(engine, "canvas");
        var root = canvas.Object;
        UiFactory.Gradient(engine, root, "Background", UiPalette.NightTop, UiPalette.NightBottom);
        ScreenParts.Splats(engine, root);
        UiFactory.Label(engine, root, "Title", "Main Menu", TextStyle.ScreenTitle, new Vector2(0, -640), new Vector2(1000, 160));
        var card = UiFactory.Card(engine, root, "Card", new Vector2(0, 40), new Vector2(880, CardHeight)).Object;
        PopupArt.Badge(engine, card, CardHeight, PictureShape.Star, UiPalette.PaintYellow);
        UiFactory.Label(engine, card, "Heading", "The hub arrives soon", TextStyle.PopupTitle, new Vector2(0, -160), new Vector2(800, 90));
        UiFactory.Label(engine, card, "Body", "Points, tasks, the daily sign-in and the lucky wheel will live here in the next update.", TextStyle.PopupBody, new Vector2(0, 10), new Vector2(760, 200));
        UiFactory.Label(engine, card, "Note", "Nothing to tap here yet.", TextStyle.Caption, new Vector2(0, 200), new Vector2(760, 60));
        ScreenParts.PopupManager(engine, canvas);
        ScreenParts.EnsureDatabase(engine);
        ScreenParts.EnsureAdManager(engine);
    }
}
