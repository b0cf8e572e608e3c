using Foundry.Fader;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.Scene;
using PaintDrop.Ads;
using PaintDrop.Popups;
using PaintDrop.Shared;
using PaintDrop.Tasks;

namespace PaintDrop.Hub;

/// <summary>The five menu buttons and the ad callbacks of Play.</summary>
public sealed partial class mGameManager
{
    public const string LevelKey = "Level";

    /// <summary>Plays before this count go straight to the game; from it on an advertisement comes first.</summary>
    public const int PlaysWithoutAd = 3;

    /// <summary>Alpha per second of the fade to the game.</summary>
    public const float PlayFadeSpeed = 3f;

    public const string InterstitialLine = "【游玩广告】插页广告填充";
    public const string RewardedLine = "【游玩广告】激励广告填充";
    public const string NoAdLine = "【游玩广告】无广告填充";

    private void OnPlayPressed()
    {
        // A press while a fade runs would count a play that the ignored fade never starts.
        if (SceneFader.Get(Engine).IsFading)
        {
            GameLog.Write(Tag + "画面正在切换，这次开始游戏被忽略");
            return;
        }
        var store = Engine.Services.Store;
        store.SetInt(LevelKey, 0);
        var plays = StoredCounter.Increment(store, PrefKeys.NAME_PLAY_GAMES_TIMES);
        taskManager?.Add_TaskValue(TaskPlayGames, 1);
        if (plays < PlaysWithoutAd)
            FadeToGame();
        else
            My_AdsManager.GetInstance().ShowAds(OnPlayInterstitialClosed, OnPlayRewardedFinished, OnPlayNoAd);
    }

    private void OnPlayInterstitialClosed(string advertiser) => AfterPlayAd(InterstitialLine);

    private void OnPlayRewardedFinished(bool completed, string advertiser) => AfterPlayAd(RewardedLine);

    private void OnPlayNoAd() => AfterPlayAd(NoAdLine);

    private void AfterPlayAd(string line)
    {
        GameLog.Write(line);
        // An ad that ends after the menu has gone must not load the game over another screen.
        if (!SceneObject.IsAlive(Object))
            return;
        FadeToGame();
    }

    private void FadeToGame()
    {
        if (button_Play is not null)
            button_Play.interactable = false;
        SceneFader.Get(Engine).FadeTo(GameScene_Name, Color.Black, PlayFadeSpeed);
        if (button_Play is not null)
            button_Play.interactable = true;
    }

    private void OnTaskPressed()
    {
        if (taskManager is not null)
            taskManager.openMenu = true;
    }

    private void OnEveryDayPressed()
    {
        if (dayManager is not null)
            dayManager.openMenu = true;
    }

    private void OnLuckDrawPressed()
    {
        if (luckDrawManager is not null)
            luckDrawManager.openMenu = true;
    }

    private void OnCashOutPressed()
    {
        if (points >= CashOut_Min_Points)
            OpenPopup(PopupPaths.CashOutEmail, null);
        else
            OpenPopup(PopupPaths.CashOutTips, SetupCashOutTips);
    }

    // The task list's "Ways to earn" cards lead to the features they name.
    private void OnWayToEarnChosen(WayToEarn way)
    {
        switch (way)
        {
            case WayToEarn.Play:
                OnPlayPressed();
                break;
            case WayToEarn.Spin:
                OnLuckDrawPressed();
                break;
            case WayToEarn.SignIn:
                OnEveryDayPressed();
                break;
            case WayToEarn.CashOut:
                OnCashOutPressed();
                break;
        }
    }

    private void SetupCashOutTips(PopMenu_TextTips tips) => tips.Show(tips.sprite_icon_filed, cashOut_TipsText);
}
