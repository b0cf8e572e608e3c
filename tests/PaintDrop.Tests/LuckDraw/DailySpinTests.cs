/*
 * Plays the daily spin through the wheel itself, with its button, tips, stored counts, spin task
 * and advertisement package. A press is counted and stored at once; a free spin also starts at
 * once, while an advertised one waits until the interstitial closes or the rewarded video is
 * watched to the end. Tests that need another spin first let the current one finish, since the
 * button is off while the wheel turns. NextLaunch opens a second rig on the saved state with a new
 * date.
 */
using Foundry.Ads;
using PaintDrop.Ads;
using PaintDrop.LuckDraw;

namespace PaintDrop.Tests.LuckDraw;

public sealed class DailySpinTests : IDisposable
{
    private const string TwoFree = "There are <color=#FFE000>2 FREE</color> spin today";
    private const string OneFree = "There are <color=#FFE000>1 FREE</color> spin today";

    private readonly WheelRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheTipsCountDownTheFreeSpinsThenOfferAdvertisementSpins()
    {
        rig.Step();
        Assert.Equal(TwoFree, rig.Tips);

        rig.FreeSpin();
        Assert.Equal(OneFree, rig.Tips);

        rig.FreeSpin();
        Assert.Equal(LuckDrawMananger.WatchAdsTips, rig.Tips);
        Assert.Equal(2, rig.StoredPresses);
        Assert.Equal(2, rig.LogCount(LuckDrawMananger.FreeSpinLine));
        // Free spins must not show an advertisement of either format.
        Assert.Equal(0, rig.Package.InterstitialShows + rig.Package.RewardedVideoShows);
        Assert.Equal(2, rig.SpinTaskProgress);
    }

    [Fact]
    public void AFreeSpinIsCountedAndStoredAtOnce()
    {
        // The spin is deliberately left unfinished, so the checks prove that the count and the
        // task progress do not wait for the wheel to stop.
        rig.Press();

        Assert.True(rig.Wheel.Running);
        Assert.False(rig.Go.interactable);
        Assert.Equal(1, rig.StoredPresses);
        Assert.Equal(1, rig.SpinTaskProgress);
        // Looks in the store rather than in memory: the progress must already be saved.
        Assert.Contains("Spin 5 times_0_1_0", rig.Store.GetString("NAME_TASK_NAME_STR"), StringComparison.Ordinal);
    }

    [Fact]
    public void AfterTheFreeSpinsAnInterstitialGrantsTheSpinWhenItCloses()
    {
        rig.FreeSpin();
        rig.FreeSpin();

        // The two free spins are used up, so this press opens an interstitial. The stored count
        // reaches 3 although the spin has not been granted yet.
        rig.Press();
        Assert.Equal(1, rig.LogCount(LuckDrawMananger.AdSpinLine));
        Assert.Equal(1, rig.Package.OpenInterstitials);
        Assert.Equal(3, rig.StoredPresses);
        Assert.Equal(LuckDrawMananger.WatchAdsTips, rig.Tips);
        // Ten frames with the advertisement still open show that opening it grants nothing: the
        // spins stay at 2 and the button stays off.
        rig.Step(10);
        Assert.Equal(2, rig.Spins);
        Assert.False(rig.Go.interactable);
        Assert.Equal(2, rig.SpinTaskProgress);

        Assert.True(rig.Package.CloseInterstitial());
        rig.Step();

        Assert.Equal(3, rig.Spins);
        Assert.Equal(3, rig.SpinTaskProgress);
        rig.FinishSpin();
        Assert.True(rig.Go.interactable);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ARewardedVideoGrantsTheSpinOnlyWhenWatchedToTheEnd(bool completed, int spins)
    {
        // With no interstitial available, the press falls back to a rewarded video. The stored
        // count of 2 stands for the used free spins, so none has to be played.
        rig.Package.SetAvailable(AdFormat.Interstitial, false);
        rig.Store.SetInt("NAME_SPIN_TIMES_TODAYE", 2);

        rig.Press();
        Assert.Equal(1, rig.Package.OpenRewardedVideos);
        Assert.True(rig.Package.FinishRewarded(completed));
        rig.Step();

        Assert.Equal(spins, rig.Spins);
        Assert.Equal(spins, rig.SpinTaskProgress);
        // The press costs its count whether or not the video was completed. The button comes back
        // at once only after an abandoned video, because a completed one sets the wheel turning.
        Assert.Equal(3, rig.StoredPresses);
        Assert.Equal(!completed, rig.Go.interactable);
    }

    [Fact]
    public void WithoutAnAdvertisementThePressCountsButNoSpinRunsAndTheButtonStaysOff()
    {
        rig.Package.SetAvailable(AdFormat.Interstitial, false);
        rig.Package.SetAvailable(AdFormat.RewardedVideo, false);
        // Skips the free spins, so that the press has to look for an advertisement and finds
        // neither format.
        rig.Store.SetInt("NAME_SPIN_TIMES_TODAYE", 2);

        rig.Press();
        rig.Step(30);

        Assert.Equal(1, rig.LogCount(LuckDrawMananger.NoAdLine));
        Assert.Equal(0, rig.Spins);
        Assert.Equal(0, rig.SpinTaskProgress);
        Assert.Equal(3, rig.StoredPresses);
        Assert.False(rig.Go.interactable);
        Assert.Equal(NoVideoText.NoneReady, rig.Tips);
    }

    [Fact]
    public void ThePressAfterTheDaysLastSpinLocksTheWheelForTheDay()
    {
        rig.FreeSpin();
        rig.FreeSpin();
        // Uses up the two advertised spins, bringing the count to 2 + 2 = 4. Each spin must finish
        // before the next press, or the button would still be off.
        for (var i = 0; i < 2; i++)
        {
            rig.Press();
            Assert.True(rig.Package.CloseInterstitial());
            rig.FinishSpin();
        }
        Assert.Equal(4, rig.StoredPresses);
        Assert.True(rig.Go.interactable);

        // The fifth press grants no spin. It stores today as the lock day and sets the count from
        // 4 back to 0, while the spins and the task progress stay at 4.
        rig.Press();
        rig.Step(10);

        Assert.False(rig.Go.interactable);
        Assert.Equal(rig.TodayText, rig.StoredLockDay);
        Assert.Equal("2024-03-05", rig.StoredLockDay);
        Assert.Equal(0, rig.StoredPresses);
        Assert.Equal(4, rig.Spins);
        Assert.Equal(4, rig.SpinTaskProgress);
        Assert.Equal(LuckDrawMananger.NoSpinTips, rig.Tips);
    }

    [Fact]
    public void OpeningOnTheLockedDayStartsWithTheButtonOffAndTheNoSpinLine()
    {
        // Stored before the first frame, so the wheel finds the lock when it opens.
        rig.Store.SetString("NAME_SPIN_DATE", "3/5/2024");

        rig.Step();

        Assert.False(rig.Go.interactable);
        Assert.Equal(LuckDrawMananger.NoSpinTips, rig.Tips);
    }

    [Fact]
    public void TheNextDayTheLockedWheelOffersItsFreeSpinsAgain()
    {
        rig.Store.SetString("NAME_SPIN_DATE", "3/5/2024");
        rig.Step();

        using var tomorrow = rig.NextLaunch(new DateOnly(2024, 3, 6));
        tomorrow.Step();

        Assert.True(tomorrow.Go.interactable);
        Assert.Equal(TwoFree, tomorrow.Tips);
        tomorrow.FreeSpin();
        Assert.Equal(1, tomorrow.StoredPresses);
        // The old lock day is still stored; it no longer locks because it differs from the new
        // date.
        Assert.Equal("3/5/2024", tomorrow.StoredLockDay);
    }

    [Fact]
    public void ADayChangeWhileTheMenuIsOpenIsTakenUpByTheNextPress()
    {
        rig.FreeSpin();
        rig.FreeSpin();

        // Only the clock moves, with no new launch, so the press itself must notice the date. The
        // count restarts at 1 instead of going on to 3, and the third spin is free.
        rig.Clock.SetDate(new DateOnly(2024, 3, 6));
        rig.Press();

        Assert.Equal(1, rig.StoredPresses);
        Assert.Equal(3, rig.Spins);
        Assert.Equal(0, rig.Package.InterstitialShows + rig.Package.RewardedVideoShows);
        Assert.Equal(OneFree, rig.Tips);
        Assert.Equal("2024-03-06", rig.Store.GetString(LuckDrawMananger.NAME_SPIN_TIMES_DATE));
    }

    [Fact]
    public void SpinsLeftOverFromAnEarlierDayDoNotCostTheNewDayItsSpins()
    {
        rig.FreeSpin();
        rig.FreeSpin();
        // Plays all four spins but leaves out the fifth press that would lock the day, so the next
        // day meets a full count and no lock.
        for (var i = 0; i < 2; i++)
        {
            rig.Press();
            Assert.True(rig.Package.CloseInterstitial());
            rig.FinishSpin();
        }

        using var tomorrow = rig.NextLaunch(new DateOnly(2024, 3, 6));
        tomorrow.Step();
        Assert.Equal(TwoFree, tomorrow.Tips);

        tomorrow.FreeSpin();

        Assert.Equal("", tomorrow.StoredLockDay);
        Assert.Equal(1, tomorrow.StoredPresses);
        Assert.True(tomorrow.Go.interactable);
    }

    [Fact]
    public void ACountStoredWithoutItsDayIsTakenAsToday()
    {
        // Only the count is stored, without a day. It is taken as today's, so both free spins are
        // already gone.
        rig.Store.SetInt("NAME_SPIN_TIMES_TODAYE", 2);

        rig.Step();

        Assert.Equal(LuckDrawMananger.WatchAdsTips, rig.Tips);
    }

    /// <summary>
    /// The second value is shaped like a date but has month 13; the third holds control characters
    /// before a readable date and must be refused as a whole.
    /// </summary>
    [Theory]
    [InlineData("not a date")]
    [InlineData("2024-13-45")]
    [InlineData("\u0000\n3/5/2024")]
    public void AStoredLockDayThatIsNoDateIsLoggedAndDoesNotLockTheWheel(string stored)
    {
        rig.Store.SetString("NAME_SPIN_DATE", stored);
        rig.Step();

        Assert.True(rig.Go.interactable);
        Assert.Equal(TwoFree, rig.Tips);
        Assert.Equal(1, rig.LogCount("【抽奖】NAME_SPIN_DATE 的值“"));
        // A stored line break must not reach the log as it stands, or one entry would spread over
        // two lines.
        Assert.DoesNotContain(rig.Log, line => line.Contains('\n', StringComparison.Ordinal));
        rig.FreeSpin();
        // A spin neither overwrites the unreadable lock day nor logs it a second time.
        Assert.Equal(stored, rig.StoredLockDay);
        Assert.Equal(1, rig.LogCount("【抽奖】NAME_SPIN_DATE 的值“"));
    }

    [Fact]
    public void ANegativeStoredCountIsLoggedAndReadAsNone()
    {
        // A negative count reads as 0, so the next press stores 1 and not -49.
        rig.Store.SetInt("NAME_SPIN_TIMES_TODAYE", -50);
        rig.Step();

        Assert.Equal(TwoFree, rig.Tips);
        Assert.Equal(1, rig.LogCount("【抽奖】存储的抽奖次数是负数（-50）"));
        rig.FreeSpin();
        Assert.Equal(1, rig.StoredPresses);
    }
}
