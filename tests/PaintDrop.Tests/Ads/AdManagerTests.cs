/*
 * Checks the ad manager against a recording ad package: consent, start-up, availability, the cap
 * on watched ads within a time window, banners and callback delivery. The tests drive the manager
 * through a shared rig, then compare its callback list, package counters, stored values and log
 * lines with what is expected. Time moves only where a test advances the rig's clock, and frames
 * run through the rig's step. One test swaps in a package of its own that reports each ad twice.
 */
using Foundry.Ads;
using PaintDrop.Ads;
using PaintDrop.Shared;

namespace PaintDrop.Tests.Ads;

public class AdManagerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so counts, callbacks and
    /// consents recorded in one rig do not carry over to the next.
    /// </summary>
    private readonly AdsRig rig = new();

    [Fact]
    public void MakingTheManagerWithholdsPersonalisedConsentAndStartsThePackageOnce()
    {
        Assert.Same(rig.Manager, MultAdsManager_WithPlugins.instance);
        Assert.Equal([false], rig.Package.Consents);
        Assert.Equal(1, rig.Package.InitializeCalls);
        Assert.Same(rig.Manager, MultAdsManager_WithPlugins.Ensure(rig.Engine));
        Assert.Equal(1, rig.Package.InitializeCalls);
        Assert.Equal([false], rig.Package.Consents);
    }

    /// <summary>
    /// Creation reports the stored acceptance once, and an update reports only a difference. For
    /// (false, true) creation sends false, the first update sends true and the second sends
    /// nothing, giving [false, true].
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { false })]
    [InlineData(false, true, new[] { false, true })]
    [InlineData(true, true, new[] { true })]
    [InlineData(true, false, new[] { true, false })]
    public void ThePackageHearsOfConsentOnlyWhenTheStoredAcceptanceChanged(bool acceptedBefore, bool acceptedNow, bool[] expected)
    {
        var consenting = new AdsRig(acceptedBefore);
        consenting.Store.SetInt(PrefKeys.NAME_FIRST_ACCEPT_PRIVACY, acceptedNow ? 1 : 0);

        consenting.Manager.UpdateConsent();
        consenting.Manager.UpdateConsent();

        Assert.Equal(expected, consenting.Package.Consents);
        Assert.Equal(1, consenting.Package.InitializeCalls);
    }

    [Fact]
    public void TheManagerOutlivesAScreenChange()
    {
        rig.Engine.Screens.Register("next", _ => { });
        rig.Engine.LoadScreenNow("next");
        rig.Step();

        Assert.False(rig.Manager.Object.IsRemoved);
        Assert.Same(rig.Manager, rig.Engine.Unique.Find<MultAdsManager_WithPlugins>());
    }

    /// <summary>
    /// A banner request counts as available even with none loaded, while the other two kinds mirror
    /// the package. The undefined kind 7 must give false although all three formats are ready.
    /// </summary>
    [Theory]
    [InlineData(AdKind.B, false, false, false, true)]
    [InlineData(AdKind.I, true, false, false, false)]
    [InlineData(AdKind.I, false, true, true, true)]
    [InlineData(AdKind.R, true, true, false, false)]
    [InlineData(AdKind.R, false, false, true, true)]
    [InlineData((AdKind)7, true, true, true, false)]
    public void AvailabilityAsksThePackageExceptForTheBanner(AdKind kind, bool banner, bool interstitial, bool rewarded, bool expected)
    {
        rig.Package.SetAvailable(AdFormat.Banner, banner);
        rig.Available(interstitial, rewarded);

        Assert.Equal(expected, rig.Manager.IsAdsAvailable(kind));
        Assert.Equal(expected, My_AdsManager.GetInstance().IsAdsAvailable(kind));
    }

    /// <summary>
    /// The six earlier requests use up the window's default cap. The seventh must leave the count
    /// at 6 rather than raise it to 7, and reach the package not at all.
    /// </summary>
    [Fact]
    public void TheSeventhRequestOfAWindowShowsNothingRunsOnNoAdAndKeepsTheCountAtTheCap()
    {
        rig.Available(true, true);
        for (var i = 0; i < 6; i++)
        {
            rig.ShowAds();
            CloseEverything();
        }
        Assert.Equal(6, rig.WatchCount);
        Assert.DoesNotContain("no ad", rig.Callbacks);

        rig.ShowAds();

        Assert.Equal("no ad", rig.Callbacks[^1]);
        Assert.Equal(6, rig.WatchCount);
        // Summed over both formats, because this test fixes how many ads were shown and not how
        // they were split.
        Assert.Equal(6, rig.Package.InterstitialShows + rig.Package.RewardedVideoShows);
        Assert.Equal(2, rig.RotationCounter);
        Assert.Equal(1, rig.LogCount("达到上限 6"));
    }

    /// <summary>
    /// A cap of 0 refuses even the first request. Only the second call passes a no-ad callback, so
    /// the single "no ad" entry must come from it.
    /// </summary>
    [Fact]
    public void ACappedDirectRequestWithoutOnNoAdRunsNothing()
    {
        rig.Available(true, true);
        rig.Manager.watch_ads_oneday_time_max = 0;

        Assert.False(rig.Manager.ShowInterstitial(rig.Closed));
        Assert.False(rig.Manager.ShowReward(rig.Finished, rig.NoAd));

        Assert.Equal(["no ad"], rig.Callbacks);
        Assert.Equal(0, rig.Package.InterstitialShows + rig.Package.RewardedVideoShows);
    }

    /// <summary>
    /// The count follows requests, not ads shown: nothing is available here, yet it goes from 0 to
    /// 1.
    /// </summary>
    [Fact]
    public void ARequestThatFindsNoAdStillCounts()
    {
        rig.Available(false, false);

        Assert.False(rig.Manager.ShowInterstitial(rig.Closed, rig.NoAd));

        Assert.Equal(1, rig.WatchCount);
        Assert.Equal(["no ad"], rig.Callbacks);
    }

    /// <summary>
    /// The window is 0.8 days long and its end belongs to the next one: at 0.79 days the seventh
    /// request makes 7, at exactly 0.8 the count restarts at 1.
    /// </summary>
    [Theory]
    [InlineData(0.79, 7)]
    [InlineData(0.8, 1)]
    [InlineData(3.0, 1)]
    public void ARequestAWindowLengthAfterTheStartBeginsTheCountAgain(double daysLater, int countAfter)
    {
        rig.Available(true, true);
        // Raised above the default of 6, or the seventh request would be refused and the count
        // could not reach 7.
        rig.Manager.watch_ads_oneday_time_max = 10;
        for (var i = 0; i < 6; i++)
            rig.Manager.ShowInterstitial(rig.Closed);

        rig.Clock.Advance(TimeSpan.FromDays(daysLater));
        Assert.True(rig.Manager.ShowInterstitial(rig.Closed));

        Assert.Equal(countAfter, rig.WatchCount);
    }

    /// <summary>
    /// The request at day 0.9 opens a new window with count 1. The one at day 1.4 is 0.5 days into
    /// it, so the count becomes 2; had the start stayed at day 0, it would have restarted at 1.
    /// </summary>
    [Fact]
    public void TheWindowStartsAgainWhenItsCountIsReset()
    {
        rig.Available(true, true);
        rig.Manager.ShowInterstitial(rig.Closed);
        rig.Clock.Advance(TimeSpan.FromDays(0.9));
        rig.Manager.ShowInterstitial(rig.Closed);

        rig.Clock.Advance(TimeSpan.FromDays(0.5));
        rig.Manager.ShowInterstitial(rig.Closed);

        Assert.Equal(2, rig.WatchCount);
        Assert.Equal(0.5f, AdWatchClock.Get(AdWatchClock.NAME_WATCH_ADS_DATE, TimeUnit._day), 3);
    }

    /// <summary>
    /// The stored count of 6 is already at the cap, so the request can succeed only if the
    /// unreadable start discards that count. The start is then rewritten to the present, which the
    /// last check sees as an age of at most one second.
    /// </summary>
    [Theory]
    [InlineData("not a time")]
    [InlineData("")]
    public void AWindowStartThatCannotBeReadStartsAFreshWindow(string stored)
    {
        rig.Available(true, true);
        rig.Store.SetString(AdWatchClock.NAME_WATCH_ADS_DATE + AdWatchClock.Suffix, stored);
        rig.Store.SetInt(AdWatchClock.NAME_WATCH_ADS_TIMES, 6);

        Assert.True(rig.Manager.ShowInterstitial(rig.Closed, rig.NoAd));

        Assert.Equal(1, rig.WatchCount);
        Assert.InRange(AdWatchClock.Get(AdWatchClock.NAME_WATCH_ADS_DATE, TimeUnit._second), 0f, 1f);
    }

    [Fact]
    public void TheBannerShowsFullWidthWhenOneIsLoadedAndOtherwiseNothing()
    {
        rig.Manager.ShowBanner(BannerPosition.Top);
        Assert.Equal(0, rig.Package.BannerShows);

        rig.Package.SetAvailable(AdFormat.Banner, true);
        rig.Manager.ShowBanner(BannerPosition.Top);
        rig.Manager.HideBanner();

        Assert.Equal(1, rig.Package.BannerShows);
        Assert.Equal(BannerSize.Smart, rig.Package.BannerShownSize);
        Assert.Equal(1, rig.Package.BannerHides);
    }

    /// <summary>
    /// The caller's code must wait for the frame step, even though the package reports the close
    /// from another thread.
    /// </summary>
    [Fact]
    public void ACallbackFromAnotherThreadRunsOnTheMainThreadInTheNextFrame()
    {
        rig.Available(true, true);
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = -1;
        rig.Manager.ShowInterstitial(_ => ranOn = Environment.CurrentManagedThreadId);

        var other = new Thread(() => rig.Package.CloseInterstitial());
        other.Start();
        // Joining makes sure the package has already called back, so the -1 below proves the
        // callback was held over and not merely late.
        other.Join();
        Assert.Equal(-1, ranOn);
        rig.Step();

        Assert.Equal(mainThread, ranOn);
    }

    /// <summary>
    /// The second report carries the opposite result, so the lone True entry shows that the first
    /// one wins and the repeat is only logged.
    /// </summary>
    [Fact]
    public void APackageThatCallsBackTwiceReachesTheCallerOnce()
    {
        var package = new TwiceCallingPackage();
        AdMediation.Install(rig.Engine, package);
        // The existing manager has to be gone before Ensure is called, since Ensure hands back a
        // living one; the step lets the removal take effect, and the new manager then works with
        // the package just installed.
        rig.Engine.Remove(rig.Manager.Object);
        rig.Step();
        var manager = MultAdsManager_WithPlugins.Ensure(rig.Engine);

        manager.ShowReward(rig.Finished);

        Assert.Equal(["finished:True:Twice"], rig.Callbacks);
        Assert.Equal(1, rig.LogCount("【广告】同一个广告的回调又来了一次，已忽略"));
    }

    /// <summary>
    /// Repeats until neither call reports an ad to end. A rewarded ad is finished, as fully
    /// watched, only on a pass where no interstitial was closed.
    /// </summary>
    private void CloseEverything()
    {
        while (rig.Package.CloseInterstitial() || rig.Package.FinishRewarded(true))
        {
        }
    }

    /// <summary>
    /// Calls back twice from inside the show call itself, so the test sees the result without
    /// stepping a frame.
    /// </summary>
    private sealed class TwiceCallingPackage : IAdMediation
    {
        public bool AdsAllowed => true;

        public IReadOnlyList<AdAdvertiser> RewardedVideoAdvertisers => [];

        public void SetUserConsent(bool granted)
        {
        }

        public void Initialize()
        {
        }

        public bool IsInterstitialAvailable() => true;

        public bool IsRewardedVideoAvailable() => true;

        public bool IsBannerAvailable() => false;

        public void ShowInterstitial(Action<string> onClosed)
        {
            onClosed("Twice");
            onClosed("Twice");
        }

        public void ShowRewardedVideo(Action<bool, string> onFinished)
        {
            onFinished(true, "Twice");
            onFinished(false, "Twice");
        }

        public void ShowBanner(BannerPosition position, BannerSize size)
        {
        }

        public void HideBanner()
        {
        }
    }
}
