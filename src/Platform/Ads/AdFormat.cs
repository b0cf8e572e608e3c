namespace Foundry.Ads;

/// <summary>The kinds of advertisement the package loads.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    RewardedVideo,
}
