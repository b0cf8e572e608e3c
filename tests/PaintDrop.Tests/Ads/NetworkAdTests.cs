using Foundry.Ads;
using PaintDrop.Ads;

namespace PaintDrop.Tests.Ads;

public class NetworkAdTests
{
    private static readonly string Separator = new('-', 87);

    private readonly AdsRig rig = new();

    [Fact]
    public void TheNetworkNamesAreThoseOfThePackage()
    {
        Assert.Equal(AdFill.DefaultNetworkNames, Enum.GetNames<AdNetwork>());
        Assert.Equal([0, 1, 2], Enum.GetValues<AdNetwork>().Select(n => (int)n));
    }

    [Theory]
    [InlineData(AdNetwork.Unity, AdKind.I, true)]
    [InlineData(AdNetwork.Unity, AdKind.R, false)]
    [InlineData(AdNetwork.Unity, AdKind.B, true)]
    [InlineData(AdNetwork.Admob, AdKind.I, false)]
    [InlineData(AdNetwork.Unity, (AdKind)5, false)]
    public void AvailabilityOfOneNetworkIsThatNetworksOwnAnswer(AdNetwork network, AdKind kind, bool expected)
    {
        rig.Package.SetAvailable("Unity", AdFormat.Interstitial, true);
        rig.Package.SetAvailable("Unity", AdFormat.Banner, true);
        rig.Package.SetAvailable("Admob", AdFormat.RewardedVideo, true);

        Assert.Equal(expected, My_AdsManager.GetInstance().IsAdsAvailable(network, kind));
    }

    [Fact]
    public void AvailabilityOfOneNetworkLogsEveryAdvertisersState()
    {
        rig.Package.SetAvailable("Unity", AdFormat.Interstitial, true);

        rig.Manager.IsAdsAvailable(AdNetwork.Applovin, AdKind.R);

        var lines = rig.Log.ToList();
        var start = lines.IndexOf(Separator);
        Assert.Equal(
            [
                Separator, "广告准备名字：Admob---->", "广告准备状态：False---->False---->False", Separator,
                Separator, "广告准备名字：Unity---->", "广告准备状态：False---->True---->False", Separator,
                Separator, "广告准备名字：Applovin---->", "广告准备状态：False---->False---->False", Separator,
            ],
            lines.Skip(start).Take(12));
    }

    [Fact]
    public void ANetworkNoAdvertiserCarriesAnswersFalse()
    {
        var package = new ScriptedAdPackage(["Admob"]);
        package.SetAvailable(AdFormat.Interstitial, true);
        AdMediation.Install(rig.Engine, package);
        rig.Engine.Remove(rig.Manager.Object);
        rig.Step();

        Assert.False(MultAdsManager_WithPlugins.Ensure(rig.Engine).IsAdsAvailable(AdNetwork.Unity, AdKind.I));
    }

    [Fact]
    public void AnInterstitialOfOneNetworkIsShownThroughItsAdapterAfterTheCap()
    {
        rig.Package.SetAvailable(AdFormat.Interstitial, true);

        Assert.True(rig.Manager.ShowInterstitial(AdNetwork.Unity, rig.Closed));
        rig.Package.CloseInterstitial();

        Assert.Equal(["closed:Unity"], rig.Callbacks);
        Assert.Equal(1, rig.WatchCount);
        Assert.Equal(1, rig.LogCount("名字问题：item-->Admob _Ads-->Unity对比结果--->False是否可以展示广告--->True"));
        Assert.Equal(1, rig.LogCount("名字问题：item-->Unity _Ads-->Unity对比结果--->True是否可以展示广告--->True"));
        Assert.Equal(0, rig.LogCount("名字问题：item-->Applovin"));
        Assert.Equal(1, rig.LogCount("Unity广告展示准备完毕"));
    }

    [Fact]
    public void ARewardedVideoOfOneNetworkIsShownThroughItsAdapter()
    {
        rig.Package.SetAvailable("Applovin", AdFormat.RewardedVideo, true);

        Assert.True(My_AdsManager.GetInstance().ShowReward(AdNetwork.Applovin, rig.Finished));
        rig.Package.FinishRewarded(true);

        Assert.Equal(["finished:True:Applovin"], rig.Callbacks);
    }

    [Fact]
    public void ANetworkWithoutTheKindReadyShowsNothingAndRunsOnNoAd()
    {
        rig.Package.SetAvailable("Admob", AdFormat.Interstitial, true);

        Assert.False(My_AdsManager.GetInstance().ShowInterstitial(AdNetwork.Unity, rig.Closed, rig.NoAd));

        Assert.Equal(["no ad"], rig.Callbacks);
        Assert.Equal(0, rig.Package.InterstitialShows);
        Assert.Equal(1, rig.WatchCount);
    }

    [Fact]
    public void WithAdsSwitchedOffNoAdvertiserIsSelected()
    {
        rig.Package.SetAvailable(AdFormat.RewardedVideo, true);
        rig.Package.AdsAllowed = false;

        Assert.False(rig.Manager.ShowReward(AdNetwork.Admob, rig.Finished, rig.NoAd));

        Assert.Equal(["no ad"], rig.Callbacks);
        Assert.Equal(3, rig.LogCount("是否可以展示广告--->False"));
    }

    [Fact]
    public void TheBannerOfOneNetworkIsSelectedByName()
    {
        rig.Package.SetAvailable("Unity", AdFormat.Banner, true);

        rig.Manager.ShowBanner(AdNetwork.Admob, BannerPosition.Top);
        Assert.Equal(0, rig.Package.BannerShows);
        rig.Manager.ShowBanner(AdNetwork.Unity, BannerPosition.Top);

        Assert.Equal(1, rig.Package.BannerShows);
        Assert.Equal("Unity", rig.Package.LastAdvertiser);
        Assert.Equal((BannerPosition?)BannerPosition.Top, rig.Package.BannerShownAt);
        Assert.Equal(BannerSize.Standard, rig.Package.BannerShownSize);
    }
}
