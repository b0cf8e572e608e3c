/*
 * Holds one network's availability flags and forwards its show requests, tagged with the network's
 * name, to the owning package, which keeps the counts and pending callbacks. The package reads and
 * changes the flags by format through Has and Set.
 */
namespace Foundry.Ads;

/// <summary>One network of <see cref="ScriptedAdPackage"/>: what it has available is set by the test.</summary>
public sealed class ScriptedAdAdapter : IAdAdapter
{
    private readonly ScriptedAdPackage package;

    internal ScriptedAdAdapter(ScriptedAdPackage package, string networkName)
    {
        this.package = package;
        NetworkName = networkName;
    }

    public string NetworkName { get; }

    public bool BannerAvailable { get; set; }

    public bool InterstitialAvailable { get; set; }

    public bool RewardedVideoAvailable { get; set; }

    public bool IsBannerAvailable() => BannerAvailable;

    public bool IsInterstitialAvailable() => InterstitialAvailable;

    public bool IsRewardedVideoAvailable() => RewardedVideoAvailable;

    /// <summary>
    /// No show method looks at its flag, so a request is recorded even while the format is marked
    /// unavailable.
    /// </summary>
    public void ShowBanner(BannerPosition position, BannerSize size) => package.RecordBanner(NetworkName, position, size);

    public void ShowInterstitial(Action<string> onClosed) => package.RecordInterstitial(NetworkName, onClosed);

    public void ShowRewardedVideo(Action<bool, string> onFinished) => package.RecordRewardedVideo(NetworkName, onFinished);

    /// <summary>
    /// Every format other than banner and interstitial counts as rewarded video. Set uses the same
    /// mapping, and the two must change together.
    /// </summary>
    internal bool Has(AdFormat format) => format switch
    {
        AdFormat.Banner => BannerAvailable,
        AdFormat.Interstitial => InterstitialAvailable,
        _ => RewardedVideoAvailable,
    };

    internal void Set(AdFormat format, bool available)
    {
        if (format == AdFormat.Banner)
            BannerAvailable = available;
        else if (format == AdFormat.Interstitial)
            InterstitialAvailable = available;
        else
            RewardedVideoAvailable = available;
    }
}
