namespace Foundry.Ads;

/// <summary>
/// An ad package for tests of the game: the test sets what each network has available, and every show
/// request is recorded and stays open until the test ends it with <see cref="CloseInterstitial"/> or
/// <see cref="FinishRewarded"/>. It serves whatever it is asked; checking availability and the
/// ads-allowed switch is the caller's part.
/// </summary>
public sealed class ScriptedAdPackage : IAdMediation
{
    private readonly ScriptedAdAdapter[] adapters;
    private readonly AdAdvertiser[] advertisers;
    private readonly Queue<(string Network, Action<string> OnClosed)> openInterstitials = new();
    private readonly Queue<(string Network, Action<bool, string> OnFinished)> openRewardedVideos = new();
    private readonly List<bool> consents = [];

    public ScriptedAdPackage()
        : this(AdFill.DefaultNetworkNames)
    {
    }

    public ScriptedAdPackage(IReadOnlyList<string> networkNames)
    {
        ArgumentNullException.ThrowIfNull(networkNames);
        adapters = new ScriptedAdAdapter[networkNames.Count];
        advertisers = new AdAdvertiser[networkNames.Count];
        for (var i = 0; i < adapters.Length; i++)
        {
            adapters[i] = new ScriptedAdAdapter(this, networkNames[i]);
            advertisers[i] = new AdAdvertiser(networkNames[i], adapters[i]);
        }
    }

    public bool AdsAllowed { get; set; } = true;

    public IReadOnlyList<AdAdvertiser> RewardedVideoAdvertisers => advertisers;

    /// <summary>The consent last given; null before any.</summary>
    public bool? UserConsent => consents.Count == 0 ? null : consents[^1];

    /// <summary>Every consent given, in order.</summary>
    public IReadOnlyList<bool> Consents => consents;

    public int InitializeCalls { get; private set; }

    public int InterstitialShows { get; private set; }

    public int RewardedVideoShows { get; private set; }

    public int BannerShows { get; private set; }

    public int BannerHides { get; private set; }

    /// <summary>Where the banner is shown now; null while none is.</summary>
    public BannerPosition? BannerShownAt { get; private set; }

    public BannerSize BannerShownSize { get; private set; }

    /// <summary>The network that served the latest show request; empty before any.</summary>
    public string LastAdvertiser { get; private set; } = "";

    public int OpenInterstitials => openInterstitials.Count;

    public int OpenRewardedVideos => openRewardedVideos.Count;

    /// <summary>The adapter of <paramref name="networkName"/>.</summary>
    public ScriptedAdAdapter Adapter(string networkName) =>
        Array.Find(adapters, a => a.NetworkName == networkName)
        ?? throw new ArgumentException($"No network is named \"{networkName}\".", nameof(networkName));

    /// <summary>Makes <paramref name="format"/> available, or not, on every network.</summary>
    public void SetAvailable(AdFormat format, bool available)
    {
        foreach (var adapter in adapters)
            adapter.Set(format, available);
    }

    public void SetAvailable(string networkName, AdFormat format, bool available) => Adapter(networkName).Set(format, available);

    /// <summary>Closes the oldest open interstitial and runs its callback; false when none is open.</summary>
    public bool CloseInterstitial()
    {
        if (!openInterstitials.TryDequeue(out var open))
            return false;
        open.OnClosed(open.Network);
        return true;
    }

    /// <summary>Ends the oldest open rewarded video, watched to the end or not; false when none is open.</summary>
    public bool FinishRewarded(bool completed)
    {
        if (!openRewardedVideos.TryDequeue(out var open))
            return false;
        open.OnFinished(completed, open.Network);
        return true;
    }

    public void SetUserConsent(bool granted) => consents.Add(granted);

    public void Initialize() => InitializeCalls++;

    public bool IsInterstitialAvailable() => AnyHas(AdFormat.Interstitial);

    public bool IsRewardedVideoAvailable() => AnyHas(AdFormat.RewardedVideo);

    public bool IsBannerAvailable() => AnyHas(AdFormat.Banner);

    /// <summary>Served by the first network with an interstitial available (or "" when none has one).</summary>
    public void ShowInterstitial(Action<string> onClosed) => RecordInterstitial(Server(AdFormat.Interstitial), onClosed);

    public void ShowRewardedVideo(Action<bool, string> onFinished) => RecordRewardedVideo(Server(AdFormat.RewardedVideo), onFinished);

    public void ShowBanner(BannerPosition position, BannerSize size) => RecordBanner(Server(AdFormat.Banner), position, size);

    public void HideBanner()
    {
        BannerHides++;
        BannerShownAt = null;
    }

    internal void RecordInterstitial(string network, Action<string> onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        InterstitialShows++;
        LastAdvertiser = network;
        openInterstitials.Enqueue((network, onClosed));
    }

    internal void RecordRewardedVideo(string network, Action<bool, string> onFinished)
    {
        ArgumentNullException.ThrowIfNull(onFinished);
        RewardedVideoShows++;
        LastAdvertiser = network;
        openRewardedVideos.Enqueue((network, onFinished));
    }

    internal void RecordBanner(string network, BannerPosition position, BannerSize size)
    {
        BannerShows++;
        LastAdvertiser = network;
        BannerShownAt = position;
        BannerShownSize = size;
    }

    private bool AnyHas(AdFormat format) => Server(format).Length > 0;

    private string Server(AdFormat format)
    {
        foreach (var adapter in adapters)
        {
            if (adapter.Has(format))
                return adapter.NetworkName;
        }
        return "";
    }
}
