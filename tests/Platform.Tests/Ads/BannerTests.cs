/*
 * Checks the banner's place on the canvas, that repeated requests reuse one "Ad_Banner" object,
 * and that hiding removes it. Tests read the strip's rectangle from the engine's object tree
 * instead of asking the package.
 */
using Foundry.Ads;
using Foundry.Tests.Runtime;
using Foundry.UI;

namespace Foundry.Tests.Ads;

public class BannerTests
{
    /// <summary>
    /// The canvas is 1080 by 1920. A smart strip at the bottom starts at 1920 - 168 = 1752; a
    /// standard one is centred at (1080 - 960) / 2 = 60 and starts at 1920 - 150 = 1770.
    /// </summary>
    [Theory]
    [InlineData(BannerPosition.Bottom, BannerSize.Smart, 0f, 1752f, 1080f, 168f)]
    [InlineData(BannerPosition.Top, BannerSize.Smart, 0f, 0f, 1080f, 168f)]
    [InlineData(BannerPosition.Bottom, BannerSize.Standard, 60f, 1770f, 960f, 150f)]
    public void TheBannerIsOneStripAtTheRequestedEdgeUntilItIsHidden(BannerPosition position, BannerSize size, float x, float y, float width, float height)
    {
        var rig = new AdRig().Loaded();

        rig.Package.ShowBanner(position, size);
        rig.Package.ShowBanner(position, size);
        rig.Engine.Run(2);

        Assert.Single(rig.Engine.Objects, obj => obj.Name == "Ad_Banner");
        var strip = rig.Engine.Find("Ad_Banner/image_Strip")!.GetComponent<RectTransform>()!.Rect;
        Assert.Equal(new UIRect(x, y, width, height), strip);
        rig.Package.HideBanner();
        Assert.Null(rig.Engine.Find("Ad_Banner"));
        // Hiding does not use the banner up, so it can be shown again without another load.
        Assert.True(rig.Package.IsBannerAvailable());
    }

    [Fact]
    public void ASecondRequestMovesTheShownBanner()
    {
        var rig = new AdRig().Loaded();
        rig.Package.ShowBanner(BannerPosition.Bottom, BannerSize.Smart);

        rig.Package.ShowBanner(BannerPosition.Top, BannerSize.Smart);

        Assert.Equal(0f, rig.Engine.Find("Ad_Banner/image_Strip")!.GetComponent<RectTransform>()!.Rect.Y);
    }

    [Fact]
    public void WithoutFillTheBannerIsNeverShown()
    {
        var rig = new AdRig(new AdFill { Banner = 0 }).Loaded();

        rig.Package.ShowBanner(BannerPosition.Bottom, BannerSize.Smart);
        // Time runs on after the request, so a banner that came up late would be caught too.
        rig.RunSeconds(10);

        Assert.Null(rig.Engine.Find("Ad_Banner"));
    }
}
