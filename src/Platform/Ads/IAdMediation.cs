namespace Foundry.Ads;

/// <summary>
/// The ad-mediation package: loads advertisements from several networks and shows interstitials,
/// rewarded videos and a banner. Every callback runs on the engine's main thread, once per show, after
/// the advertisement has closed.
/// </summary>
public interface IAdMediation
{
    /// <summary>The package's switch that allows advertisements at all; a show request is refused while it is off.</summary>
    bool AdsAllowed { get; }

    /// <summary>The advertisers configured for rewarded video, in configured order; each names its network.</summary>
    IReadOnlyList<AdAdvertiser> RewardedVideoAdvertisers { get; }

    /// <summary>
    /// Whether the user agreed to personalised advertisements; false asks for non-personalised ones.
    /// Called before <see cref="Initialize"/> and again whenever the answer changes.
    /// </summary>
    void SetUserConsent(bool granted);

    /// <summary>Starts loading every kind; nothing is available before. A second call changes nothing.</summary>
    void Initialize();

    bool IsInterstitialAvailable();

    bool IsRewardedVideoAvailable();

    bool IsBannerAvailable();

    /// <summary>Shows an interstitial; <paramref name="onClosed"/> gets the serving network's name.</summary>
    void ShowInterstitial(Action<string> onClosed);

    /// <summary>
    /// Shows a rewarded video; <paramref name="onFinished"/> gets true when it was watched to the end,
    /// and the serving network's name.
    /// </summary>
    void ShowRewardedVideo(Action<bool, string> onFinished);

    /// <summary>Shows the banner, or moves it when it is shown already; it stays until <see cref="HideBanner"/>.</summary>
    void ShowBanner(BannerPosition position, BannerSize size);

    void HideBanner();
}
