/*
 * Covers when the desktop ad package says an interstitial, rewarded video or banner is available,
 * and which network serves it. Tests build their own AdRig, which carries an engine and a package,
 * set the chance of a load through AdFill, and then let time pass with RunSeconds, because loads
 * finish only while the engine runs. The order is Initialize, then time, then the question;
 * Loaded() does the first two where a test is not about them. Showing and closing an advertisement
 * starts the wait for the next load.
 */
using Foundry.Ads;
using Foundry.Log;

namespace Foundry.Tests.Ads;

public class AvailabilityTests
{
    /// <summary>
    /// The fills are exactly 0 or 1, so no row depends on the seed. The mixed rows show that one
    /// kind's fill has no influence on another's.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1.0, 1.0)]
    [InlineData(0.0, 0.0, 0.0)]
    [InlineData(0.0, 1.0, 0.0)]
    [InlineData(1.0, 0.0, 1.0)]
    public void EachKindIsAvailableOnceLoadedWhenItsFillIsOneAndNeverWhenItIsZero(double interstitial, double rewarded, double banner)
    {
        var rig = new AdRig(new AdFill { Interstitial = interstitial, Rewarded = rewarded, Banner = banner });
        rig.Package.Initialize();
        // Even a fill of one gives nothing yet: Initialize starts the loads, and no engine time
        // has passed for them to finish.
        Assert.False(rig.Package.IsInterstitialAvailable() || rig.Package.IsRewardedVideoAvailable() || rig.Package.IsBannerAvailable());

        rig.RunSeconds(60);

        Assert.Equal(interstitial == 1, rig.Package.IsInterstitialAvailable());
        Assert.Equal(rewarded == 1, rig.Package.IsRewardedVideoAvailable());
        Assert.Equal(banner == 1, rig.Package.IsBannerAvailable());
    }

    [Fact]
    public void StartingSaysItIsTheStandInAndNamesItsOwnNetworks()
    {
        // Taken before the mark and the rig, so that lines from tests running side by side cannot
        // make the Single below fail.
        GameLog.UseOwnTail();
        var mark = GameLog.Tail.Mark;
        var rig = new AdRig(new AdFill { Networks = [new("Oak"), new("Pine")] });

        rig.Package.Initialize();

        // Assert.Single also returns its match, so this both proves the line was logged once and
        // hands it on.
        var line = Assert.Single(GameLog.Tail.LinesSince(mark), l => l.Contains("[ads] desktop", StringComparison.Ordinal));
        Assert.Contains("stand-in", line, StringComparison.Ordinal);
        Assert.Contains("Oak, Pine", line, StringComparison.Ordinal);
        Assert.DoesNotContain("initialised", line, StringComparison.Ordinal);
    }

    [Fact]
    public void NothingLoadsBeforeInitialize()
    {
        var rig = new AdRig();

        rig.RunSeconds(10);

        Assert.False(rig.Package.IsInterstitialAvailable() || rig.Package.IsRewardedVideoAvailable() || rig.Package.IsBannerAvailable());
    }

    [Fact]
    public void AHalfFillDecidesPerLoadWithTheSeedAndKeepsItsAnswerUntilTheNextLoad()
    {
        // Holds the distinct answers: a count of 2 means the 16 seeds gave both true and false.
        // The seeds are fixed, so the outcome repeats from run to run.
        var answers = new HashSet<bool>();
        for (var seed = 1; seed <= 16; seed++)
        {
            var rig = new AdRig(AdFill.Uniform(0.5), seed);
            rig.Package.Initialize();
            rig.RunSeconds(AdRig.LoadedAfterSeconds);
            var first = rig.Package.IsInterstitialAvailable();
            // Asking twice must give one answer; a draw made per question instead of per load
            // could differ here.
            Assert.Equal(first, rig.Package.IsInterstitialAvailable());
            answers.Add(first);
        }

        Assert.Equal(2, answers.Count);
    }

    [Fact]
    public void ANetworkWithoutFillForAKindNeverServesItAndItsAdapterSaysSo()
    {
        var fill = new AdFill { Networks = [new AdNetworkFill("Alder") { Interstitial = 0 }, new AdNetworkFill("Birch")] };
        var rig = new AdRig(fill).Loaded();
        var advertisers = rig.Package.RewardedVideoAdvertisers;
        var served = new List<string>();

        // Three rounds, since with two networks taking turns a single Birch could be chance of
        // order; Alder would have come up at least once.
        for (var i = 0; i < 3; i++)
        {
            Assert.False(advertisers[0].Adapter.IsInterstitialAvailable());
            Assert.True(advertisers[1].Adapter.IsInterstitialAvailable());
            rig.Package.ShowInterstitial(served.Add);
            rig.CloseInterstitial();
            rig.RunSeconds(AdRig.LoadedAfterSeconds);
        }

        Assert.Equal(["Alder", "Birch"], [advertisers[0].NetworkName, advertisers[1].NetworkName]);
        Assert.Equal(["Birch", "Birch", "Birch"], served);
    }

    [Fact]
    public void TheNetworksTakeTurnsAndAShownAdvertisementLoadsAgainAfterItCloses()
    {
        var rig = new AdRig(new AdFill { Networks = [new("Alder"), new("Birch"), new("Cedar")] }).Loaded();
        var served = new List<string>();

        // Four rounds over three networks, so the fourth shows the turn wrapping round to Alder.
        for (var i = 0; i < 4; i++)
        {
            Assert.True(rig.Package.IsInterstitialAvailable());
            rig.Package.ShowInterstitial(served.Add);
            Assert.False(rig.Package.IsInterstitialAvailable());
            rig.CloseInterstitial();
            // Closing alone does not bring the next one; it is there only after the load time has
            // run.
            Assert.False(rig.Package.IsInterstitialAvailable());
            rig.RunSeconds(AdRig.LoadedAfterSeconds);
        }

        Assert.Equal(["Alder", "Birch", "Cedar", "Alder"], served);
    }

    [Fact]
    public void ThePackageIsReachedThroughTheEngineAndMadeOnFirstUseWhenNoneWasInstalled()
    {
        var rig = new AdRig();
        Assert.Same(rig.Package, AdMediation.Get(rig.Engine));
        Assert.Same(rig.Package, AdMediation.Current);

        // This engine has no package installed, so the first Get makes one and the second must
        // return that same object.
        var bare = Runtime.TestEngine.Create();
        var made = AdMediation.Get(bare);

        Assert.IsType<DesktopAdPackage>(made);
        Assert.Same(made, AdMediation.Get(bare));
    }
}
