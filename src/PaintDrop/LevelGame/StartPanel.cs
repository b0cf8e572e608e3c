using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.LevelGame;

/// <summary>The start panel and the tutorial hint on it, with the shop button.</summary>
internal sealed record StartParts(Animator Panel, SceneObject Tutorial, Button Shop);

/// <summary>
/// What the player sees before the first tap: the title, a breathing "Tap to play", how to play, and
/// the colour shop's button. The first tap fades it all away ("Fade out"). All of it is the tutorial
/// panel, which gives way to the shop while the shop is open.
/// </summary>
internal static class StartPanel
{
    public const string FadeOutState = "FadeOut";
    public const string TapText = "Tap to play";

    private static readonly TextStyle TapStyle = new(92, UiPalette.OnDark, true, TextAlign.Center, false, UiPalette.TitleOutline);
    private static readonly TextStyle HintStyle = new(44, UiPalette.OnDark, true, TextAlign.Center, false, UiPalette.TitleOutline);
    private static readonly TextStyle ArrowStyle = new(72, UiPalette.OnDark, true, TextAlign.Center, false, UiPalette.TitleOutline);
    private static readonly TextStyle TitleStyle = new(150, UiPalette.OnDark, true, TextAlign.Center, false, UiPalette.TitleOutline);
    private static readonly TextStyle ShopCaption = new(38, UiPalette.OnDark, true, TextAlign.Center, false, UiPalette.TitleOutline);

    public const string HandName = "handHint";
    public const string HandPictureName = "hand";

    private static readonly Picture Fingertip = Picture.Rounded("hand-finger", 30);
    private static readonly Picture Palm = Picture.Rounded("hand-palm", 46);
    private static readonly Picture Press = Picture.FromShape("hand-press", PictureShape.Ring);
    private static readonly Color Skin = Color.FromHex("#FFD2AE");

    public static StartParts Build(Engine engine, SceneObject root)
    {
        Hand(engine, root);
        var panel = UiFactory.Fill(engine, root, "startPanel");
        var group = panel.AddComponent<CanvasGroup>();
        var rect = panel.GetComponent<RectTransform>()!;
        var animator = panel.AddComponent<Animator>();
        animator.AddState(FadeOutState, () => GameLooks.FadeAway(group, rect, 0.35f));
        animator.BindTrigger("Fade out", FadeOutState);
        var tutorial = UiFactory.Fill(engine, panel, "tutorialPanel");
        UiFactory.Label(engine, tutorial, "Title", "PaintDrop", TitleStyle, new Vector2(0, -590), new Vector2(1000, 190));
        var tap = UiFactory.Label(engine, tutorial, "text_TapToPlay", TapText, TapStyle, new Vector2(0, 420), new Vector2(900, 130));
        tap.Object.AddComponent<Breathe>();
        DeviceLabel(engine, tutorial, "text_Hint", new Vector2(0, 535));
        Arrow(engine, tutorial, "←", new Vector2(-300, 420), 0f);
        Arrow(engine, tutorial, "→", new Vector2(300, 420), 0.5f);
        var shop = ShopButton(engine, tutorial);
        return new StartParts(animator, tutorial, shop);
    }

    // A hand, finger up, pressing a ring onto the scene and sliding it left and right, and below it the
    // controls in words once play has started. It sits beside the panel rather than on it, so it outlasts
    // the panel's fade-out until the first shot.
    private static void Hand(Engine engine, SceneObject root)
    {
        var hint = UiFactory.Node(engine, root, HandName, new Vector2(0, 140), new Vector2(900, 260));
        var hand = UiFactory.Node(engine, hint, HandPictureName, Vector2.Zero, new Vector2(180, 260));
        var parts = hint.AddComponent<HandHint>();
        parts.hand = hand;
        parts.caption = DeviceLabel(engine, hint, "text_HandHint", new Vector2(0, 195)).Object;
        var sway = hand.AddComponent<Drift>();
        sway.direction = Vector2.UnitX;
        sway.amplitude = 170;
        sway.period = 1.8f;
        Part(UiFactory.Icon(engine, hand, "Press", Press, UiPalette.TitleOutline with { A = 0.8f }, new Vector2(0, -105), new Vector2(96, 96)));
        Part(UiFactory.Icon(engine, hand, "Finger", Fingertip, Skin, new Vector2(0, -40), new Vector2(58, 150)));
        Part(UiFactory.Icon(engine, hand, "Thumb", Fingertip, Skin, new Vector2(-62, 40), new Vector2(52, 96)));
        Part(UiFactory.Icon(engine, hand, "Palm", Palm, Skin, new Vector2(8, 70), new Vector2(130, 130)));
    }

    private static Label DeviceLabel(Engine engine, SceneObject parent, string name, Vector2 position)
    {
        var label = UiFactory.Label(engine, parent, name, PlayHints.PointerText, HintStyle, position, new Vector2(900, 70));
        label.Object.AddComponent<DeviceHint>().label = label;
        return label;
    }

    // The hand is a picture on the scene, never a target: presses on it go through to the drag.
    private static void Part(Image image)
    {
        image.Shadow = true;
        image.RaycastTarget = false;
    }

    private static void Arrow(Engine engine, SceneObject parent, string text, Vector2 position, float offset)
    {
        var arrow = UiFactory.Label(engine, parent, "Arrow", text, ArrowStyle, position, new Vector2(120, 110));
        var sway = arrow.Object.AddComponent<Drift>();
        sway.direction = Vector2.UnitX;
        sway.amplitude = 22;
        sway.period = 1.2f;
        sway.offset = offset;
    }

    // A round white button with three paint dots: the colour shop.
    private static Button ShopButton(Engine engine, SceneObject parent)
    {
        var obj = UiFactory.Node(engine, parent, "button_Shop", new Vector2(-390, 650), new Vector2(150, 150));
        var image = obj.AddComponent<Image>();
        image.Sprite = Picture.FromShape("shop-disc", PictureShape.Circle);
        image.Shadow = true;
        var button = obj.AddComponent<Button>();
        UiFactory.Circle(engine, obj, "Dot", UiPalette.PaintRed, new Vector2(-26, 14), 46);
        UiFactory.Circle(engine, obj, "Dot", UiPalette.PaintYellow, new Vector2(26, 14), 46);
        UiFactory.Circle(engine, obj, "Dot", UiPalette.PaintBlue, new Vector2(0, -28), 46);
        UiFactory.Label(engine, parent, "text_Shop", "Colors", ShopCaption, new Vector2(-390, 755), new Vector2(240, 56));
        return button;
    }
}
