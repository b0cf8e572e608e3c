/*
 * Builds a full-window ad on its own root object and holds back its close button until a delay has
 * passed. Open creates the widgets first, then attaches the view, binds it and hides the button;
 * from there OnUpdate adds up unscaled frame time until RevealClose swaps the ring for the button.
 * A press runs Close, which goes through the inherited Finish, and Report hands the advertiser's
 * name to the caller's callback.
 */
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;

namespace Foundry.Ads;

/// <summary>
/// The interstitial "Ad_Interstitial": a full-window product card whose "button_Close" appears after a
/// short delay, shown by a shrinking ring in its place. Closing reports the advertiser's name.
/// </summary>
internal sealed class InterstitialAdView : FullScreenAdView
{
    public const string ViewName = "Ad_Interstitial";

    private Action<string>? onClosed;
    private Button? closeButton;
    private Image? closeTimer;
    private float closeDelay;
    private float waited;

    protected override AdFormat Format => AdFormat.Interstitial;

    public static InterstitialAdView Open(Engine engine, DesktopAdPackage package, string advertiser, AdCreative creative, float closeDelaySeconds, Action<string> onClosed)
    {
        var root = AdViewParts.Root(engine, ViewName, AdViewParts.FullScreenSortOrder);
        AdViewParts.PointerBlocker(root);
        Backdrop(root, creative);
        TopBar(root, advertiser);
        ProductCard(root, creative);
        var view = root.AddComponent<InterstitialAdView>();
        view.Bind(package, advertiser);
        view.onClosed = onClosed;
        view.closeDelay = closeDelaySeconds;
        view.closeTimer = AdViewParts.Decor(root, "image_CloseTimer", new Vector2(1, 0), new Vector2(-90, 96), new Vector2(112, 112), Color.White.WithAlpha(0.8f), AdViewParts.Ring);
        view.closeTimer.FillMethod = FillMethod.Radial;
        view.closeButton = AdViewParts.CloseButton(root);
        view.closeButton.onClick.AddListener(view.Close);
        view.closeButton.Object.SetActive(false);
        // With no delay the button is revealed here, so OnUpdate returns at its first check and
        // never divides by a zero closeDelay.
        if (closeDelaySeconds <= 0)
            view.RevealClose();
        return view;
    }

    protected internal override void OnUpdate()
    {
        // The button's own active state doubles as the "delay is over" flag. Anything else that
        // deactivates the button would start the count again.
        if (closeButton is null || closeButton.Object.ActiveSelf)
            return;
        waited += Engine.Time.UnscaledDeltaTime;
        // The ring runs from full to empty: with a delay of 5 and 2 seconds waited it is 0.6 full.
        // A long last frame can push the value below 0, but the ring is hidden in the same call.
        closeTimer!.FillAmount = 1 - (waited / closeDelay);
        // The tolerance accepts a sum of frame times that rounding leaves just short of the delay.
        if (waited >= closeDelay - GameTime.Epsilon)
            RevealClose();
    }

    /// <summary>
    /// The completed flag is dropped because an interstitial's callback takes only the advertiser.
    /// </summary>
    protected override void Report(bool completed) => onClosed?.Invoke(Advertiser);

    private void Close() => Finish(true);

    private void RevealClose()
    {
        closeTimer!.Object.SetActive(false);
        closeButton!.Object.SetActive(true);
    }

    private static void Backdrop(SceneObject root, AdCreative creative)
    {
        var backdrop = AdViewParts.Fill(root, "image_Backdrop", creative.Top);
        backdrop.GradientBottom = creative.Bottom;
        AdViewParts.Decor(root, "image_Glow", new Vector2(1, 0), new Vector2(-140, 380), new Vector2(760, 760), Color.White.WithAlpha(0.10f), AdViewParts.Circle);
        AdViewParts.Decor(root, "image_Glow", new Vector2(0, 1), new Vector2(90, -380), new Vector2(620, 620), Color.White.WithAlpha(0.08f), AdViewParts.Circle);
    }

    private static void TopBar(SceneObject root, string advertiser)
    {
        // The badge, the sponsor text and the close timer share the vertical offset 96, which
        // keeps them in one row.
        AdViewParts.AdBadge(root, Vector2.Zero, new Vector2(96, 96), 60);
        var sponsor = AdViewParts.Text(root, "text_Advertiser", Vector2.Zero, new Vector2(440, 96), new Vector2(520, 60), $"Sponsored by {advertiser}", 36, Color.White.WithAlpha(0.9f));
        sponsor.Alignment = TextAlign.Left;
    }

    private static void ProductCard(SceneObject root, AdCreative creative)
    {
        var card = AdViewParts.Box(root, "image_Card", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(900, 1240), Color.White, AdViewParts.Card);
        card.Shadow = true;
        var top = new Vector2(0.5f, 0);
        AdViewParts.IconTile(card.Object, top, new Vector2(0, 250), 340, creative, AdViewParts.Tile);
        AdViewParts.BoldText(card.Object, "text_Product", top, new Vector2(0, 520), new Vector2(840, 110), creative.ProductName, 80, AdViewParts.Ink);
        AdViewParts.Text(card.Object, "text_Tagline", top, new Vector2(0, 640), new Vector2(760, 120), creative.Tagline, 44, AdViewParts.Grey).Wrap = true;
        AdViewParts.Rating(card.Object, top, new Vector2(0, 770), 56, creative.Rating, AdViewParts.Ink);
        AdViewParts.Text(card.Object, "text_Audience", top, new Vector2(0, 850), new Vector2(700, 50), creative.Audience, 36, AdViewParts.Grey);
        // Anchored to the card's opposite edge: on a height of 1240, -170 equals 1070 from the
        // edge the other rows use, beyond the audience line at 850.
        AdViewParts.ActionButton(card.Object, new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(720, 160), creative, 60);
        AdViewParts.Text(root, "text_Hint", new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(900, 50), "Advertisement", 32, Color.White.WithAlpha(0.7f));
    }
}
