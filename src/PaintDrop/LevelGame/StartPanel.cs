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
    public const string HintText = "Drag to aim, release to drop!";

    private static readonly TextStyle TapStyle = new(92, UiPalette.OnDark, true, TextAlign.Center, false, UiPalette.TitleOutline);
    private static readonly TextStyle HintStyle = new(44, UiPalette.OnDark, true, TextAlign.Center, false, UiPalette.TitleOutline);
    private static readonly TextStyle ArrowStyle = new(72, UiPalette.OnDark, true, TextAlign.Center, false, UiPalette.TitleOutline);
    private static readonly TextStyle TitleStyle = new(150, UiPalette.OnDark, true, TextAlign.Center, false, UiPalette.TitleOutline);
    private static readonly TextStyle ShopCaption = new(38, UiPalette.OnDark, true, TextAlign.Center, false, UiPalette.TitleOutline);

    public static StartParts Build(Engine engine, SceneObject root)
    {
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
        UiFactory.Label(engine, tutorial, "text_Hint", HintText, HintStyle, new Vector2(0, 535), new Vector2(900, 70));
        Arrow(engine, tutorial, "←", new Vector2(-300, 420), 0f);
        Arrow(engine, tutorial, "→", new Vector2(300, 420), 0.5f);
        var shop = ShopButton(engine, tutorial);
        return new StartParts(animator, tutorial, shop);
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
