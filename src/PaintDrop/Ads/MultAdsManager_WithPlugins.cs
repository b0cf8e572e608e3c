using Foundry.Ads;
using Foundry.Log;
using Foundry.Runtime;
using PaintDrop.Shared;

namespace PaintDrop.Ads;

/// <summary>
/// The ad manager: made once by the first screen that holds it and kept for the whole run. It tells the
/// ad package whether the player consented to personalised advertisements and starts it, answers availability, caps interstitial and rewarded requests per
/// ad-watch window and shows every kind. A request that shows nothing runs its <c>onNoAd</c>, so no
/// caller waits for a callback that never comes.
/// </summary>
public sealed class MultAdsManager_WithPlugins : Behaviour
{
    public const string ObjectName = "MultAdsManager_WithPlugins";
    public const int DefaultWatchCap = 6;

    /// <summary>Days after its start at which an ad-watch window ends (19.2 hours).</summary>
    public const double WindowDays = 0.8;

    private const string Tag = "【广告】";
    private static readonly string Separator = new('-', 87);

    /// <summary>The running engine's ad manager in use: the one created last.</summary>
    public static MultAdsManager_WithPlugins? instance => Engine.Current.Unique.Find<MultAdsManager_WithPlugins>();

    /// <summary>Interstitial and rewarded requests passed on to the package within one ad-watch window.</summary>
    public int watch_ads_oneday_time_max = DefaultWatchCap;

    private MainThreadHandOff? handOff;
    private IAdMediation? package;
    private bool consentGiven;

    private IAdMediation Package => package ??= Connect();

    private MainThreadHandOff HandOff => handOff ??= new MainThreadHandOff(Engine.MainThread);

    /// <summary>
    /// The live ad manager of <paramref name="engine"/>, created (and kept across screens) when there is
    /// none: from the first screen on, so the first request finds an ad loaded.
    /// </summary>
    public static MultAdsManager_WithPlugins Ensure(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Unique.Find<MultAdsManager_WithPlugins>() ?? engine.CreateObject(ObjectName).AddComponent<MultAdsManager_WithPlugins>();
    }

    /// <summary>A banner is always worth asking for; the package decides at show time.</summary>
    public bool IsAdsAvailable(AdKind kind) => kind switch
    {
        AdKind.B => true,
        AdKind.I => Package.IsInterstitialAvailable(),
        AdKind.R => Package.IsRewardedVideoAvailable(),
        _ => false,
    };

    /// <summary>Answers for the advertiser of <paramref name="network"/>, logging what every advertiser has ready.</summary>
    public bool IsAdsAvailable(AdNetwork network, AdKind kind)
    {
        var name = network.ToString();
        var advertisers = Package.RewardedVideoAdvertisers;
        bool? answer = null;
        for (var i = 0; i < advertisers.Count; i++)
        {
            var advertiser = advertisers[i];
            var banner = advertiser.Adapter.IsBannerAvailable();
            var interstitial = advertiser.Adapter.IsInterstitialAvailable();
            var rewarded = advertiser.Adapter.IsRewardedVideoAvailable();
            GameLog.Write(Separator);
            GameLog.Write("广告准备名字：" + advertiser.NetworkName + "---->");
            GameLog.Write("广告准备状态：" + banner + "---->" + interstitial + "---->" + rewarded);
            GameLog.Write(Separator);
            if (answer is null && advertiser.NetworkName == name)
                answer = kind switch { AdKind.B => banner, AdKind.I => interstitial, AdKind.R => rewarded, _ => false };
        }
        return answer ?? false;
    }

    /// <summary>
    /// Shows an interstitial; <paramref name="onInterstitialClosed"/> runs on the main thread after it
    /// closed. True when it was passed to the package; otherwise <paramref name="onNoAd"/> has run.
    /// </summary>
    public bool ShowInterstitial(Action<string> onInterstitialClosed, Action? onNoAd = null)
    {
        ArgumentNullException.ThrowIfNull(onInterstitialClosed);
        if (!PassesWatchCap() || !CanShow(Package.IsInterstitialAvailable(), "插页广告"))
            return NoAd(onNoAd);
        Package.ShowInterstitial(HandOff.Once(onInterstitialClosed));
        return true;
    }

    /// <summary>As <see cref="ShowInterstitial(Action{string}, Action?)"/>, with a rewarded video.</summary>
    public bool ShowReward(Action<bool, string> onRewardedFinished, Action? onNoAd = null)
    {
        ArgumentNullException.ThrowIfNull(onRewardedFinished);
        if (!PassesWatchCap() || !CanShow(Package.IsRewardedVideoAvailable(), "激励广告"))
            return NoAd(onNoAd);
        Package.ShowRewardedVideo(HandOff.Once(onRewardedFinished));
        return true;
    }

    /// <summary>Shows the interstitial of the first advertiser whose name contains <paramref name="network"/>'s.</summary>
    public bool ShowInterstitial(AdNetwork network, Action<string> onInterstitialClosed, Action? onNoAd = null)
    {
        ArgumentNullException.ThrowIfNull(onInterstitialClosed);
        if (!PassesWatchCap())
            return NoAd(onNoAd);
        var adapter = Select(network);
        if (adapter is null || !Has(adapter.IsInterstitialAvailable(), network, "插页广告"))
            return NoAd(onNoAd);
        GameLog.Write(network + "广告展示准备完毕");
        adapter.ShowInterstitial(HandOff.Once(onInterstitialClosed));
        return true;
    }

    public bool ShowReward(AdNetwork network, Action<bool, string> onRewardedFinished, Action? onNoAd = null)
    {
        ArgumentNullException.ThrowIfNull(onRewardedFinished);
        if (!PassesWatchCap())
            return NoAd(onNoAd);
        var adapter = Select(network);
        if (adapter is null || !Has(adapter.IsRewardedVideoAvailable(), network, "激励广告"))
            return NoAd(onNoAd);
        adapter.ShowRewardedVideo(HandOff.Once(onRewardedFinished));
        return true;
    }

    /// <summary>Shows the banner, full width, at <paramref name="position"/>; nothing when none is loaded.</summary>
    public void ShowBanner(BannerPosition position)
    {
        if (Package.IsBannerAvailable())
            Package.ShowBanner(position, BannerSize.Smart);
        else
            GameLog.Write(Tag + "没有可展示的横幅广告");
    }

    /// <summary>Shows the plain-size banner of the advertiser selected by name, as the other network forms select.</summary>
    public void ShowBanner(AdNetwork network, BannerPosition position)
    {
        var adapter = Select(network);
        if (adapter is not null && Has(adapter.IsBannerAvailable(), network, "横幅广告"))
            adapter.ShowBanner(position, BannerSize.Standard);
    }

    public void HideBanner() => Package.HideBanner();

    /// <summary>
    /// Tells the package when the player's consent changed: personalised advertisements only once the
    /// privacy popup was accepted, non-personalised ones before.
    /// </summary>
    public void UpdateConsent()
    {
        var granted = PrivacyAccepted();
        if (package is null || granted == consentGiven)
            return;
        consentGiven = granted;
        package.SetUserConsent(granted);
    }

    protected override void OnCreate()
    {
        Engine.Unique.Set(this);
        Object.MarkSurvivesScreenChanges();
        _ = Package;
    }

    private IAdMediation Connect()
    {
        var mediation = AdMediation.Get(Engine);
        consentGiven = PrivacyAccepted();
        mediation.SetUserConsent(consentGiven);
        mediation.Initialize();
        return mediation;
    }

    /// <summary>
    /// Whether the requests of the running ad-watch window are used up, so no advertisement shows until
    /// the window is over. Only reads: the window itself moves on with the next request.
    /// </summary>
    public bool IsWatchCapReached()
    {
        var elapsed = AdWatchClock.Get(AdWatchClock.NAME_WATCH_ADS_DATE, TimeUnit._day);
        // No start (or an unreadable one) means a fresh window, and so does one that is over.
        if (elapsed < 0 || elapsed >= WindowDays)
            return false;
        return Engine.Services.Store.GetInt(AdWatchClock.NAME_WATCH_ADS_TIMES) >= watch_ads_oneday_time_max;
    }

    private bool PrivacyAccepted() => Engine.Services.Store.GetInt(PrefKeys.NAME_FIRST_ACCEPT_PRIVACY) != 0;

    // The window starts with the first request; once it is over, the count and the window start again.
    private bool PassesWatchCap()
    {
        var store = Engine.Services.Store;
        var elapsed = AdWatchClock.Get(AdWatchClock.NAME_WATCH_ADS_DATE, TimeUnit._day);
        if (elapsed <= 0)
        {
            // A start that is missing or unreadable can never end, so the count would stay capped for good.
            if (elapsed < 0)
                store.SetInt(AdWatchClock.NAME_WATCH_ADS_TIMES, 0);
            AdWatchClock.Set(AdWatchClock.NAME_WATCH_ADS_DATE);
        }
        else if (elapsed >= WindowDays)
        {
            store.SetInt(AdWatchClock.NAME_WATCH_ADS_TIMES, 0);
            AdWatchClock.Set(AdWatchClock.NAME_WATCH_ADS_DATE);
            GameLog.Write(Tag + "广告计数时段已结束，次数清零，新的时段开始");
        }
        var count = store.GetInt(AdWatchClock.NAME_WATCH_ADS_TIMES);
        if (count < 0)
        {
            GameLog.Write(Tag + "广告次数记录为负数（" + count + "），按 0 处理");
            count = 0;
        }
        if (count >= watch_ads_oneday_time_max)
        {
            GameLog.Write(Tag + "本时段已请求 " + count + " 次广告，达到上限 " + watch_ads_oneday_time_max + "，这次不展示广告");
            return false;
        }
        // Counted before the package is asked, so a request that then finds no ad still counts.
        store.SetInt(AdWatchClock.NAME_WATCH_ADS_TIMES, count + 1);
        return true;
    }

    private bool CanShow(bool available, string kind)
    {
        if (!available)
        {
            GameLog.Write(Tag + "没有可展示的" + kind);
            return false;
        }
        if (!Package.AdsAllowed)
        {
            GameLog.Write(Tag + "广告总开关已关闭，不展示" + kind);
            return false;
        }
        return true;
    }

    private static bool Has(bool available, AdNetwork network, string kind)
    {
        if (!available)
            GameLog.Write(Tag + network + " 没有可展示的" + kind);
        return available;
    }

    // The first advertiser whose network name contains the wanted one, while the package allows ads.
    private IAdAdapter? Select(AdNetwork network)
    {
        var name = network.ToString();
        var advertisers = Package.RewardedVideoAdvertisers;
        for (var i = 0; i < advertisers.Count; i++)
        {
            var advertiser = advertisers[i];
            var matches = advertiser.NetworkName.Contains(name, StringComparison.Ordinal);
            var allowed = Package.AdsAllowed;
            GameLog.Write("名字问题：item-->" + advertiser.NetworkName + " _Ads-->" + name + "对比结果--->" + matches + "是否可以展示广告--->" + allowed);
            if (matches && allowed)
                return advertiser.Adapter;
        }
        GameLog.Write(Tag + "没有可用的 " + name + " 广告商");
        return null;
    }

    private static bool NoAd(Action? onNoAd)
    {
        onNoAd?.Invoke();
        return false;
    }
}
