/*
 * Plays out what follows a level's end: the win or fail popup, its buttons, the ads behind them
 * and what becomes of the pot. Each test sets ad availability or the store, ends the level through
 * the rig, clicks and then checks the popup, the recorder, the balance and the order of the noted
 * actions. "shown" is noted at the end of the level, "left" on going home and "right" on playing
 * on, which also reloads the screen. The seeded balance of 100 and the first pot of 25 give the
 * expected numbers: 125 when banked, 100 when not.
 */
using Foundry.UI;
using PaintDrop.Ads;
using PaintDrop.GameEnd;
using PaintDrop.Shared;

namespace PaintDrop.Tests.GameEnd;

public class GameEndFlowTests
{
    /// <summary>
    /// The 25 in both messages is the pot after the first of the rig's level scores.
    /// </summary>
    private const string WinMessage = "You have got 25 P\nYou may lose it in next lvl\nDo you want Next Level?";
    private const string FailMessage = "Failed,\nand you lost your 25 P,\nRESET for getting all your P,\nand level 1";

    private readonly GameEndRig rig = new([25, 40], store => store.SetString(PrefKeys.M_NAME_POINTS, "100"));

    [Fact]
    public void WinBackBanksThePotAndFadesToTheMainMenu()
    {
        var popup = rig.End<PopMenu_GameEnd_Win>(1);
        // Held in a local because going home removes the recorder's object, and the checks below
        // still need it.
        var recorder = rig.Recorder!;

        rig.Click(GameEndRig.Win, "button_Back");

        Assert.Equal("125", rig.Balance);
        Assert.Equal(["shown", "left"], rig.Actions);
        Assert.True(popup.IsClosing);
        Assert.Equal(0, recorder.allScore);
        // WentHome runs the game on until the main menu is up. The checks above it therefore see
        // the state right after the click, and the removal below is checked after the screen
        // change.
        Assert.True(rig.WentHome());
        Assert.True(recorder.Object.IsRemoved);
        Assert.Equal(1, rig.Game.LogCount("【游戏结束】存入 25 P，积分余额：125"));
    }

    [Fact]
    public void WinNextWithoutAnAdStillGoesOnWithAGrownPot()
    {
        rig.Available(false, false);
        var popup = rig.End<PopMenu_GameEnd_Win>(1);

        rig.Click(GameEndRig.Win, "button_Next");

        Assert.Equal(1, rig.Game.LogCount("【下一关按钮】无广告填充"));
        Assert.Equal(["shown", "right"], rig.Actions);
        Assert.True(popup.IsClosing);
        // The right-hand action only requests the reload, so the game is stepped before the screen
        // and its recorder are read.
        rig.Game.Step(2);
        Assert.Equal(GameEndRig.Screen, rig.Game.Engine.ActiveScreen);
        // The pot grew from 25 to 50 and lives on in the recorder, while the stored balance stays
        // at 100 because going on banks nothing.
        Assert.Equal(50, rig.Recorder!.allScore);
        Assert.Equal("100", rig.Balance);
    }

    /// <summary>
    /// With both formats ready, the stored rotation picks the ad: 0 opens an interstitial and 2 a
    /// rewarded video.
    /// </summary>
    [Theory]
    [InlineData(0, "【下一关按钮】插页广告填充")]
    [InlineData(2, "【下一关按钮】激励广告填充")]
    public void WinNextGoesOnOnlyOnceTheAdHasClosed(int rotation, string line)
    {
        rig.Available(true, true);
        rig.Game.Store.SetInt(PrefKeys.NAME_WATCH_ADS_TIME, rotation);
        rig.End<PopMenu_GameEnd_Win>(1);

        rig.Click(GameEndRig.Win, "button_Next");
        // A second press while the ad is open must neither open another ad nor go on to the next
        // level.
        rig.Click(GameEndRig.Win, "button_Next");
        Assert.Equal(["shown"], rig.Actions);
        Assert.Equal(1, rig.Package.OpenInterstitials + rig.Package.OpenRewardedVideos);

        // Closes whichever ad is open: the rewarded video is finished only when there was no
        // interstitial to close. It is ended as not completed, so going on doesn't depend on the
        // reward.
        Assert.True(rig.Package.CloseInterstitial() || rig.Package.FinishRewarded(completed: false));

        Assert.Equal(1, rig.Game.LogCount(line));
        Assert.Equal(["shown", "right"], rig.Actions);
        Assert.Equal(50, rig.Recorder!.allScore);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void TheWatchAdsButtonWorksOnlyWhenAnAdIsReadyAsTheFailPopupOpens(bool interstitial, bool rewarded, bool interactable)
    {
        // Has to come before the level ends, since the button's state is settled as the popup
        // opens.
        rig.Available(interstitial, rewarded);

        rig.End<PopMenu_GameEnd_Filed>(0);

        Assert.Equal(interactable, rig.Button(GameEndRig.Fail, "button_WatchAds").interactable);
        Assert.Equal(!interactable, rig.Game.Get<Label>(GameEndRig.Fail + "/text_NoVideo").Object.ActiveInHierarchy);
    }

    [Fact]
    public void ARewardedVideoClosedEarlyStillRestartsTheRunWithThePot()
    {
        rig.Available(false, true);
        var recorder = rig.Recorder!;
        var popup = rig.End<PopMenu_GameEnd_Filed>(0);

        rig.Click(GameEndRig.Fail, "button_WatchAds");
        rig.Package.FinishRewarded(completed: false);

        Assert.Equal(1, rig.Game.LogCount("【重生按钮】激励广告填充，看过广告后从第一关开始，原来的分数不会丢失"));
        Assert.Equal(["shown", "right"], rig.Actions);
        Assert.True(popup.IsClosing);
        rig.Game.Step(2);
        // The same recorder must outlive the reload, as it carries the pot. It stays at 25 here,
        // whereas going on after a win raises it to 50.
        Assert.Same(recorder, rig.Recorder);
        Assert.False(recorder.Object.IsRemoved);
        Assert.Equal(25, recorder.allScore);
        // One load comes from the rig's constructor and one from the restart.
        Assert.Equal(2, rig.Game.Loads(GameEndRig.Screen));
    }

    [Fact]
    public void AnInterstitialAlsoRestartsTheRun()
    {
        rig.Available(true, false);
        rig.End<PopMenu_GameEnd_Filed>(0);

        rig.Click(GameEndRig.Fail, "button_WatchAds");
        rig.Package.CloseInterstitial();

        Assert.Equal(1, rig.Game.LogCount("【重生按钮】插页广告填充，看过广告后从第一关开始，原来的分数不会丢失"));
        Assert.Equal(["shown", "right"], rig.Actions);
    }

    [Fact]
    public void WatchAdsWithoutAnAdDisablesTheButtonAndLeavesTheWayHome()
    {
        rig.Available(true, true);
        var popup = rig.End<PopMenu_GameEnd_Filed>(0);
        // Withdrawn after the popup opened, so the button is still enabled and the press itself
        // has to find out that no ad is left.
        rig.Available(false, false);

        rig.Click(GameEndRig.Fail, "button_WatchAds");

        Assert.False(rig.Button(GameEndRig.Fail, "button_WatchAds").interactable);
        Assert.Equal(NoVideoText.NoneReady, rig.Game.Get<Label>(GameEndRig.Fail + "/text_NoVideo").Text);
        Assert.False(popup.IsClosing);
        Assert.Equal(["shown"], rig.Actions);

        // The popup must stay usable after the failed press, or the player would be stuck on it.
        rig.Click(GameEndRig.Fail, "button_Back");
        Assert.True(rig.WentHome());
    }

    [Fact]
    public void AtTheAdCapWatchAdsDisablesItsButtonInsteadOfWaitingForever()
    {
        rig.Available(true, true);
        // Both ad formats are ready, so the stored count of 6 is what stops the ad. It is written
        // before the popup opens.
        rig.Game.Store.SetInt("WATCH_ADS_TIMES", 6);
        AdWatchClock.Set("WATCH_ADS_DATE");
        rig.End<PopMenu_GameEnd_Filed>(0);

        rig.Click(GameEndRig.Fail, "button_WatchAds");

        Assert.False(rig.Button(GameEndRig.Fail, "button_WatchAds").interactable);
        Assert.Equal(0, rig.Package.InterstitialShows + rig.Package.RewardedVideoShows);
        Assert.True(rig.Game.Get<Label>(GameEndRig.Fail + "/text_NoVideo").Object.ActiveInHierarchy);
        // The text tells the cap apart from the case where no ad is ready, which shows
        // NoVideoText.NoneReady.
        Assert.Equal(NoVideoText.CapReached, rig.Game.Get<Label>(GameEndRig.Fail + "/text_NoVideo").Text);
    }

    [Fact]
    public void FailBackDropsThePotAndLeavesTheBalance()
    {
        var recorder = rig.Recorder!;
        rig.End<PopMenu_GameEnd_Filed>(0);

        rig.Click(GameEndRig.Fail, "button_Back");

        // The pot is emptied as on a win, but nothing is added to the 100 in the store.
        Assert.Equal(0, recorder.allScore);
        Assert.Equal("100", rig.Balance);
        Assert.Equal(["shown", "left"], rig.Actions);
        Assert.True(rig.WentHome());
        Assert.True(recorder.Object.IsRemoved);
    }

    [Fact]
    public void TheMessagesCarryThePotAndTheFailMessageIsLogged()
    {
        rig.End<PopMenu_GameEnd_Win>(1);
        Assert.Equal(WinMessage, rig.Message(GameEndRig.Win));

        // No button was pressed on the win popup, so the pot is still 25 when the second end is
        // announced.
        rig.End<PopMenu_GameEnd_Filed>(0);
        Assert.Equal(FailMessage, rig.Message(GameEndRig.Fail));
        // The log keeps each line one line, so the message's breaks show escaped there.
        Assert.Contains(FailMessage.Replace("\n", "\\n", StringComparison.Ordinal), rig.Game.Log);
    }

    [Theory]
    [InlineData(1, "++++++++++游戏结束【下一关】+++++++++++++", GameEndRig.Win)]
    [InlineData(0, "++++++++++游戏结束【失败】+++++++++++++", GameEndRig.Fail)]
    public void GameOverAnnouncesTheResultAfterRunningOnShownAtOnce(int result, string line, string popup)
    {
        rig.GameOver(result);

        Assert.Equal(["shown"], rig.Actions);
        // Read before the game takes another step: the action and the log line are already there,
        // but the popup isn't.
        Assert.Null(rig.Game.Find(popup));
        Assert.Equal(1, rig.Game.LogCount(line));
        Assert.True(rig.Game.RunUntil(() => rig.Game.Find(popup) is not null, 1));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void AnyOtherResultOpensNothing(int result)
    {
        rig.GameOver(result);
        rig.Game.Step(5);

        Assert.Equal(["shown"], rig.Actions);
        Assert.Null(rig.Game.Find(GameEndRig.Win));
        Assert.Null(rig.Game.Find(GameEndRig.Fail));
        // Both the win and the fail announcement contain this text, so a count of zero rules out
        // both.
        Assert.Equal(0, rig.Game.LogCount("游戏结束【"));
    }

    [Fact]
    public void APressDuringTheCloseLookIsIgnored()
    {
        rig.End<PopMenu_GameEnd_Win>(1);

        rig.Click(GameEndRig.Win, "button_Back");
        // The first press has already started the close. If this one counted, "left" would be
        // noted twice; if the third counted, "right" would follow.
        rig.Click(GameEndRig.Win, "button_Back");
        rig.Click(GameEndRig.Win, "button_Next");

        Assert.Equal(["shown", "left"], rig.Actions);
        Assert.Equal("125", rig.Balance);
    }

    [Fact]
    public void TheSetUpReplacesListenersTheTemplateCameWith()
    {
        var templateClicks = 0;
        // Replaced before the level ends, so the popup is built from this template and already has
        // a listener when the set-up attaches its own.
        rig.Game.Engine.Templates.Replace(PopupPaths.EndWin, engine =>
        {
            var root = GameEndPopupTemplates.BuildWin(engine);
            root.GetComponent<PopMenu_GameEnd_Win>()!.button_Back!.onClick.AddListener(() => templateClicks++);
            return root;
        });
        rig.End<PopMenu_GameEnd_Win>(1);

        rig.Click(GameEndRig.Win, "button_Back");

        Assert.Equal(0, templateClicks);
        // The balance shows that the set-up's own listener did run, so the zero above isn't just a
        // dead button.
        Assert.Equal("125", rig.Balance);
    }

    [Fact]
    public void WithoutARecordedRunThePopupsShowZeroAndHomeBanksNothing()
    {
        // Takes the run's recorder away before the level ends, so the popup has no pot to read and
        // must fall back to zero.
        rig.Game.Engine.Remove(rig.Recorder!.Object);
        rig.Game.Step();
        rig.End<PopMenu_GameEnd_Win>(1);

        Assert.StartsWith("You have got 0 P", rig.Message(GameEndRig.Win), StringComparison.Ordinal);
        rig.Click(GameEndRig.Win, "button_Back");

        Assert.Equal("100", rig.Balance);
        Assert.Equal(1, rig.Game.LogCount("【游戏结束】没有本局的积分记录，没有积分可以存入"));
        Assert.True(rig.WentHome());
    }

    [Fact]
    public void TheConnectManagerIsMadeOnFirstUseInEachGameScreen()
    {
        var first = ConnectManager.GetInstance();
        Assert.Same(first, ConnectManager.GetInstance());

        // Loading the screen again, even under the same name, must drop the old manager; a kept
        // instance would belong to a screen that is gone.
        rig.Game.Engine.LoadScreenNow(GameEndRig.Screen);

        Assert.NotSame(first, ConnectManager.GetInstance());
    }
}
