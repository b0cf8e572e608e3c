/*
 * Builds the banner strip as scene objects on a root canvas of its own and positions it. Open
 * creates the root, the view and the strip, fills the strip from the creative, then calls Place
 * for the geometry. The package calls Place again on a live view to move or resize it, so the
 * advertisement's content stays as first built.
 */
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;

namespace Foundry.Ads;

/// <summary>The banner "Ad_Banner": a product strip along the bottom or top edge, shown until it is hidden.</summary>
internal sealed class BannerAdView : Behaviour
{
    public const string ViewName = "Ad_Banner";

    /// <summary>The smart banner's height in canvas units; it spans the canvas's whole width.</summary>
    public const float SmartHeight = 168;

    /// <summary>The plain 320×50 banner at the canvas's scale of three.</summary>
    public static readonly Vector2 StandardSize = new(960, 150);

    /// <summary>
    /// Set by Open before its first Place; Place dereferences it, so a view added without Open
    /// cannot be placed.
    /// </summary>
    private RectTransform? strip;

    public BannerPosition Position { get; private set; }

    public BannerSize Size { get; private set; }

    public static BannerAdView Open(Engine engine, string advertiser, AdCreative creative, BannerPosition position, BannerSize size)
    {
        var root = AdViewParts.Root(engine, ViewName, AdViewParts.BannerSortOrder);
        var view = root.AddComponent<BannerAdView>();
        // The zero position and unit size are temporary; Place sets the real ones before Open
        // returns.
        var image = AdViewParts.Box(root, "image_Strip", Vector2.Zero, Vector2.Zero, Vector2.One, creative.Top, null);
        image.GradientBottom = creative.Bottom;
        image.Shadow = true;
        view.strip = image.RectTransform;
        Fill(image.Object, advertiser, creative);
        view.Place(position, size);
        return view;
    }

    /// <summary>Puts the strip at <paramref name="position"/> in <paramref name="size"/>.</summary>
    public void Place(BannerPosition position, BannerSize size)
    {
        Position = position;
        Size = size;
        var extent = size == BannerSize.Smart ? new Vector2(Engine.Display.ReferenceSize.X, SmartHeight) : StandardSize;
        var atTop = position == BannerPosition.Top;
        var anchor = new Vector2(0.5f, atTop ? 0 : 1);
        // The position is the strip's centre measured from the anchored edge, Y growing downward,
        // so half the height keeps it flush: a smart banner sits at 84 from the top or -84 from
        // the bottom.
        strip!.Place(anchor, new Vector2(0, atTop ? extent.Y / 2 : -extent.Y / 2), extent);
    }

    /// <summary>
    /// Parts hang from the strip's left or right edge, so a wider strip widens the gap between
    /// them. At 960 wide the texts span 220 to 690 and the button starts at 960 - 150 - 120 = 690,
    /// so they just meet.
    /// </summary>
    private static void Fill(SceneObject strip, string advertiser, AdCreative creative)
    {
        var left = new Vector2(0, 0.5f);
        AdViewParts.AdBadge(strip, Vector2.Zero, new Vector2(36, 24), 32);
        AdViewParts.IconTile(strip, left, new Vector2(140, 0), 112, creative, AdViewParts.SmallTile);
        var name = AdViewParts.BoldText(strip, "text_Product", left, new Vector2(455, -22), new Vector2(470, 52), creative.ProductName, 44, Color.White);
        name.Alignment = TextAlign.Left;
        var tagline = AdViewParts.Text(strip, "text_Tagline", left, new Vector2(455, 30), new Vector2(470, 40), creative.Tagline, 28, Color.White.WithAlpha(0.9f));
        tagline.Alignment = TextAlign.Left;
        var sponsor = AdViewParts.Text(strip, "text_Advertiser", new Vector2(1, 0), new Vector2(-150, 18), new Vector2(260, 28), advertiser, 22, Color.White.WithAlpha(0.7f));
        sponsor.Alignment = TextAlign.Right;
        AdViewParts.ActionButton(strip, new Vector2(1, 0.5f), new Vector2(-150, 8), new Vector2(240, 88), creative, 30);
    }
}
