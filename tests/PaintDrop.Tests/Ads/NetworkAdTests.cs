/*
 * Checks the requests that name one ad network instead of leaving the choice to the package. The
 * manager goes through the package's advertisers in order, compares each name with the wanted
 * network and asks whether it can show the kind. The first that passes both is used; when none
 * does, a show request returns false and runs the no-ad callback. Several tests read the log,
 * since its lines reveal which advertisers were looked at.
 */
using Foundry.Ads;
using PaintDrop.Ads;

namespace PaintDrop.Tests.Ads;

public class NetworkAdTests
{
    private static readonly string Separator = new('-', 87);

    private readonly AdsRig rig = new();

    /// <summary>
    /// The enum names are matched against the advertisers' names as text, so renaming a member or
    /// changing the order would break the link to the package.
    /// </summary>
    [Fact]
    public void TheNetworkNamesAreThoseOfThePackage()
    {
        Assert.Equal(AdFill.DefaultNetworkNames, Enum.GetNames<AdNetwork>());
        Assert.Equal([0, 1, 2], Enum.GetValues<AdNetwork>().Select(n => (int)n));
    }

    /// <summary>
    /// Only the named network counts: Alder has no interstitial although Birch has one. The cast 5
    /// is no defined AdKind and answers false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(AdNetwork.Birch, AdKind.I, true)]
    [InlineData(AdNetwork.Birch, AdKind.R, false)]
    [InlineData(AdNetwork.Birch, AdKind.B, true)]
    [InlineData(AdNetwork.Alder, AdKind.I, false)]
    [InlineData(AdNetwork.Birch, (AdKind)5, false)]
    public void AvailabilityOfOneNetworkIsThatNetworksOwnAnswer(AdNetwork network, AdKind kind, bool expected)
    {
        rig.Package.SetAvailable("Birch", AdFormat.Interstitial, true);
        rig.Package.SetAvailable("Birch", AdFormat.Banner, true);
        rig.Package.SetAvailable("Alder", AdFormat.RewardedVideo, true);

        Assert.Equal(expected, My_AdsManager.GetInstance().IsAdsAvailable(network, kind));
    }

    [Fact]
    public void AvailabilityOfOneNetworkLogsEveryAdvertisersState()
    {
        rig.Package.SetAvailable("Birch", AdFormat.Interstitial, true);

        rig.Manager.IsAdsAvailable(AdNetwork.Cedar, AdKind.R);

        var lines = rig.Log.ToList();
        // Lines logged while the rig was set up come first, so the comparison starts at the first
        // separator: three advertisers with four lines each make the 12 taken.
        var start = lines.IndexOf(Separator);
        Assert.Equal(
            [
                Separator, "广告准备名字：Alder---->", "广告准备状态：False---->False---->False", Separator,
                Separator, "广告准备名字：Birch---->", "广告准备状态：False---->True---->False", Separator,
                Separator, "广告准备名字：Cedar---->", "广告准备状态：False---->False---->False", Separator,
            ],
            lines.Skip(start).Take(12));
    }

    [Fact]
    public void ANetworkNoAdvertiserCarriesAnswersFalse()
    {
        var package = new ScriptedAdPackage(["Alder"]);
        package.SetAvailable(AdFormat.Interstitial, true);
        // The package is replaced before the old manager is removed, so that the manager Ensure
        // makes below finds only Alder.
        AdMediation.Install(rig.Engine, package);
        rig.Engine.Remove(rig.Manager.Object);
        rig.Step();

        Assert.False(MultAdsManager_WithPlugins.Ensure(rig.Engine).IsAdsAvailable(AdNetwork.Birch, AdKind.I));
    }

    [Fact]
    public void AnInterstitialOfOneNetworkIsShownThroughItsAdapterAfterTheCap()
    {
        rig.Package.SetAvailable(AdFormat.Interstitial, true);

        Assert.True(rig.Manager.ShowInterstitial(AdNetwork.Birch, rig.Closed));
        rig.Package.CloseInterstitial();

        Assert.Equal(["closed:Birch"], rig.Callbacks);
        Assert.Equal(1, rig.WatchCount);
        Assert.Equal(1, rig.LogCount("名字问题：item-->Alder _Ads-->Birch对比结果--->False是否可以展示广告--->True"));
        Assert.Equal(1, rig.LogCount("名字问题：item-->Birch _Ads-->Birch对比结果--->True是否可以展示广告--->True"));
        // No line for Cedar: the search ends at Birch, the first match.
        Assert.Equal(0, rig.LogCount("名字问题：item-->Cedar"));
        Assert.Equal(1, rig.LogCount("Birch广告展示准备完毕"));
    }

    [Fact]
    public void ARewardedVideoOfOneNetworkIsShownThroughItsAdapter()
    {
        rig.Package.SetAvailable("Cedar", AdFormat.RewardedVideo, true);

        Assert.True(My_AdsManager.GetInstance().ShowReward(AdNetwork.Cedar, rig.Finished));
        rig.Package.FinishRewarded(true);

        Assert.Equal(["finished:True:Cedar"], rig.Callbacks);
    }

    [Fact]
    public void ANetworkWithoutTheKindReadyShowsNothingAndRunsOnNoAd()
    {
        rig.Package.SetAvailable("Alder", AdFormat.Interstitial, true);

        Assert.False(My_AdsManager.GetInstance().ShowInterstitial(AdNetwork.Birch, rig.Closed, rig.NoAd));

        Assert.Equal(["no ad"], rig.Callbacks);
        Assert.Equal(0, rig.Package.InterstitialShows);
        // The request is counted even though no ad was shown.
        Assert.Equal(1, rig.WatchCount);
    }

    [Fact]
    public void WithAdsSwitchedOffNoAdvertiserIsSelected()
    {
        rig.Package.SetAvailable(AdFormat.RewardedVideo, true);
        rig.Package.AdsAllowed = false;

        Assert.False(rig.Manager.ShowReward(AdNetwork.Alder, rig.Finished, rig.NoAd));

        Assert.Equal(["no ad"], rig.Callbacks);
        // Alder matches by name but may not show, so the search does not stop there and logs a
        // refusal for each of the three advertisers.
        Assert.Equal(3, rig.LogCount("是否可以展示广告--->False"));
    }

    [Fact]
    public void TheBannerOfOneNetworkIsSelectedByName()
    {
        rig.Package.SetAvailable("Birch", AdFormat.Banner, true);

        rig.Manager.ShowBanner(AdNetwork.Alder, BannerPosition.Top);
        Assert.Equal(0, rig.Package.BannerShows);
        rig.Manager.ShowBanner(AdNetwork.Birch, BannerPosition.Top);

        Assert.Equal(1, rig.Package.BannerShows);
        Assert.Equal("Birch", rig.Package.LastAdvertiser);
        Assert.Equal((BannerPosition?)BannerPosition.Top, rig.Package.BannerShownAt);
        // No size was passed, so this is the default of ShowBanner; MyShowBannerAds gets Smart
        // instead.
        Assert.Equal(BannerSize.Standard, rig.Package.BannerShownSize);
    }
}
