/*
 * Follows the play button from the press to the game screen, with the play count, the level reset
 * and the advertisement in between. The first two plays go straight to the game, and the third
 * asks for an ad through the scripted ad package. A press only counts once the screen fade is
 * over, so the tests wait for FadeDone first. The last test covers the buttons of the three
 * feature panels.
 */
using Foundry.Ads;
using PaintDrop.Hosting;
using PaintDrop.Hub;
using PaintDrop.Shared;

namespace PaintDrop.Tests.Hub;

public class HubPlayTests
{
    [Fact]
    public void TheFirstTwoPlaysFadeStraightToTheGame()
    {
        var rig = HubRig.Returning();
        // An ad is ready here, so going straight to the game is due to the play count and not to a
        // lack of ads.
        rig.Ads.SetAvailable(AdFormat.Interstitial, true);

        for (var play = 1; play <= 2; play++)
        {
            Assert.True(rig.FadeDone());
            rig.Press("button_Play");

            Assert.True(rig.ReachesGame(), $"play {play} did not reach the game");
            Assert.Equal(play, rig.Store.GetInt(PrefKeys.NAME_PLAY_GAMES_TIMES));
            // Back to the menu on the same store, so the count carries on.
            rig.ReloadMenu();
        }

        Assert.Equal(0, rig.Ads.InterstitialShows + rig.Ads.RewardedVideoShows);
        Assert.False(rig.Game.Logged("【游玩广告】"));
    }

    /// <summary>
    /// Which ad is available, and the log line expected for it; with neither, the play goes on
    /// without an ad.
    /// </summary>
    public static TheoryData<bool, bool, string> AdEndings() => new()
    {
        { false, false, mGameManager.NoAdLine },
        { true, false, mGameManager.InterstitialLine },
        { false, true, mGameManager.RewardedLine },
    };

    [Theory]
    [MemberData(nameof(AdEndings))]
    public void TheThirdPlayAsksForAnAdAndReachesTheGameWhicheverWayItEnds(bool interstitial, bool rewarded, string line)
    {
        // Two plays are already counted, which makes this press the third.
        var rig = HubRig.Returning(store => store.SetInt(PrefKeys.NAME_PLAY_GAMES_TIMES, 2));
        rig.Ads.SetAvailable(AdFormat.Interstitial, interstitial);
        rig.Ads.SetAvailable(AdFormat.RewardedVideo, rewarded);
        Assert.True(rig.FadeDone());

        rig.Press("button_Play");
        if (interstitial || rewarded)
        {
            // The menu waits while the advertisement is on screen.
            rig.Game.Run(1);
            Assert.Equal(GameScreens.MainMenu, rig.Engine.ActiveScreen);
            Assert.True(interstitial ? rig.Ads.CloseInterstitial() : rig.Ads.FinishRewarded(false));
        }

        Assert.True(rig.ReachesGame());
        // Exactly one line, so the ad is asked for once per press.
        Assert.Equal(1, rig.Game.LogCount(line));
        Assert.Equal(3, rig.Store.GetInt(PrefKeys.NAME_PLAY_GAMES_TIMES));
    }

    [Fact]
    public void PlayStartsTheRunAtTheFirstLevelAndCountsTheGame()
    {
        // A level left over from an earlier run makes the reset to 0 visible.
        var rig = HubRig.Returning(store => store.SetInt(mGameManager.LevelKey, 7));
        var task = Array.Find(rig.Hub.taskManager!.mTasks, t => t.name == mGameManager.TaskPlayGames)!;
        var before = task.nowValue;
        Assert.True(rig.FadeDone());

        rig.Press("button_Play");

        Assert.Equal(0, rig.Store.GetInt(mGameManager.LevelKey));
        Assert.Equal(1, rig.Store.GetInt(PrefKeys.NAME_PLAY_GAMES_TIMES));
        Assert.Equal(before + 1, task.nowValue);
        Assert.True(rig.Hub.button_Play!.interactable);
    }

    /// <summary>
    /// The count goes up by one even from negative values, but at int.MaxValue it stays, since one
    /// more would wrap round to int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, int.MinValue + 1)]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void ThePlayCountStopsAtTheLargestIntegerAndThePlayStillStarts(int stored, int expected)
    {
        var rig = HubRig.Returning(store => store.SetInt(PrefKeys.NAME_PLAY_GAMES_TIMES, stored));
        Assert.True(rig.FadeDone());

        rig.Press("button_Play");

        Assert.True(rig.ReachesGame());
        Assert.Equal(expected, rig.Store.GetInt(PrefKeys.NAME_PLAY_GAMES_TIMES));
        // The log line appears only when the count could not rise.
        Assert.Equal(stored == int.MaxValue, rig.Game.Logged(PrefKeys.NAME_PLAY_GAMES_TIMES + " 的记录已到整数上限"));
    }

    [Fact]
    public void APressWhileTheScreenFadesCountsNoPlay()
    {
        var rig = HubRig.Returning(store => store.SetInt(mGameManager.LevelKey, 7));
        Assert.True(rig.FadeDone());
        rig.Press("button_Play");
        // One frame lets the first press start the fade, so the second falls into it.
        rig.Game.Step();

        rig.Press("button_Play");
        Assert.True(rig.ReachesGame());

        // The second press is dropped before the count, which stays at 1 instead of 2.
        Assert.Equal(1, rig.Store.GetInt(PrefKeys.NAME_PLAY_GAMES_TIMES));
        Assert.True(rig.Game.Logged("画面正在切换，这次开始游戏被忽略"));
    }

    [Fact]
    public void TheFeatureButtonsAskTheirPanelsToOpen()
    {
        var rig = HubRig.Returning();

        rig.Press("button_Task");
        rig.Press("button_EveryDay");
        rig.Press("button_LuckDraw");

        // The press only sets openMenu as a request; the panel itself appears in the frames that
        // follow.
        Assert.True(rig.Hub.taskManager!.openMenu);
        Assert.True(rig.Hub.dayManager!.openMenu);
        Assert.True(rig.Hub.luckDrawManager!.openMenu);
        rig.Game.Run(1);
        Assert.True(rig.Hub.luckDrawManager.menu!.ActiveSelf);
    }
}
