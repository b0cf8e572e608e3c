using Foundry.Ads;
using Foundry.Runtime;

namespace PaintDrop.Ads;

/// <summary>Asks once, in the first frame the ad manager exists, for the banner at the bottom of the screen.</summary>
public sealed class MyShowBannerAds : Behaviour
{
    private bool bannerRequested;

    protected override void OnCreate() => bannerRequested = false;

    protected override void OnUpdate()
    {
        if (bannerRequested)
            return;
        var manager = Engine.Unique.Find<MultAdsManager_WithPlugins>();
        if (manager is null || !manager.IsAdsAvailable(AdKind.B))
            return;
        bannerRequested = true;
        manager.ShowBanner(BannerPosition.Bottom);
    }
}
