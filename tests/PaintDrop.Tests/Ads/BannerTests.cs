/*
 * Checks that MyShowBannerAds makes a single banner request in its life, and when it makes it. The
 * component runs only through engine frames, so each test adds it, steps, and reads the package's
 * banner count.
 */
using Foundry.Ads;
using PaintDrop.Ads;

namespace PaintDrop.Tests.Ads;

public class BannerTests
{
    private readonly AdsRig rig = new();

    [Fact]
    public void TheBannerIsAskedForOnceAtTheBottomHoweverLongTheComponentLives()
    {
        rig.Package.SetAvailable(AdFormat.Banner, true);
        rig.Engine.CreateObject("MyShowBannerAds").AddComponent<MyShowBannerAds>();

        rig.Step(120);

        Assert.Equal(1, rig.Package.BannerShows);
        Assert.Equal((BannerPosition?)BannerPosition.Bottom, rig.Package.BannerShownAt);
        Assert.Equal(BannerSize.Smart, rig.Package.BannerShownSize);
    }

    /// <summary>
    /// The component keeps waiting while no manager exists: ten frames pass without a show, and the
    /// request follows once Ensure has made one.
    /// </summary>
    [Fact]
    public void TheBannerWaitsForTheAdManager()
    {
        rig.Package.SetAvailable(AdFormat.Banner, true);
        rig.Engine.Remove(rig.Manager.Object);
        rig.Step();
        rig.Engine.CreateObject("MyShowBannerAds").AddComponent<MyShowBannerAds>();

        rig.Step(10);
        Assert.Equal(0, rig.Package.BannerShows);

        MultAdsManager_WithPlugins.Ensure(rig.Engine);
        rig.Step(10);

        Assert.Equal(1, rig.Package.BannerShows);
    }

    [Fact]
    public void WithNoBannerLoadedTheOneRequestShowsNothing()
    {
        rig.Engine.CreateObject("MyShowBannerAds").AddComponent<MyShowBannerAds>();
        rig.Step(5);
        // The banner becomes ready only after the request was spent, so a component that asked
        // again would show it here.
        rig.Package.SetAvailable(AdFormat.Banner, true);
        rig.Step(5);

        Assert.Equal(0, rig.Package.BannerShows);
        Assert.Equal(1, rig.LogCount("【广告】没有可展示的横幅广告"));
    }
}
