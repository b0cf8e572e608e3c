using Foundry.Log;
using Foundry.Runtime;
using PaintDrop.Shared;

namespace PaintDrop.Ads;

/// <summary>
/// The one road from the game's features to advertisements. Made on first use in each screen and gone
/// with it; it keeps nothing itself and works on the ad manager, which it creates when a screen did not.
/// </summary>
public sealed class My_AdsManager : Behaviour
{
    public const string ObjectName = "My_AdsManager";

    /// <summary>Stored counter values from which the rewarded video is preferred, and at which the rotation starts over.</summary>
    private const int RewardedFrom = 2;
    private const int CycleLength = 4;

    /// <summary>The running engine's facade, made in the current screen when it has none yet.</summary>
    public static My_AdsManager GetInstance()
    {
        var engine = Engine.Current;
        var facade = engine.Unique.Find<My_AdsManager>();
        if (facade is not null)
            return facade;
        facade = engine.CreateObject(ObjectName).AddComponent<My_AdsManager>();
        engine.Unique.Set(facade);
        return facade;
    }

    /// <summary>
    /// A full-screen ad at this point: two interstitials, then two rewarded videos, and so on, taking
    /// the other kind when the preferred one is not ready. Exactly one callback runs: a closed or
    /// finished one later, on the main thread, or <paramref name="onNoAd"/> at once.
    /// </summary>
    public void ShowAds(Action<string> onInterstitialClosed, Action<bool, string> onRewardedFinished, Action? onNoAd)
    {
        ArgumentNullException.ThrowIfNull(onInterstitialClosed);
        ArgumentNullException.ThrowIfNull(onRewardedFinished);
        var store = Engine.Services.Store;
        var counter = ReadCounter(store);
        var preferred = AdKind.I;
        if (counter >= CycleLength)
        {
            store.SetInt(PrefKeys.NAME_WATCH_ADS_TIME, 0);
            counter = 0;
        }
        else if (counter >= RewardedFrom)
        {
            preferred = AdKind.R;
        }
        var other = preferred == AdKind.I ? AdKind.R : AdKind.I;
        var manager = Manager();
        if (manager.IsAdsAvailable(preferred))
            Start(manager, preferred, counter, onInterstitialClosed, onRewardedFinished, onNoAd);
        else if (manager.IsAdsAvailable(other))
            Start(manager, other, counter, onInterstitialClosed, onRewardedFinished, onNoAd);
        else
            onNoAd?.Invoke();
    }

    public bool IsAdsAvailable(AdKind kind) => Manager().IsAdsAvailable(kind);

    public bool IsAdsAvailable(AdNetwork network, AdKind kind) => Manager().IsAdsAvailable(network, kind);

    /// <summary>True when the interstitial was passed on; otherwise <paramref name="onNoAd"/> has run.</summary>
    public bool ShowInterstitial(Action<string> onInterstitialClosed, Action? onNoAd = null) =>
        Manager().ShowInterstitial(onInterstitialClosed, onNoAd);

    public bool ShowReward(Action<bool, string> onRewardedFinished, Action? onNoAd = null) =>
        Manager().ShowReward(onRewardedFinished, onNoAd);

    public bool ShowInterstitial(AdNetwork network, Action<string> onInterstitialClosed, Action? onNoAd = null) =>
        Manager().ShowInterstitial(network, onInterstitialClosed, onNoAd);

    public bool ShowReward(AdNetwork network, Action<bool, string> onRewardedFinished, Action? onNoAd = null) =>
        Manager().ShowReward(network, onRewardedFinished, onNoAd);

    // The counter advances only for an ad that was actually started.
    private void Start(MultAdsManager_WithPlugins manager, AdKind kind, int counter, Action<string> onInterstitialClosed, Action<bool, string> onRewardedFinished, Action? onNoAd)
    {
        var started = kind == AdKind.I
            ? manager.ShowInterstitial(onInterstitialClosed, onNoAd)
            : manager.ShowReward(onRewardedFinished, onNoAd);
        if (started)
            Engine.Services.Store.SetInt(PrefKeys.NAME_WATCH_ADS_TIME, counter + 1);
    }

    private static int ReadCounter(Foundry.Store.KeyValueStore store)
    {
        var counter = store.GetInt(PrefKeys.NAME_WATCH_ADS_TIME);
        if (counter >= 0)
            return counter;
        GameLog.Write("【广告】广告轮换计数为负数（" + counter + "），从 0 开始");
        return 0;
    }

    private MultAdsManager_WithPlugins Manager()
    {
        var manager = Engine.Unique.Find<MultAdsManager_WithPlugins>();
        if (manager is not null)
            return manager;
        GameLog.Write("【广告】还没有广告管理器，现在创建一个");
        return MultAdsManager_WithPlugins.Ensure(Engine);
    }
}
