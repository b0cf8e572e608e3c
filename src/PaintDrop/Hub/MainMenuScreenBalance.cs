/*
 * Builds the balance card under the menu root and hands the hub the controls it works with: the
 * points label, the money label and the cash-out button. The card is made first because the rest
 * hangs from it, placed from its centre with y growing downwards. Both amounts start as empty
 * labels, while the cash-out minimum is read from the hub and written once, so the hub must
 * already hold it when Build runs.
 */
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.Hub;

/// <summary>The balance card: a coin badge, the points in big figures, their money value on a green pill and the cash-out button.</summary>
internal static class MainMenuScreenBalance
{
    /// <summary>
    /// Centre of the card on the canvas: with CardHeight 600 it spans -740 to -140, which leaves 24
    /// units above the ticker pill starting at -116.
    /// </summary>
    public const float CardY = -440;
    public const float CardHeight = 600;

    /// <summary>
    /// Static fields are set in the order written, so this colour must stay above MoneyStyle, just
    /// as CashOutText must stay above CashOutStyle; moved below, the style would be built from an
    /// unset value.
    /// </summary>
    private static readonly Color MoneyGreen = Color.FromHex("#1FA463");
    private static readonly TextStyle CaptionStyle = new(34, UiPalette.Muted, true, TextAlign.Center, false);
    private static readonly TextStyle PointsStyle = new(124, UiPalette.Ink, true, TextAlign.Center, false);
    private static readonly TextStyle MoneyStyle = new(66, MoneyGreen, true, TextAlign.Center, false);
    private static readonly TextStyle CashOutText = new(52, UiPalette.Ink, true, TextAlign.Center, false);
    private static readonly ButtonStyle CashOutStyle = new(UiPalette.PaintYellow, CashOutText);
    private static readonly TextStyle CoinLetter = new(110, UiPalette.OnDark, true, TextAlign.Center, false, UiPalette.PaintOrange);

    public static void Build(Engine engine, SceneObject root, mGameManager hub)
    {
        var card = UiFactory.Card(engine, root, "BalanceCard", new Vector2(0, CardY), new Vector2(960, CardHeight)).Object;
        PointsCoin(engine, card);
        UiFactory.Label(engine, card, "text_Caption", "YOUR BALANCE", CaptionStyle, new Vector2(0, -180), new Vector2(800, 50));
        hub.text_Points = UiFactory.Label(engine, card, "text_Points", "", PointsStyle, new Vector2(0, -85), new Vector2(880, 140));
        // PointsText can give about twenty digits before it shortens a balance, too wide for 880
        // units at size 124.
        hub.text_Points.ShrinkToFit = true;
        var pill = UiFactory.Icon(engine, card, "MoneyPill", Picture.Rounded("money-pill", 50), UiPalette.Valid.WithAlpha(0.14f), new Vector2(0, 40), new Vector2(600, 100));
        pill.RaycastTarget = false;
        hub.text_Money = UiFactory.Label(engine, card, "text_Money", "", MoneyStyle, new Vector2(0, 40), new Vector2(560, 90));
        hub.text_Money.ShrinkToFit = true;
        hub.button_CashOut = UiFactory.Button(engine, card, "button_CashOut", "CASH OUT", CashOutStyle, new Vector2(0, 175), new Vector2(620, 124));
        // The invariant culture keeps the comma grouping on every machine: a minimum of 1000000
        // reads "1,000,000".
        var minimum = hub.CashOut_Min_Points.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        UiFactory.Label(engine, card, "text_CashOutMin", "Cash out from " + minimum + " P", TextStyle.Caption, new Vector2(0, 262), new Vector2(800, 44));
    }

    // A gold "P" coin straddling the card's top edge: the points the card counts.
    private static void PointsCoin(Engine engine, SceneObject card)
    {
        // Half the height above the card's centre is its top edge, -300, so half of the coin
        // stands out over the card.
        var y = -CardHeight / 2;
        UiFactory.Circle(engine, card, "Badge", Color.White, new Vector2(0, y), PopupArt.BadgeSize);
        // 28 units narrower than the white badge beneath, which leaves a white ring 14 units wide
        // around the fill.
        var coin = UiFactory.Circle(engine, card, "BadgeFill", UiPalette.PaintYellow, new Vector2(0, y), PopupArt.BadgeSize - 28);
        coin.GradientBottom = UiPalette.PaintOrange;
        UiFactory.Circle(engine, coin.Object, "BadgeRim", Color.White.WithAlpha(0.35f), Vector2.Zero, PopupArt.BadgeSize - 56);
        UiFactory.Label(engine, coin.Object, "BadgeLetter", "P", CoinLetter, new Vector2(0, 4), new Vector2(160, 140));
    }
}
