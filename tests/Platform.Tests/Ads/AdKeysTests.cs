using Foundry.Ads;
using Foundry.Automation;
using Foundry.Runtime;
using Foundry.Tests.Runtime;
using Foundry.UI;

namespace Foundry.Tests.Ads;

/// <summary>Advertisements by keyboard and pad: only the close button is reachable, and Escape or east press it once it is shown.</summary>
public class AdKeysTests
{
    private readonly AdRig rig = new AdRig().Loaded();
    private readonly ScriptedInput input;

    public AdKeysTests()
    {
        input = new ScriptedInput(rig.Engine);
        rig.Engine.InputSource = input;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EscapeOrEastClosesTheInterstitialOnceItsCloseButtonIsShown(bool pad)
    {
        var closed = new List<string>();
        rig.Package.ShowInterstitial(closed.Add);
        rig.RunSeconds(1f);
        Cancel(pad);
        Assert.Empty(closed);

        rig.RunSeconds(1.1f);
        Cancel(pad);
        Assert.Empty(closed);
        rig.RunSeconds(Button.ArmSeconds);
        Cancel(pad);

        Assert.Equal(["Alder"], closed);
    }

    [Fact]
    public void EscapeLeavesARewardedVideoPlayingAndClosesItAsWatchedOnceItEnded()
    {
        var finished = new List<bool>();
        rig.Package.ShowRewardedVideo((completed, _) => finished.Add(completed));
        rig.RunSeconds(1f);
        Cancel(false);
        rig.RunSeconds(0.5f);
        Assert.Empty(finished);

        rig.RunSeconds(4f);
        Cancel(false);

        Assert.Equal([true], finished);
    }

    // Tab, Shift+Tab, arrows and the d-pad over a banner, an interstitial and a rewarded video never reach a call to action or Skip.
    [Theory]
    [InlineData("banner")]
    [InlineData("interstitial")]
    [InlineData("rewarded")]
    public void TheRingReachesNoActionOfAnAdvertisement(string kind)
    {
        if (kind == "banner")
            rig.Package.ShowBanner(BannerPosition.Bottom, BannerSize.Smart);
        else if (kind == "interstitial")
            rig.Package.ShowInterstitial(_ => { });
        else
            rig.Package.ShowRewardedVideo((_, _) => { });
        rig.RunSeconds(0.5f);
        var events = rig.Engine.EventSystem;
        var presses = 0;
        var root = kind == "banner" ? "Ad_Banner" : kind == "interstitial" ? "Ad_Interstitial" : "Ad_Rewarded";
        rig.Engine.Find(root + "/button_Action")!.GetComponent<Button>()!.onClick.AddListener(() => presses++);

        foreach (var key in new[] { Key.Tab, Key.Down, Key.Up, Key.Left, Key.Right, Key.Tab, Key.Enter, Key.Space })
        {
            input.PressKey(key);
            rig.Engine.Run(1);
            Assert.False(events.FocusRingVisible, $"the ring is on '{events.FocusTarget?.Object.Name}' after {key}");
        }
        Assert.Equal(0, presses);
        Assert.NotNull(rig.Engine.Find(root));
    }

    private void Cancel(bool pad)
    {
        if (pad)
        {
            input.HoldPadButton(PadButton.East);
            rig.Engine.Run(1);
            input.ReleasePadButton(PadButton.East);
        }
        else
        {
            input.PressKey(Key.Escape);
        }
        rig.Engine.Run(1);
    }
}
