/*
 * Forwards each call to the package with this adapter's network index, a position in the package's
 * advertiser array; it must not be negative, because the package takes a negative index to mean
 * any network.
 */
namespace Foundry.Ads;

/// <summary>One network of the desktop package: it answers and shows only what that network loaded.</summary>
internal sealed class DesktopAdAdapter(DesktopAdPackage package, int network) : IAdAdapter
{
    public bool IsBannerAvailable() => package.IsLoaded(AdFormat.Banner, network);

    public bool IsInterstitialAvailable() => package.IsLoaded(AdFormat.Interstitial, network);

    public bool IsRewardedVideoAvailable() => package.IsLoaded(AdFormat.RewardedVideo, network);

    public void ShowBanner(BannerPosition position, BannerSize size) => package.ShowBanner(network, position, size);

    /// <summary>
    /// A refused show still calls back, in the next frame, with an empty name.
    /// </summary>
    public void ShowInterstitial(Action<string> onClosed) => package.ShowInterstitial(network, onClosed);

    public void ShowRewardedVideo(Action<bool, string> onFinished) => package.ShowRewardedVideo(network, onFinished);
}
