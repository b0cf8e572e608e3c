/*
 * Plays rewarded videos to their three endings: skipped, watched and closed, or removed by other
 * code. The callback gets a completed flag and the network's name, and the tests collect both in a
 * list to see that one report came. Only the close button after the full countdown gives true.
 */
using Foundry.Automation;

namespace Foundry.Tests.Ads;

public class RewardedVideoTests
{
    [Fact]
    public void SkippingLeavesEarlyNotCompletedAndTheNextVideoLoads()
    {
        var rig = new AdRig().Loaded();
        var finished = new List<(bool, string)>();
        rig.Package.ShowRewardedVideo((completed, name) => finished.Add((completed, name)));
        rig.RunSeconds(1);

        rig.Tap("Ad_Rewarded/button_Skip");
        // The wait is for the next video's load, which the availability check below relies on.
        rig.RunSeconds(AdRig.LoadedAfterSeconds);

        Assert.Equal([(false, "Alder")], finished);
        Assert.Null(rig.Engine.Find("Ad_Rewarded"));
        Assert.True(rig.Package.IsRewardedVideoAvailable());
    }

    [Fact]
    public void WatchedToTheEndTheCountdownGivesWayToTheCloseButtonWhichReportsCompleted()
    {
        var rig = new AdRig().Loaded();
        var finished = new List<(bool, string)>();
        rig.Package.ShowRewardedVideo((completed, name) => finished.Add((completed, name)));
        Assert.True(UiProbe.TryGetText(rig.Engine.Find("Ad_Rewarded/text_Countdown")!, out var atStart));
        Assert.Equal("Reward in 5 s", atStart);

        // The runs reach 4.5 s and then 5.1 s, on either side of the five-second countdown.
        rig.RunSeconds(4.5f);
        Assert.True(rig.IsShown("Ad_Rewarded/button_Skip"));
        Assert.False(rig.IsShown("Ad_Rewarded/button_Close"));
        rig.RunSeconds(0.6f);
        Assert.False(rig.IsShown("Ad_Rewarded/button_Skip"));
        Assert.True(UiProbe.TryGetText(rig.Engine.Find("Ad_Rewarded/text_Countdown")!, out var atEnd));
        Assert.Equal("Reward earned!", atEnd);
        // Earning the reward is not yet a report; that waits for the tap on the close button.
        Assert.Empty(finished);
        rig.Tap("Ad_Rewarded/button_Close");

        Assert.Equal([(true, "Alder")], finished);
        Assert.Null(rig.Engine.Find("Ad_Rewarded"));
    }

    [Fact]
    public void AVideoRemovedFromOutsideReportsNotCompleted()
    {
        var rig = new AdRig().Loaded();
        var finished = new List<(bool, string)>();
        rig.Package.ShowRewardedVideo((completed, name) => finished.Add((completed, name)));
        // Six seconds is past the countdown, so the reward was already earned on screen, and the
        // removal still reports false.
        rig.RunSeconds(6);

        rig.Engine.Remove(rig.Engine.Find("Ad_Rewarded"));
        rig.RunSeconds(0.5f);

        Assert.Equal([(false, "Alder")], finished);
    }
}
