using Foundry.Log;
using Foundry.Runtime;
using Foundry.Scene;

namespace Foundry.Ads;

/// <summary>
/// The desktop ad package, a stand-in of our own: made-up advertisements from made-up networks, shown
/// inside the window as scene objects that survive screen changes, on canvases above the game. Each kind loads for a moment after start-up and
/// after each show, and fills as often as <see cref="AdFill"/> says; the networks take turns serving.
/// Everything runs in the frame loop, so every callback arrives on the main thread.
/// </summary>
public sealed class DesktopAdPackage : IAdMediation
{
    private readonly Engine engine;
    private readonly GameRandom random;
    private readonly AdAdvertiser[] advertisers;
    private readonly AdSlot banner = new(AdFormat.Banner);
    private readonly AdSlot interstitial = new(AdFormat.Interstitial);
    private readonly AdSlot rewarded = new(AdFormat.RewardedVideo);
    private readonly AdPackageTicker ticker;
    private BannerAdView? bannerView;
    private bool fullScreenOpen;

    public DesktopAdPackage(Engine engine, AdFill fill)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(fill);
        this.engine = engine;
        Fill = fill;
        // A stream of its own, derived from the run's seed: loads replay, and never shift the game's draws.
        random = new GameRandom(unchecked((engine.Random.Seed * 7919) + 104_729));
        advertisers = new AdAdvertiser[fill.Networks.Count];
        for (var i = 0; i < advertisers.Length; i++)
            advertisers[i] = new AdAdvertiser(fill.Networks[i].Name, new DesktopAdAdapter(this, i));
        var host = engine.CreateObject("AdMediation");
        host.MarkSurvivesScreenChanges();
        ticker = host.AddComponent<AdPackageTicker>();
        ticker.Package = this;
    }

    public AdFill Fill { get; }

    /// <summary>Seconds a load takes, drawn between this and <see cref="LoadSecondsMax"/>.</summary>
    public float LoadSecondsMin { get; init; } = 1f;

    public float LoadSecondsMax { get; init; } = 2f;

    /// <summary>Seconds until the next try after a load found no advertisement.</summary>
    public float NoFillRetrySeconds { get; init; } = 3f;

    /// <summary>Seconds before the interstitial's close button appears; 0 shows it at once.</summary>
    public float InterstitialCloseDelaySeconds { get; init; } = 2f;

    /// <summary>Length of a rewarded video in seconds.</summary>
    public float RewardedVideoSeconds { get; init; } = 5f;

    public bool AdsAllowed { get; set; } = true;

    /// <summary>The user's answer on personalised advertisements; null until given.</summary>
    public bool? UserConsent { get; private set; }

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<AdAdvertiser> RewardedVideoAdvertisers => advertisers;

    public void SetUserConsent(bool granted)
    {
        UserConsent = granted;
        GameLog.Write(granted ? "[ads] personalised advertisements: consent granted" : "[ads] personalised advertisements: no consent; non-personalised advertisements only");
    }

    public void Initialize()
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        GameLog.Write($"[ads] desktop stand-in package started: made-up advertisements from its own networks {string.Join(", ", NetworkNames())}; no real ad network is contacted");
        banner.StartLoad(LoadSeconds());
        interstitial.StartLoad(LoadSeconds());
        rewarded.StartLoad(LoadSeconds());
    }

    public bool IsInterstitialAvailable() => IsLoaded(AdFormat.Interstitial, -1);

    public bool IsRewardedVideoAvailable() => IsLoaded(AdFormat.RewardedVideo, -1);

    public bool IsBannerAvailable() => IsLoaded(AdFormat.Banner, -1);

    public void ShowInterstitial(Action<string> onClosed) => ShowInterstitial(-1, onClosed);

    public void ShowRewardedVideo(Action<bool, string> onFinished) => ShowRewardedVideo(-1, onFinished);

    public void ShowBanner(BannerPosition position, BannerSize size) => ShowBanner(-1, position, size);

    public void HideBanner()
    {
        if (bannerView is not null && SceneObject.IsAlive(bannerView.Object))
            engine.Remove(bannerView.Object);
        bannerView = null;
    }

    /// <summary>Whether a <paramref name="format"/> is loaded, by <paramref name="network"/> unless it is negative.</summary>
    internal bool IsLoaded(AdFormat format, int network)
    {
        var slot = SlotOf(format);
        return slot.IsReadyFrom(network) && (format == AdFormat.Banner || !fullScreenOpen);
    }

    internal void ShowInterstitial(int network, Action<string> onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        var refusal = WhyNotShown(interstitial, network);
        if (refusal is not null)
        {
            GameLog.Write($"[ads] the interstitial is not shown: {refusal}");
            Defer(() => onClosed(""));
            return;
        }
        var advertiser = BeginShowing(interstitial);
        InterstitialAdView.Open(engine, this, advertiser, interstitial.Creative!, InterstitialCloseDelaySeconds, onClosed);
    }

    internal void ShowRewardedVideo(int network, Action<bool, string> onFinished)
    {
        ArgumentNullException.ThrowIfNull(onFinished);
        var refusal = WhyNotShown(rewarded, network);
        if (refusal is not null)
        {
            GameLog.Write($"[ads] the rewarded video is not shown: {refusal}");
            Defer(() => onFinished(false, ""));
            return;
        }
        var advertiser = BeginShowing(rewarded);
        RewardedAdView.Open(engine, this, advertiser, rewarded.Creative!, RewardedVideoSeconds, onFinished);
    }

    internal void ShowBanner(int network, BannerPosition position, BannerSize size)
    {
        var refusal = AdsAllowed ? null : "advertisements are switched off";
        if (refusal is null && !banner.IsReadyFrom(network))
            refusal = network < 0 ? "no banner is loaded" : $"{advertisers[network].NetworkName} has no banner loaded";
        if (refusal is not null)
        {
            GameLog.Write($"[ads] the banner is not shown: {refusal}");
            return;
        }
        if (bannerView is not null && SceneObject.IsAlive(bannerView.Object))
        {
            bannerView.Place(position, size);
            return;
        }
        var advertiser = advertisers[banner.Network].NetworkName;
        bannerView = BannerAdView.Open(engine, advertiser, banner.Creative!, position, size);
        GameLog.Write($"[ads] banner from {advertiser} shown");
    }

    /// <summary>A full-screen view closed: the next advertisement of its kind starts loading.</summary>
    internal void OnFullScreenClosed(AdFormat format, string advertiser)
    {
        fullScreenOpen = false;
        SlotOf(format).StartLoad(LoadSeconds());
        GameLog.Write($"[ads] {(format == AdFormat.Interstitial ? "interstitial" : "rewarded video")} from {advertiser} closed");
    }

    /// <summary>Runs <paramref name="action"/> in the next frame, in the frame loop.</summary>
    internal void Defer(Action action) => ticker.Invoke(action, 0f);

    internal void Advance(float seconds)
    {
        Advance(banner, seconds);
        Advance(interstitial, seconds);
        Advance(rewarded, seconds);
    }

    private void Advance(AdSlot slot, float seconds)
    {
        if (slot.Advance(seconds))
            CompleteLoad(slot);
    }

    // The kind's fill decides whether this load fills; then the networks are asked in turn, each
    // answering as often as its own fill says, and the first to answer holds the advertisement.
    private void CompleteLoad(AdSlot slot)
    {
        if (Roll(Fill.For(slot.Format)))
        {
            for (var i = 0; i < advertisers.Length; i++)
            {
                var network = (slot.FirstAsked + i) % advertisers.Length;
                if (!Roll(Fill.Networks[network].For(slot.Format)))
                    continue;
                slot.FirstAsked = (network + 1) % advertisers.Length;
                slot.Fill(network, AdCreatives.Pick(random));
                return;
            }
        }
        slot.StartLoad(NoFillRetrySeconds);
    }

    private bool Roll(double fill) => fill >= 1 || (fill > 0 && random.Value < fill);

    private float LoadSeconds() => random.Range(LoadSecondsMin, Math.Max(LoadSecondsMin, LoadSecondsMax));

    private string? WhyNotShown(AdSlot slot, int network)
    {
        if (!IsInitialized)
            return "the package is not initialised";
        if (!AdsAllowed)
            return "advertisements are switched off";
        if (fullScreenOpen)
            return "another advertisement is on the screen";
        if (!slot.IsReadyFrom(network))
            return network < 0 ? "none is loaded" : $"{advertisers[network].NetworkName} has none loaded";
        return null;
    }

    private string BeginShowing(AdSlot slot)
    {
        slot.BeginShowing();
        fullScreenOpen = true;
        var advertiser = advertisers[slot.Network].NetworkName;
        GameLog.Write($"[ads] {(slot.Format == AdFormat.Interstitial ? "interstitial" : "rewarded video")} from {advertiser} shown");
        return advertiser;
    }

    private AdSlot SlotOf(AdFormat format) => format switch
    {
        AdFormat.Banner => banner,
        AdFormat.Interstitial => interstitial,
        _ => rewarded,
    };

    private string[] NetworkNames()
    {
        var names = new string[advertisers.Length];
        for (var i = 0; i < names.Length; i++)
            names[i] = advertisers[i].NetworkName;
        return names;
    }
}
