/*
 * Follows the rating countdown through whole loads of the menu screen, with the store kept between
 * loads as it would be between visits. RatingRig.Load lowers the stored value and lets the prompt
 * open when it reaches 0; LoadsUntilShown repeats that and counts. The tests start from an empty
 * store or from values written beforehand, and read back the countdown, the dismissal count and
 * the log of the latest load.
 */
using PaintDrop.Rating;

namespace PaintDrop.Tests.Rating;

/// <summary>The countdown of main-menu loads before the prompt opens, and its special values −1 and −5.</summary>
public class RatingCountdownTests
{
    [Fact]
    public void TheFirstStartStoresTheWaitAndLowersItAtOnce()
    {
        // The first load both stores the wait of 4 and counts itself, so 3 is left.
        var rig = new RatingRig().Load();

        Assert.Equal(1, rig.Store.GetInt(RatingRig.InitKey));
        Assert.Equal(3, rig.Countdown);
        Assert.Contains("-------------【打分菜单】还有3次显示打分-------------", rig.Log);
        Assert.False(rig.SettleShown());
    }

    [Fact]
    public void ThePromptOpensOnTheFourthLoadWithFourStarsTinted()
    {
        var rig = new RatingRig();

        Assert.Equal(4, rig.LoadsUntilShown(10));

        Assert.Equal(0, rig.Countdown);
        Assert.Contains("-------------【打分菜单】还有0次显示打分-------------", rig.Log);
        Assert.Equal(4, rig.Manager.starsNum);
        for (var i = 0; i < 5; i++)
            Assert.Equal(i < 4 ? rig.Manager.color_Set : rig.Manager.color_Normal, rig.Manager.image_Stars[i].Color);
        Assert.True(rig.Manager.button_Close!.interactable);
        Assert.Equal(0.8f, rig.Manager.image_BG!.Color.A);
    }

    [Fact]
    public void APromptLeftWithoutAButtonRestartsTheCountdownAndOpensFiveLoadsLater()
    {
        var rig = new RatingRig();
        Assert.Equal(4, rig.LoadsUntilShown(10));

        // The prompt opened at 0 and was left there, so this load lowers it to -1, which restarts
        // the countdown at 4 without showing anything. This load plus the four below make the
        // five.
        rig.Load();
        Assert.Contains("-------------【打分菜单】还有-1次显示打分-------------", rig.Log);
        Assert.Equal(4, rig.Countdown);
        Assert.False(rig.SettleShown());

        Assert.Equal(4, rig.LoadsUntilShown(10));
    }

    [Fact]
    public void ThreeDismissalsOverTheGamesLifeWaitFiveSixAndSevenLoads()
    {
        var rig = new RatingRig();
        Assert.Equal(4, rig.LoadsUntilShown(10));

        // Each dismissal adds one load to the basic wait of 4: 4 + 1, 4 + 2, 4 + 3. The same rig
        // is used throughout because the dismissal count in the store has to grow across loads.
        int[] waits = [5, 6, 7];
        for (var d = 0; d < waits.Length; d++)
        {
            rig.Manager.button_Close!.Click();
            Assert.False(rig.SettleShown());
            Assert.Equal(d + 1, rig.Store.GetInt(RatingRig.DismissalsKey));
            Assert.Equal(waits[d], rig.Countdown);
            // Close is switched off once pressed, so one opening cannot count as two dismissals;
            // it must work again when the prompt next opens.
            Assert.False(rig.Manager.button_Close.interactable);

            Assert.Equal(waits[d], rig.LoadsUntilShown(20));
            Assert.True(rig.Manager.button_Close.interactable);
        }
    }

    [Fact]
    public void OnceRatedTheCountdownIsNeverLoweredAndThePromptNeverReturns()
    {
        var rig = new RatingRig();
        // Without this mark the load would be taken for a first start and store a fresh wait over
        // the value under test.
        rig.Store.SetInt(RatingRig.InitKey, 1);
        rig.Countdown = RatingManager.Rated;

        Assert.Equal(-1, rig.LoadsUntilShown(12));

        Assert.Equal(RatingManager.Rated, rig.Countdown);
        Assert.Contains("-------------【打分菜单】已经打分-------------", rig.Log);
    }

    [Theory]
    [InlineData(-2)]
    [InlineData(-4)]
    [InlineData(-1000)]
    [InlineData(int.MinValue)]
    public void ACountdownBelowItsSpecialValuesIsLoggedAndStartsOver(int stored)
    {
        var rig = new RatingRig();
        rig.Store.SetInt(RatingRig.InitKey, 1);
        rig.Countdown = stored;

        rig.Load();

        // The load that finds the bad value only resets it to 4 and does not lower it, so the
        // prompt needs four further loads.
        Assert.Equal(4, rig.Countdown);
        Assert.Contains(rig.Log, line => line.StartsWith("【打分菜单】打分倒计时的记录（", StringComparison.Ordinal));
        Assert.Equal(4, rig.LoadsUntilShown(10));
    }

    [Fact]
    public void TheResetToolPutsTheStateBackToAFreshInstall()
    {
        var rig = new RatingRig();
        Assert.Equal(4, rig.LoadsUntilShown(10));
        // OK stores the Rated mark first, so the reset has to undo even the state in which the
        // prompt never returns.
        rig.Manager.button_OK!.Click();
        var tool = rig.Manager.Object.AddComponent<Clear_RateData>();
        rig.Step();

        // Clear works as a one-shot switch: the next frame does the reset and sets it back to
        // false. As the first-start mark is 0 again, the following load stores the wait anew and
        // the prompt opens on the fourth.
        tool.Clear = true;
        rig.Step();

        Assert.False(tool.Clear);
        Assert.Same(rig.Manager, tool.ratingManager);
        Assert.Contains("-------------【打分界面】数据已经清理完成!-------------", rig.Log);
        Assert.Equal(0, rig.Store.GetInt(RatingRig.InitKey));
        Assert.Equal(0, rig.Store.GetInt(RatingRig.DismissalsKey));
        Assert.Equal(4, rig.Countdown);
        Assert.Equal(4, rig.LoadsUntilShown(10));
    }
}
