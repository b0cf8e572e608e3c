using Foundry.Ads;
using Foundry.Runtime;
using Foundry.Store;
using PaintDrop.Ads;
using PaintDrop.Shared;
using PaintDrop.Tests.Shared;

namespace PaintDrop.Tests.Ads;

/// <summary>
/// A bare engine with a scripted ad package installed and the ad manager made, and records of which
/// callback of a request ran.
/// </summary>
public sealed class AdsRig
{
    private readonly ClockedEngine game = new();

    /// <param name="privacyAccepted">Whether the player accepted the privacy popup on an earlier launch.</param>
    public AdsRig(bool privacyAccepted = false)
    {
        if (privacyAccepted)
            Store.SetInt(PrefKeys.NAME_FIRST_ACCEPT_PRIVACY, 1);
        AdMediation.Install(Engine, Package);
        Manager = MultAdsManager_WithPlugins.Ensure(Engine);
    }

    public Engine Engine => game.Engine;

    public GameClock Clock => game.Clock;

    public KeyValueStore Store => game.Store;

    public ScriptedAdPackage Package { get; } = new();

    public MultAdsManager_WithPlugins Manager { get; }

    public List<string> Callbacks { get; } = [];

    public int RotationCounter
    {
        get => Store.GetInt(PrefKeys.NAME_WATCH_ADS_TIME);
        set => Store.SetInt(PrefKeys.NAME_WATCH_ADS_TIME, value);
    }

    public int WatchCount => Store.GetInt(AdWatchClock.NAME_WATCH_ADS_TIMES);

    public IReadOnlyList<string> Log => game.Log;

    public int LogCount(string text) => game.LogCount(text);

    public void Step(int frames = 1) => game.Step(frames);

    public void Available(bool interstitial, bool rewarded)
    {
        Package.SetAvailable(AdFormat.Interstitial, interstitial);
        Package.SetAvailable(AdFormat.RewardedVideo, rewarded);
    }

    /// <summary>One <c>ShowAds</c> request whose callbacks note themselves in <see cref="Callbacks"/>.</summary>
    public void ShowAds(bool withNoAd = true) =>
        My_AdsManager.GetInstance().ShowAds(Closed, Finished, withNoAd ? NoAd : null);

    public void Closed(string advertiser) => Callbacks.Add("closed:" + advertiser);

    public void Finished(bool completed, string advertiser) => Callbacks.Add("finished:" + completed + ":" + advertiser);

    public void NoAd() => Callbacks.Add("no ad");
}
