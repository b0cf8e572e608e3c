/*
 * Builds the object trees of the win and fail popups shown at a level's end. Register hands the
 * two build methods to the engine's templates under their popup paths, so nothing is built until a
 * template is used. Each builder makes a root, puts a titled card on it, adds the popup component
 * to the root and stores the card's texts and buttons in that component's fields. The texts that
 * depend on the run start empty, and the popup classes fill them later through those fields; the
 * buttons get no action here.
 */
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.GameEnd;

/// <summary>
/// "My_PopUpManeus/Menu_End_Win" and "My_PopUpManeus/Menu_End_Filed": a card with a star or a cross
/// badge, a title, the pot message and two buttons: home on the left, and the bigger one that goes on at the right.
/// </summary>
public static class GameEndPopupTemplates
{
    public const float CardWidth = 960;
    public const float CardHeight = 900;
    public const string WinTitle = "Level complete!";
    public const string FailTitle = "Oh no!";
    public const string HomeText = "Home";
    public const string NextText = "Next";
    public const string WatchAdsText = "Watch ad & retry";

    private const float ButtonsY = 300;
    private const float NoVideoY = 405;
    private const float DiamondsY = 155;
    private static readonly TextStyle DiamondsText = new(46, UiPalette.PaintTeal, true, TextAlign.Left, false);
    private const float ButtonHeight = 140;
    private static readonly Vector2 HomePosition = new(-280, ButtonsY);
    private static readonly Vector2 HomeSize = new(300, ButtonHeight);
    /// <summary>
    /// With positions as centres, Home spans -430 to -130 and this button -100 to 430: a gap of 30
    /// and equal margins of 50 on a card 960 wide. Changing one width means moving its centre too.
    /// </summary>
    private static readonly Vector2 OnwardPosition = new(165, ButtonsY);
    private static readonly Vector2 OnwardSize = new(530, ButtonHeight);

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Templates.Register(PopupPaths.EndWin, BuildWin);
        engine.Templates.Register(PopupPaths.EndFiled, BuildFail);
    }

    public static SceneObject BuildWin(Engine engine)
    {
        var root = PopupLooks.Root(engine, PopupPaths.ObjectName(PopupPaths.EndWin));
        var card = Card(engine, root, PictureShape.Star, UiPalette.PaintYellow, WinTitle);
        var popup = root.AddComponent<PopMenu_GameEnd_Win>();
        popup.text_ShowString = Message(engine, card);
        popup.button_Back = UiFactory.Button(engine, card, "button_Back", HomeText, ButtonStyle.Secondary, HomePosition, HomeSize);
        popup.button_Next = UiFactory.Button(engine, card, "button_Next", NextText, ButtonStyle.Accept, OnwardPosition, OnwardSize);
        DiamondsRow(engine, card, popup);
        return root;
    }

    public static SceneObject BuildFail(Engine engine)
    {
        var root = PopupLooks.Root(engine, PopupPaths.ObjectName(PopupPaths.EndFiled));
        var card = Card(engine, root, PictureShape.CrossMark, UiPalette.PaintRed, FailTitle);
        var popup = root.AddComponent<PopMenu_GameEnd_Filed>();
        popup.text_ShowString = Message(engine, card);
        popup.button_Back = UiFactory.Button(engine, card, "button_Back", HomeText, ButtonStyle.Secondary, HomePosition, HomeSize);
        popup.button_WatchAds = UiFactory.Button(engine, card, "button_WatchAds", WatchAdsText, ButtonStyle.Primary, OnwardPosition, OnwardSize);
        popup.text_NoVideo = UiFactory.Label(engine, card, "text_NoVideo", "", TextStyle.Caption, new Vector2(OnwardPosition.X, NoVideoY), new Vector2(OnwardSize.X + 60, 50));
        // Hidden until ShowNoVideo gives it a reason and switches it on.
        popup.text_NoVideo.Object.SetActive(false);
        return root;
    }

    /// <summary>
    /// Returns the inner card, not the root: controls are placed relative to the card, while the
    /// popup component sits on the root.
    /// </summary>
    private static SceneObject Card(Engine engine, SceneObject root, PictureShape badge, Color badgeColor, string title)
    {
        var card = UiFactory.Card(engine, root, "Card", Vector2.Zero, new Vector2(CardWidth, CardHeight)).Object;
        PopupArt.Badge(engine, card, CardHeight, badge, badgeColor);
        UiFactory.Label(engine, card, "Title", title, TextStyle.PopupTitle, new Vector2(0, -270), new Vector2(860, 90));
        return card;
    }

    // Between the message and the buttons; hidden until a win that paid diamonds fills it.
    private static void DiamondsRow(Engine engine, SceneObject card, PopMenu_GameEnd_Win popup)
    {
        var row = UiFactory.Node(engine, card, "row_Diamonds", new Vector2(0, DiamondsY), new Vector2(520, 80));
        UiFactory.Icon(engine, row, "DiamondIcon", Picture.FromShape("win-diamond", PictureShape.Diamond), UiPalette.PaintTeal, new Vector2(-190, 0), new Vector2(70, 70));
        popup.text_Diamonds = UiFactory.Label(engine, row, "text_Diamonds", "", DiamondsText, new Vector2(40, 0), new Vector2(380, 70));
        popup.row_Diamonds = row;
        // ShowDiamonds sets this row's visibility from the amount won, so a win that paid nothing
        // keeps it hidden.
        row.SetActive(false);
    }

    private static Label Message(Engine engine, SceneObject card) =>
        UiFactory.Label(engine, card, "text_ShowString", "", TextStyle.PopupBody, new Vector2(0, -60), new Vector2(840, 280));
}
