/*
 * Follows the button that doubles today's sign-in reward from the press, through an interstitial
 * or rewarded video, to the amount credited. Each test sets which ads are ready, opens the sign-in
 * screen with a visit and steps the rig so the button takes up that state. The ad is then closed
 * or finished by hand, which lets a test put other events between its start and its end. The
 * double belongs to one visit and to a day not yet signed, so several tests visit again or sign
 * first.
 */
using PaintDrop.Ads;
using PaintDrop.Shared;
using PaintDrop.SignIn;

namespace PaintDrop.Tests.SignIn;

/// <summary>The watch-an-ad button that doubles the day's sign-in, through the scripted ad package.</summary>
public class DoubleRewardTests
{
    [Fact]
    public void AfterAnInterstitialTheLabelShowsTheDoubledNumberAndTheSignInPaysTwice()
    {
        var rig = new SignInRig();
        rig.AdsAvailable(interstitial: true, rewarded: true);
        rig.Visit();
        rig.Step();
        Assert.True(rig.WatchAds.interactable);

        rig.WatchAds.Click();
        Assert.Equal(1, rig.Ads.InterstitialShows);
        Assert.True(rig.Ads.CloseInterstitial());
        rig.Step();

        // The doubled label drops the " USD" tail: 0.1 * 2 is shown as 0.2.
        Assert.Equal("0.2", rig.Cell(0).text_Value!.Text);
        Assert.Equal(2, rig.Manager.reward_mul);
        Assert.False(rig.Manager.enableWatchAds);
        Assert.False(rig.WatchAds.interactable);
        rig.Press(0);
        Assert.Equal("0.2", rig.StoredReward);
        // The log keeps the plain amount of 0.1 although 0.2 was credited, so the log line can't
        // be used to check the payout.
        Assert.Contains("【今日签到】第1天 日期：已签到 已签到，获取奖励 0.1", rig.Log);
    }

    /// <summary>
    /// With no interstitial ready the press falls to the rewarded video. Breaking it off leaves
    /// label and credit at 0.1, but the attempt is still used up for this visit.
    /// </summary>
    [Theory]
    [InlineData(true, "0.2", "0.2")]
    [InlineData(false, "0.1 USD", "0.1")]
    public void ARewardedVideoDoublesOnlyWhenWatchedToTheEndAndDisablesTheButtonEitherWay(bool completed, string label, string credited)
    {
        var rig = new SignInRig();
        rig.AdsAvailable(interstitial: false, rewarded: true);
        rig.Visit();
        rig.Step();

        rig.WatchAds.Click();
        Assert.True(rig.Ads.FinishRewarded(completed));
        rig.Step();

        Assert.Equal(label, rig.Cell(0).text_Value!.Text);
        Assert.False(rig.Manager.enableWatchAds);
        Assert.False(rig.WatchAds.interactable);
        rig.Press(0);
        Assert.Equal(credited, rig.StoredReward);
    }

    [Fact]
    public void TheDoubledLabelIsPlainDecimalWithoutTheTailOnALaterDay()
    {
        var rig = new SignInRig();
        // Five signed days and one day more make the sixth cell today's, with 1.2 * 2 = 2.4. The
        // cell before it must keep its own 0.8 USD.
        rig.SignDays(5);
        rig.Later(1);
        rig.AdsAvailable(interstitial: true, rewarded: false);
        rig.Visit();
        rig.Step();

        rig.WatchAds.Click();
        rig.Ads.CloseInterstitial();

        Assert.Equal("2.4", rig.Cell(5).text_Value!.Text);
        Assert.Equal("0.8 USD", rig.Cell(4).text_Value!.Text);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void TheButtonIsPressableOnlyWhileAnInterstitialOrARewardedVideoIsReady(bool interstitial, bool rewarded, bool pressable)
    {
        var rig = new SignInRig();
        rig.AdsAvailable(interstitial, rewarded);
        rig.Visit();
        rig.Step();

        Assert.Equal(pressable, rig.WatchAds.interactable);

        // The ads disappear after the screen was opened, so the button has to follow their state
        // from step to step and not only at the start.
        rig.AdsAvailable(false, false);
        rig.Step();
        Assert.False(rig.WatchAds.interactable);
    }

    [Fact]
    public void APressThatFindsNoAdDisablesTheButtonForTheRestOfTheVisitOnly()
    {
        var rig = new SignInRig();
        rig.AdsAvailable(interstitial: true, rewarded: false);
        rig.Visit();
        rig.Step();
        // No step runs between this and the click, so the button is still pressable from the step
        // before and the press itself finds no ad.
        rig.AdsAvailable(false, false);

        rig.WatchAds.Click();
        rig.AdsAvailable(true, true);
        // Ads are ready again during these steps, which shows that the failed press, and not a
        // lack of ads, keeps the button off.
        rig.Step(3);

        Assert.False(rig.Manager.enableWatchAds);
        Assert.False(rig.WatchAds.interactable);
        Assert.Equal(1, rig.Manager.reward_mul);

        rig.Visit();
        rig.Step();
        Assert.True(rig.Manager.enableWatchAds);
        Assert.True(rig.WatchAds.interactable);
    }

    [Fact]
    public void TheDoubleLastsForTheVisitOnly()
    {
        var rig = new SignInRig();
        rig.AdsAvailable(interstitial: true, rewarded: true);
        rig.Visit();
        rig.Step();
        rig.WatchAds.Click();
        rig.Ads.CloseInterstitial();

        // Opening the screen again sets the multiplier back to 1, so a double that was earned but
        // not collected is lost.
        rig.Visit();
        rig.Press(0);

        Assert.Equal(1, rig.Manager.reward_mul);
        Assert.Equal("0.1", rig.StoredReward);
    }

    [Fact]
    public void OnceTodayIsSignedThereIsNothingToDoubleSoNoAdIsOffered()
    {
        var rig = new SignInRig();
        rig.AdsAvailable(interstitial: true, rewarded: true);
        rig.Visit();
        rig.Press(0);
        rig.Step();
        Assert.False(rig.WatchAds.interactable);

        // The second visit checks the other route to the same result: here the day is found signed
        // when the screen opens, not signed while it is open.
        rig.Visit();
        rig.Step();

        Assert.Contains("【每日签到】用户已签到", rig.Log);
        Assert.False(rig.WatchAds.interactable);
    }

    [Fact]
    public void AnAdThatClosesAfterTodayWasSignedChangesNoLabelAndPaysNothingMore()
    {
        var rig = new SignInRig();
        rig.AdsAvailable(interstitial: true, rewarded: true);
        rig.Visit();
        rig.Step();
        rig.WatchAds.Click();
        // The day is signed while the ad is still showing. The reward is paid at the plain 0.1,
        // and the ad's later close must find nothing left to double.
        rig.Press(0);

        rig.Ads.CloseInterstitial();
        rig.Step();

        Assert.Equal("0.1 USD", rig.Cell(0).text_Value!.Text);
        Assert.Equal("0.1", rig.StoredReward);
        Assert.False(rig.WatchAds.interactable);
        Assert.Contains("【每日签到】今天已经签到，没有可以加倍的奖励", rig.Log);
    }

    [Fact]
    public void TheWatchAdsButtonGoesThroughTheAdRotation()
    {
        var rig = new SignInRig();
        rig.AdsAvailable(interstitial: true, rewarded: true);
        // Both kinds are ready, so the stored count decides. At 2 the turn falls to the rewarded
        // video, and showing it moves the count to 3.
        rig.Store.SetInt(PrefKeys.NAME_WATCH_ADS_TIME, 2);
        rig.Visit();
        rig.Step();

        rig.WatchAds.Click();

        Assert.Equal(1, rig.Ads.RewardedVideoShows);
        Assert.Equal(0, rig.Ads.InterstitialShows);
        Assert.Equal(3, rig.Store.GetInt(PrefKeys.NAME_WATCH_ADS_TIME));
        Assert.True(My_AdsManager.GetInstance().IsAdsAvailable(AdKind.R));
    }

    /// <summary>
    /// By default a double prints 1E-05 and 1.5E+20 with an exponent, and these must come out as
    /// plain digits. 1E+30 lies beyond the range of decimal, about 7.9E+28, so it keeps its
    /// exponent, and NaN keeps its name.
    /// </summary>
    [Theory]
    [InlineData(0.1, "0.1")]
    [InlineData(2.0, "2")]
    [InlineData(1E-05, "0.00001")]
    [InlineData(0.3 * 2, "0.6")]
    [InlineData(1.5E+20, "150000000000000000000")]
    [InlineData(1E+30, "1E+30")]
    [InlineData(double.NaN, "NaN")]
    public void AmountsArePlainDecimalsInEveryRegionalFormat(double amount, string text)
    {
        // German formatting would write 0,1 with a comma.
        using var scope = new Shared.CultureScope("de-DE");

        Assert.Equal(text, EveryDayManager.PlainDecimal(amount));
    }
}
