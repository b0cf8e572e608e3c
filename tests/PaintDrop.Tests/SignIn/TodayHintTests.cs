/*
 * Checks the texts by which the sign-in panel guides the player: the hint for today's gift and the
 * line by the ad button. Ad availability and the watch count are set before the visit, and a step
 * afterwards lets the panel refresh its texts.
 */
using Foundry.Automation;
using PaintDrop.Ads;
using PaintDrop.Shared;
using PaintDrop.SignIn;

namespace PaintDrop.Tests.SignIn;

public class TodayHintTests
{
    [Fact]
    public void TheHintShowsWhileTodayIsUnsignedAndLeavesOnceItIsSigned()
    {
        var rig = new SignInRig().Visit();
        rig.Manager.openMenu = true;
        // Thirty frames are half a second of engine time, which lets the panel settle before
        // visibility is probed. `WhyHidden` gives null for a visible object, so `Null` here means
        // shown.
        rig.Step(30);
        var hint = rig.Manager.text_TodayHint!;
        Assert.Equal("Tap today's gift", hint.Text);
        Assert.Null(UiProbe.WhyHidden(hint.Object));

        rig.Press(0);
        rig.Step();
        Assert.NotNull(UiProbe.WhyHidden(hint.Object));

        rig.Visit();
        rig.Manager.openMenu = true;
        rig.Step(30);
        // The visit built a new manager, so the hint is fetched again; `hint` still refers to the
        // previous screen.
        Assert.NotNull(UiProbe.WhyHidden(rig.Manager.text_TodayHint!.Object));

        rig.Later(1);
        rig.Visit();
        rig.Manager.openMenu = true;
        rig.Step(30);
        Assert.Null(UiProbe.WhyHidden(rig.Manager.text_TodayHint!.Object));
    }

    [Fact]
    public void WhileAnAdCanDoubleTheGiftTheLineByItsButtonSaysToWatchItFirstThenThatItIsDoubled()
    {
        var rig = new SignInRig();
        rig.AdsAvailable(interstitial: true, rewarded: false);
        rig.Visit();
        rig.Step();
        Assert.Equal(EveryDayManager.WatchFirstHint, rig.Manager.text_WatchAdsTips!.Text);
        Assert.False(rig.Cell(0).rect_DoubledTips!.Object.ActiveSelf);

        // Only an interstitial is available, so the click opens that one. The gift counts as
        // doubled once the ad is closed, and only for today's cell.
        rig.WatchAds.Click();
        rig.Ads.CloseInterstitial();
        rig.Step();

        Assert.Equal(EveryDayManager.DoubledHint, rig.Manager.text_WatchAdsTips!.Text);
        Assert.True(rig.Cell(0).rect_DoubledTips!.Object.ActiveSelf);
        Assert.Equal("USD x2", rig.Cell(0).text_Doubled!.Text);
        Assert.False(rig.Cell(1).rect_DoubledTips!.Object.ActiveSelf);

        rig.Press(0);
        rig.Step();
        Assert.False(rig.Manager.text_WatchAdsTips!.Object.ActiveSelf);
    }

    [Fact]
    public void WithoutAVideoReadyTheGreyedButtonSaysSo()
    {
        var rig = new SignInRig();
        rig.AdsAvailable(interstitial: false, rewarded: false);
        rig.Visit();
        rig.Step();

        Assert.False(rig.WatchAds.interactable);
        Assert.Equal(NoVideoText.NoneReady, rig.Manager.text_WatchAdsTips!.Text);
    }

    [Fact]
    public void AnAdStoppedByTheDailyCapIsExplainedByItsButton()
    {
        var rig = new SignInRig();
        rig.AdsAvailable(interstitial: true, rewarded: true);
        // Both ad formats are available, so only the stored count, already at the cap, can stop
        // the ad. The watch date is stored with it so that the count applies.
        rig.Store.SetInt(AdWatchClock.NAME_WATCH_ADS_TIMES, MultAdsManager_WithPlugins.DefaultWatchCap);
        AdWatchClock.Set(AdWatchClock.NAME_WATCH_ADS_DATE);
        rig.Visit();
        rig.Step();

        rig.WatchAds.Click();
        rig.Step();

        Assert.False(rig.WatchAds.interactable);
        Assert.Equal(NoVideoText.CapReached, rig.Manager.text_WatchAdsTips!.Text);
        Assert.Null(UiProbe.WhyHidden(rig.Manager.text_WatchAdsTips!.Object));
    }
}
