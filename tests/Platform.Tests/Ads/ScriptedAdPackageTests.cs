/*
 * Exercises ScriptedAdPackage, an ad package that tests steer by hand. Availability is set per
 * network or for a whole kind, a shown advertisement stays open until the test closes or finishes
 * it, and calls are counted for later asserts. No engine or time is involved.
 */
using Foundry.Ads;

namespace Foundry.Tests.Ads;

public class ScriptedAdPackageTests
{
    [Fact]
    public void AvailabilityIsSetPerNetworkAndTheFirstNetworkThatHasTheKindServesIt()
    {
        // Names are given in order of preference: Alder is asked first, and Birch serves only
        // because Alder has nothing.
        var package = new ScriptedAdPackage(["Alder", "Birch"]);
        Assert.False(package.IsInterstitialAvailable());

        package.SetAvailable("Birch", AdFormat.Interstitial, true);
        var closed = new List<string>();
        package.ShowInterstitial(closed.Add);

        Assert.True(package.IsInterstitialAvailable());
        Assert.False(package.RewardedVideoAdvertisers[0].Adapter.IsInterstitialAvailable());
        Assert.True(package.RewardedVideoAdvertisers[1].Adapter.IsInterstitialAvailable());
        Assert.Equal(1, package.OpenInterstitials);
        Assert.Empty(closed);
        Assert.True(package.CloseInterstitial());
        // With nothing left open the call returns false and runs no callback, so the list below
        // holds one name.
        Assert.False(package.CloseInterstitial());
        Assert.Equal(["Birch"], closed);
        Assert.Equal(1, package.InterstitialShows);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARewardedVideoFinishesWhenTheTestSaysWithTheGivenOutcome(bool completed)
    {
        var package = new ScriptedAdPackage();
        package.SetAvailable(AdFormat.RewardedVideo, true);
        // The video below is shown through the third network's adapter, so the report must name
        // DefaultNetworkNames[2], not the first network.
        var finished = new List<(bool, string)>();

        package.RewardedVideoAdvertisers[2].Adapter.ShowRewardedVideo((done, name) => finished.Add((done, name)));
        Assert.True(package.FinishRewarded(completed));

        Assert.Equal([(completed, AdFill.DefaultNetworkNames[2])], finished);
        Assert.Equal(1, package.RewardedVideoShows);
        Assert.Equal(0, package.OpenRewardedVideos);
    }

    [Fact]
    public void TheBannerAndTheSetUpCallsAreRecorded()
    {
        var package = new ScriptedAdPackage();

        package.SetUserConsent(true);
        package.Initialize();
        package.ShowBanner(BannerPosition.Bottom, BannerSize.Smart);
        // Read while the banner is up, because HideBanner sets it back to null; the count of shows
        // stays at 1.
        Assert.Equal(BannerPosition.Bottom, package.BannerShownAt);
        package.HideBanner();

        Assert.True(package.UserConsent);
        Assert.Equal(1, package.InitializeCalls);
        Assert.Equal(1, package.BannerShows);
        Assert.Null(package.BannerShownAt);
    }
}
