namespace Foundry.Ads;

/// <summary>One network inside the package: what it has loaded, and showing through it alone.</summary>
public interface IAdAdapter
{
    bool IsBannerAvailable();

    bool IsInterstitialAvailable();

    bool IsRewardedVideoAvailable();

    void ShowBanner(BannerPosition position, BannerSize size);

    /// <summary>Shows this network's interstitial; the callback follows the rules of <see cref="IAdMediation.ShowInterstitial"/>.</summary>
    void ShowInterstitial(Action<string> onClosed);

    /// <summary>Shows this network's rewarded video; the callback follows the rules of <see cref="IAdMediation.ShowRewardedVideo"/>.</summary>
    void ShowRewardedVideo(Action<bool, string> onFinished);
}
