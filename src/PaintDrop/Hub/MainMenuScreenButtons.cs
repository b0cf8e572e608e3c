/*
 * Lays out the lower half of the main menu and stores its four buttons in the hub, which gets them
 * without any click handling attached here. The Play button is a factory button restyled
 * afterwards, while each feature tile is put together by hand from a node, an image and a button,
 * so that it can carry an icon disc above its caption. Everything hangs from the menu root, with y
 * growing downwards.
 */
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.LuckDraw;
using PaintDrop.Shared;

namespace PaintDrop.Hub;

/// <summary>The big breathing Play button and the row of feature tiles (tasks, daily sign-in, lucky spin), each with its icon.</summary>
internal static class MainMenuScreenButtons
{
    /// <summary>
    /// At a height of 250 the button spans 65 to 315, between the ticker above and the hint line
    /// below.
    /// </summary>
    public const float PlayY = 190;
    // Clear of the ad banner, which stays at the bottom of the screen once shown.
    public const float TilesY = 590;
    /// <summary>
    /// Distance between tile centres: tiles 300 wide at -330, 0 and 330 stand 30 apart, and the row
    /// spans -480 to 480, as wide as the balance card.
    /// </summary>
    public const float TileGap = 330;

    private static readonly Vector2 TileSize = new(300, 320);
    private static readonly TextStyle PlayText = new(120, UiPalette.OnDark, true, TextAlign.Center, false, UiPalette.TitleOutline);
    private static readonly TextStyle PlayHint = new(40, UiPalette.OnDark, true, TextAlign.Center, false, UiPalette.TitleOutline);
    private static readonly TextStyle TileText = new(44, UiPalette.Ink, true, TextAlign.Center, false);
    private static readonly Picture TilePicture = Picture.Rounded("tile", 52);

    public static void Build(Engine engine, SceneObject root, mGameManager hub)
    {
        hub.button_Play = Play(engine, root);
        hub.button_Task = Tile(engine, root, "button_Task", "Tasks", PictureShape.CheckMark, UiPalette.PaintTeal, -TileGap);
        hub.button_EveryDay = Tile(engine, root, "button_EveryDay", "Daily", PictureShape.Gift, UiPalette.PaintOrange, 0);
        hub.button_LuckDraw = Tile(engine, root, "button_LuckDraw", LuckDrawPanel.Title, PictureShape.Star, UiPalette.PaintPurple, TileGap);
    }

    private static Button Play(Engine engine, SceneObject root)
    {
        var play = UiFactory.Button(engine, root, "button_Play", "PLAY", new ButtonStyle(UiPalette.PaintRed, PlayText), new Vector2(0, PlayY), new Vector2(720, 250));
        // Relies on the factory putting the Image on the button's own object; without one there,
        // the next line would throw.
        var image = play.Object.GetComponent<Image>()!;
        image.Sprite = Picture.Rounded("play", 120);
        image.GradientBottom = UiPalette.PaintOrange;
        var breathe = play.Object.AddComponent<Breathe>();
        breathe.amount = 0.035f;
        breathe.period = 1.6f;
        // A child of the root, not of the button, so it stays outside the object that Breathe is
        // attached to. Its centre at 380 puts it at 350 to 410, between the button's bottom edge
        // (315) and the tiles' top edge (430).
        UiFactory.Label(engine, root, "text_PlayHint", "Paint the tower, win points!", PlayHint, new Vector2(0, PlayY + 190), new Vector2(900, 60));
        return play;
    }

    private static Button Tile(Engine engine, SceneObject root, string name, string text, PictureShape icon, Color color, float x)
    {
        var tile = UiFactory.Node(engine, root, name, new Vector2(x, TilesY), TileSize);
        var image = tile.AddComponent<Image>();
        image.Sprite = TilePicture;
        image.Color = UiPalette.Card;
        image.Shadow = true;
        var button = tile.AddComponent<Button>();
        var disc = UiFactory.Circle(engine, tile, "Icon", color, new Vector2(0, -45), 160);
        // The same hue at 0.8 of its strength, so each disc darkens towards the bottom whatever
        // colour the tile is given.
        disc.GradientBottom = color.Multiply(0.8f);
        // The picture's name is derived from the tile's, such as "button_Task-icon", so tiles with
        // different names keep their shapes under different names.
        var glyph = UiFactory.Icon(engine, disc.Object, "Glyph", Picture.FromShape(name + "-icon", icon), Color.White, Vector2.Zero, new Vector2(88, 88));
        glyph.RaycastTarget = false;
        UiFactory.Label(engine, tile, "Text", text, TileText, new Vector2(0, 100), new Vector2(280, 60));
        return button;
    }
}
