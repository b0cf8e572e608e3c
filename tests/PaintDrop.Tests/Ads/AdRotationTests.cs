/*
 * Checks how one ShowAds request chooses between an interstitial and a rewarded video, with
 * AdsRig's scripted package standing in for real ads. A counter in the store carries the choice
 * from one request to the next: 0 and 1 prefer an interstitial, 2 and 3 a rewarded video, and 4
 * starts over. A test sets the counter and the ready kinds, calls ShowAds, then reads the show
 * counts, the stored counter and the callbacks. Two further tests cover how the facade and the ad
 * manager are made again after their removal.
 */
using PaintDrop.Ads;

namespace PaintDrop.Tests.Ads;

public class AdRotationTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no counter or show count
    /// carries over.
    /// </summary>
    private readonly AdsRig rig = new();

    /// <summary>
    /// With both kinds ready the counter decides; with one ready, that kind is shown whatever the
    /// counter prefers, and the counter still advances. A stored 4 counts as 0, so it prefers an
    /// interstitial and stores 0 + 1 = 1.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, "interstitial", 1)]
    [InlineData(1, true, true, "interstitial", 2)]
    [InlineData(2, true, true, "rewarded", 3)]
    [InlineData(2, true, false, "interstitial", 3)]
    [InlineData(3, true, true, "rewarded", 4)]
    [InlineData(1, false, true, "rewarded", 2)]
    [InlineData(4, false, true, "rewarded", 1)]
    [InlineData(4, true, true, "interstitial", 1)]
    public void TheStoredCounterPicksTheKindAndAdvances(int counter, bool interstitial, bool rewarded, string started, int stored)
    {
        rig.RotationCounter = counter;
        rig.Available(interstitial, rewarded);

        rig.ShowAds();

        Assert.Equal(started == "interstitial" ? 1 : 0, rig.Package.InterstitialShows);
        Assert.Equal(started == "rewarded" ? 1 : 0, rig.Package.RewardedVideoShows);
        Assert.Equal(stored, rig.RotationCounter);
        Assert.Empty(rig.Callbacks);
    }

    [Fact]
    public void AFreshInstallStartsAnInterstitialAndStoresOne()
    {
        rig.Available(true, true);

        rig.ShowAds();

        Assert.Equal(1, rig.Package.InterstitialShows);
        Assert.Equal(1, rig.RotationCounter);
        Assert.True(rig.Store.HasKey("NAME_WATCH_ADS_TIME"));
    }

    [Fact]
    public void OverSuccessiveAdsTheKindsRunTwoAndTwo()
    {
        rig.Available(true, true);
        var kinds = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            var before = rig.Package.InterstitialShows;
            rig.ShowAds();
            kinds.Add(rig.Package.InterstitialShows > before ? "I" : "R");
        }

        // The six requests find 0, 1, 2, 3, 4 and 1 in the store; the 4 wraps round, which gives
        // the second pair of interstitials.
        Assert.Equal(["I", "I", "R", "R", "I", "I"], kinds);
    }

    [Fact]
    public void WithNothingReadyOnNoAdRunsAtOnceAndTheCounterStays()
    {
        rig.RotationCounter = 3;
        rig.Available(false, false);

        rig.ShowAds();

        Assert.Equal(["no ad"], rig.Callbacks);
        Assert.Equal(3, rig.RotationCounter);
        Assert.Equal(0, rig.Package.InterstitialShows + rig.Package.RewardedVideoShows);
    }

    [Fact]
    public void WithNothingReadyAndNoOnNoAdNothingHappens()
    {
        rig.RotationCounter = 3;
        rig.Available(false, false);

        rig.ShowAds(withNoAd: false);

        Assert.Empty(rig.Callbacks);
        Assert.Equal(3, rig.RotationCounter);
    }

    [Fact]
    public void TheCallbackRunsOnceWhenTheAdCloses()
    {
        rig.Available(true, true);
        // A counter of 2 makes this a rewarded video, the kind that FinishRewarded ends below.
        rig.RotationCounter = 2;

        rig.ShowAds();
        Assert.Empty(rig.Callbacks);
        rig.Package.FinishRewarded(completed: false);

        Assert.Equal(["finished:False:Alder"], rig.Callbacks);
    }

    [Fact]
    public void ANegativeStoredCounterStartsFromZero()
    {
        rig.RotationCounter = -7;
        rig.Available(true, true);

        rig.ShowAds();

        Assert.Equal(1, rig.Package.InterstitialShows);
        Assert.Equal(1, rig.RotationCounter);
    }

    [Fact]
    public void TheFacadeIsMadeOncePerScreenAndAgainAfterItWentAway()
    {
        var first = My_AdsManager.GetInstance();
        Assert.Same(first, My_AdsManager.GetInstance());

        rig.Engine.Remove(first.Object);
        rig.Step();

        Assert.NotSame(first, My_AdsManager.GetInstance());
    }

    [Fact]
    public void WithoutAnAdManagerTheFacadeMakesOneAndSaysSo()
    {
        rig.Engine.Remove(rig.Manager.Object);
        rig.Step();
        rig.Available(true, false);

        Assert.True(My_AdsManager.GetInstance().IsAdsAvailable(AdKind.I));

        Assert.Equal(1, rig.LogCount("【广告】还没有广告管理器，现在创建一个"));
        Assert.NotNull(rig.Engine.Unique.Find<MultAdsManager_WithPlugins>());
        Assert.NotSame(rig.Manager, MultAdsManager_WithPlugins.instance);
    }

    [Fact]
    public void TheAdsSwitchOffRunsOnNoAdAndLeavesTheRotationAlone()
    {
        rig.Available(true, true);
        rig.Package.AdsAllowed = false;
        // A shown ad would have moved the 1 to 2, so an unchanged 1 proves the request ended
        // before the rotation.
        rig.RotationCounter = 1;

        rig.ShowAds();

        Assert.Equal(["no ad"], rig.Callbacks);
        Assert.Equal(0, rig.Package.InterstitialShows);
        Assert.Equal(1, rig.RotationCounter);
        Assert.Equal(1, rig.LogCount("【广告】广告总开关已关闭"));
    }
}
