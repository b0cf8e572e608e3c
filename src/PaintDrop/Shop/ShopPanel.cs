/*
 * Builds the colour shop's scene objects in code and hands back, as ShopParts, the ones that other
 * code has to drive. Build makes the heading first, then the panel with its sheet, card and
 * controls, and finally the guard that switches between the select and unlock buttons. No press
 * handlers are attached here, and the position and need labels start empty; PlayerShop holds the
 * logic that fills such labels and turns the unlock button on and off.
 */
using System.Globalization;
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.Shop;

/// <summary>The colour shop's panel, its heading and its controls.</summary>
internal sealed record ShopParts(
    SceneObject Panel,
    Animator Heading,
    Button Left,
    Button Right,
    Button Select,
    Button Unlock,
    Label Diamonds,
    Button Close,
    Label Position,
    Label Need,
    ShopNotice Unlocked);

/// <summary>
/// The colour shop: while it is open the camera leans in on the ball, which wears the colour shown.
/// Arrows step through the colours ("3 of 10" says where); an owned colour offers "Select", a locked one
/// "Unlock" with its price in diamonds, greyed with the reason when the diamonds fall short. The close
/// button (Escape, the pad's east button) leaves without choosing. A see-through sheet over the scene
/// keeps taps from reaching the level behind.
/// </summary>
internal static class ShopPanel
{
    public const string HeadingText = "Ball Colors";
    public const string UnlockedText = "Unlocked!";

    private static readonly Picture Disc = Picture.FromShape("shop-arrow", PictureShape.Circle);
    private static readonly Picture Gem = Picture.FromShape("shop-gem", PictureShape.Diamond);
    private static readonly Picture Pill = Picture.Rounded("shop-pill", 36);
    private static readonly TextStyle ArrowStyle = new(78, UiPalette.Ink, true, TextAlign.Center, false);
    /// <summary>
    /// Left-aligned because the gem stands to the left of the number, so the gap between them stays
    /// the same as the balance grows.
    /// </summary>
    private static readonly TextStyle Balance = new(48, UiPalette.Ink, true, TextAlign.Left, false);
    private static readonly TextStyle Hint = new(42, UiPalette.OnDark, true, TextAlign.Center, false, UiPalette.TitleOutline);
    private static readonly TextStyle CloseStyle = new(60, UiPalette.Ink, true, TextAlign.Center, false);
    private static readonly TextStyle PositionStyle = new(38, UiPalette.Muted, true, TextAlign.Left, false);
    private static readonly TextStyle NeedStyle = new(34, UiPalette.Muted, false, TextAlign.Center, false);
    private static readonly TextStyle UnlockedStyle = new(46, UiPalette.PaintTeal, true, TextAlign.Center, false);

    public static ShopParts Build(Engine engine, SceneObject root, int price)
    {
        // The heading hangs under the root, beside the panel and not inside it, so switching the
        // panel off does not hide it; its own animator has to do that.
        var heading = Heading(engine, root);
        var panel = UiFactory.Fill(engine, root, "shopPanel");
        var sheet = UiFactory.Gradient(engine, panel, "ShopSheet", UiPalette.Ink.WithAlpha(0f), UiPalette.Ink.WithAlpha(0.35f));
        // The sheet must take pointer hits itself, or taps beside the card would go through to the
        // level.
        sheet.RaycastTarget = true;
        var card = UiFactory.Card(engine, panel, "ShopCard", new Vector2(0, 590), new Vector2(980, 360)).Object;
        // The arrows mirror each other: centred 370 from the middle and 150 wide, each starts at
        // 295, which clears the unlock button's half width of 230.
        var left = Arrow(engine, card, "leftButton", "←", new Vector2(-370, 30));
        var right = Arrow(engine, card, "rightButton", "→", new Vector2(370, 30));
        // Shares its place with the unlock button below, so only one of the two may be active at a
        // time.
        var select = UiFactory.Button(engine, card, "button_Select", "Select", ButtonStyle.Primary, new Vector2(0, 30), new Vector2(420, 140));
        // The price is written into the caption once: a price of 50 reads "Unlock  50" and does
        // not follow a later change to PlayerShop.price.
        var unlock = UiFactory.Button(engine, card, "unlockButton", "Unlock  " + price.ToString(CultureInfo.InvariantCulture), ButtonStyle.Accept, new Vector2(0, 30), new Vector2(460, 140));
        // The gem lies on top of the button, so it must not catch the taps meant for it.
        UiFactory.Icon(engine, unlock.Object, "Gem", Gem, Color.White, new Vector2(180, 0), new Vector2(50, 50)).RaycastTarget = false;
        var diamonds = Wallet(engine, card);
        var close = RoundButton(engine, card, "button_Close", "×", CloseStyle, new Vector2(405, -115), 100);
        close.IsCancel = true;
        var position = UiFactory.Label(engine, card, "text_Position", "", PositionStyle, new Vector2(-300, -115), new Vector2(300, 60));
        var need = UiFactory.Label(engine, card, "text_Need", "", NeedStyle, new Vector2(0, 140), new Vector2(940, 50));
        // The guard checks the unlock button in each late update and shows select only while
        // unlock is inactive. It does nothing unless both fields are set.
        var guard = panel.AddComponent<SelectGuard>();
        guard.selectButton = select.Object;
        guard.unlockButton = unlock.Object;
        return new ShopParts(panel, heading, left, right, select, unlock, diamonds, close, position, need, Notice(engine, card));
    }

    /// <summary>
    /// Starts at alpha 0, matching the hidden state, and never blocks the pointer, so the unseen
    /// heading cannot swallow taps. The returned animator shows and hides the whole group.
    /// </summary>
    private static Animator Heading(Engine engine, SceneObject root)
    {
        var heading = UiFactory.Node(engine, root, "shopLabel", new Vector2(0, -560), new Vector2(1000, 240));
        var group = heading.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.BlocksPointer = false;
        UiFactory.Label(engine, heading, "text_ShopTitle", HeadingText, TextStyle.ScreenTitle, new Vector2(0, -30), new Vector2(1000, 150));
        UiFactory.Label(engine, heading, "text_ShopHint", "Pick a paint for your ball", Hint, new Vector2(0, 70), new Vector2(900, 64));
        return GameLooks.ShowHide(heading, group, new Vector2(0, -80), 0.35f);
    }

    private static Button Arrow(Engine engine, SceneObject card, string name, string glyph, Vector2 position) =>
        RoundButton(engine, card, name, glyph, ArrowStyle, position, 150);

    /// <summary>
    /// Width and height both come from size, which keeps the disc round. The glyph's box is four
    /// fifths as high: 120 for an arrow of 150, 80 for the close button of 100.
    /// </summary>
    private static Button RoundButton(Engine engine, SceneObject card, string name, string glyph, TextStyle style, Vector2 position, float size)
    {
        var obj = UiFactory.Node(engine, card, name, position, new Vector2(size, size));
        var image = obj.AddComponent<Image>();
        image.Sprite = Disc;
        image.Color = UiPalette.Secondary;
        var button = obj.AddComponent<Button>();
        UiFactory.Label(engine, obj, "Text", glyph, style, new Vector2(0, -4), new Vector2(size, size * 0.8f));
        return button;
    }

    // Where the reason for a greyed unlock shows; a colour just bought has no reason, so the two never meet.
    private static ShopNotice Notice(Engine engine, SceneObject card)
    {
        var label = UiFactory.Label(engine, card, "text_Unlocked", UnlockedText, UnlockedStyle, new Vector2(0, 135), new Vector2(600, 60));
        var group = label.Object.AddComponent<CanvasGroup>();
        // Invisible until ShopNotice.Show pops it in; the object itself stays active throughout.
        group.Alpha = 0;
        group.BlocksPointer = false;
        var notice = label.Object.AddComponent<ShopNotice>();
        // Without this group ShopNotice.Show returns at once and the notice never appears.
        notice.group = group;
        return notice;
    }

    private static Label Wallet(Engine engine, SceneObject card)
    {
        // The offset of 180 is half the card's height of 360, so the pill sits across the card's
        // edge.
        var pill = UiFactory.Node(engine, card, "Wallet", new Vector2(0, -180), new Vector2(280, 84));
        var back = pill.AddComponent<Image>();
        back.Sprite = Pill;
        back.Color = UiPalette.Field;
        back.Shadow = true;
        back.RaycastTarget = false;
        UiFactory.Icon(engine, pill, "Gem", Gem, UiPalette.PaintBlue, new Vector2(-90, 0), new Vector2(56, 56)).RaycastTarget = false;
        // The "0" stands until PlayerShop.UpdateDiamonds writes the stored balance. The box runs
        // from -40 to 120, clear of the gem, which ends at -62.
        return UiFactory.Label(engine, pill, "diamondsLabel", "0", Balance, new Vector2(40, 0), new Vector2(160, 70));
    }
}
