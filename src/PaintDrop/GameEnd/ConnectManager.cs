using System.Collections;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.Scene;
using PaintDrop.Ads;
using PaintDrop.LevelGame;
using PaintDrop.Popups;
using PaintDrop.Shared;

namespace PaintDrop.GameEnd;

/// <summary>
/// The end of a level: opens the win or fail dialog and carries out its buttons: bank the run's pot and
/// go home, the next level after an ad, a restart at level 1 after an ad, or home without the pot. Made
/// on first use in each game screen.
/// </summary>
public sealed class ConnectManager : Behaviour
{
    public const string ObjectName = "ConnectManager";
    public const string WinLine = "++++++++++游戏结束【下一关】+++++++++++++";
    public const string FailLine = "++++++++++游戏结束【失败】+++++++++++++";

    private const string Tag = "【游戏结束】";

    private Action? btn_L_Action;
    private Action? btn_R_Action;
    private int diamondsWon;
    private PopMenu_GameEnd_Win? winMenu;
    private PopMenu_GameEnd_Filed? failMenu;

    // Made once per popup, so pressing the button again reuses them.
    private Action<string>? nextInterstitialClosed;
    private Action<bool, string>? nextRewardedFinished;
    private Action? nextNoAd;
    private Action<string>? retryInterstitialClosed;
    private Action<bool, string>? retryRewardedFinished;
    private Action? retryNoAd;

    // An ad asked for by this popup is on screen: a second press must not ask again or act twice.
    private bool waitingForAd;

    public static ConnectManager GetInstance()
    {
        var engine = Engine.Current;
        var current = engine.Unique.Find<ConnectManager>();
        if (current is not null)
            return current;
        current = engine.CreateObject(ObjectName).AddComponent<ConnectManager>();
        engine.Unique.Set(current);
        return current;
    }

    /// <summary>The points the run has earned and not banked; 0 when no run is being recorded.</summary>
    public static int CurrentPot(Engine engine)
    {
        var recorder = LiveRecorder(engine);
        if (recorder is not null)
            return recorder.allScore;
        GameLog.Write(Tag + "没有本局的积分记录，按 0 P 显示");
        return 0;
    }

    /// <summary>
    /// Opens the win dialog for <paramref name="result"/> 1 or the fail dialog for 0; any other value
    /// opens nothing. <paramref name="onShown"/> runs at once, before the dialog is asked for.
    /// </summary>
    public void GameOver(int result, Action? onShown, Action? btn_L_Action, Action? btn_R_Action) =>
        GameOver(result, onShown, btn_L_Action, btn_R_Action, 0, 0);

    /// <summary>
    /// As the other overload; the win dialog also shows the <paramref name="diamondsWon"/> the level paid,
    /// when above 0, and comes in <paramref name="cardDelay"/> seconds of game time later, so the level's
    /// own ending (the burst, the confetti) is seen first. Everything else happens at once.
    /// </summary>
    public void GameOver(int result, Action? onShown, Action? btn_L_Action, Action? btn_R_Action, int diamondsWon, float cardDelay)
    {
        this.btn_L_Action = btn_L_Action;
        this.btn_R_Action = btn_R_Action;
        this.diamondsWon = diamondsWon;
        onShown?.Invoke();
        if (result == 1)
        {
            GameLog.Write(WinLine);
            OpenAfter<PopMenu_GameEnd_Win>(cardDelay, PopupPaths.EndWin, SetupWinPopup);
        }
        else if (result == 0)
        {
            GameLog.Write(FailLine);
            OpenAfter<PopMenu_GameEnd_Filed>(cardDelay, PopupPaths.EndFiled, SetupFailPopup);
        }
    }

    public void SetupWinPopup(PopMenu_GameEnd_Win menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        winMenu = menu;
        waitingForAd = false;
        menu.button_Back?.onClick.RemoveAllListeners();
        menu.button_Next?.onClick.RemoveAllListeners();
        menu.button_Back?.onClick.AddListener(OnWinBack);
        menu.button_Next?.onClick.AddListener(OnWinNext);
        nextInterstitialClosed = _ => NextLevel(menu, "【下一关按钮】插页广告填充");
        nextRewardedFinished = (_, _) => NextLevel(menu, "【下一关按钮】激励广告填充");
        nextNoAd = () => NextLevel(menu, "【下一关按钮】无广告填充");
        menu.SetText();
        menu.ShowDiamonds(diamondsWon);
    }

    public void SetupFailPopup(PopMenu_GameEnd_Filed menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        failMenu = menu;
        waitingForAd = false;
        menu.button_Back?.onClick.RemoveAllListeners();
        menu.button_WatchAds?.onClick.RemoveAllListeners();
        menu.button_Back?.onClick.AddListener(OnFailBack);
        var ads = My_AdsManager.GetInstance();
        if (!ads.IsAdsAvailable(AdKind.I) && !ads.IsAdsAvailable(AdKind.R))
            menu.ShowNoVideo(NoVideoText.For(Engine));
        menu.button_WatchAds?.onClick.AddListener(OnFailWatchAds);
        retryInterstitialClosed = _ => Restart(menu, "【重生按钮】插页广告填充，看过广告后从第一关开始，原来的分数不会丢失");
        retryRewardedFinished = (_, _) => Restart(menu, "【重生按钮】激励广告填充，看过广告后从第一关开始，原来的分数不会丢失");
        retryNoAd = () => NoRetryAd(menu);
        menu.SetText();
    }

    /// <summary>Win dialog, left: banks the pot, fades to the main menu and closes.</summary>
    public void OnWinBack()
    {
        var menu = winMenu;
        if (!IsOpen(menu))
            return;
        var recorder = LiveRecorder(Engine);
        if (recorder is null)
            GameLog.Write(Tag + "没有本局的积分记录，没有积分可以存入");
        else
            recorder.Win_No(BankPot);
        FadeToMainMenu();
        btn_L_Action?.Invoke();
        menu!.OnCloseButtonPressed();
    }

    /// <summary>
    /// Adds <paramref name="finScore"/> to the stored points balance. A balance that is no number counts
    /// as 0, as the main menu shows it; the wallet keeps the old text and logs it.
    /// </summary>
    public void BankPot(int finScore)
    {
        if (!new PointsWallet(Engine.Services.Store).TryAdd(finScore, out var balance))
        {
            GameLog.Write(Tag + "积分余额加上 " + finScore + " P 后超出范围，保持不变");
            return;
        }
        GameLog.Write(Tag + "存入 " + finScore + " P，积分余额：" + StoredNumber.Format(balance));
    }

    /// <summary>Win dialog, right: an ad (or none), then the next level.</summary>
    public void OnWinNext()
    {
        if (!IsOpen(winMenu) || waitingForAd)
            return;
        waitingForAd = true;
        My_AdsManager.GetInstance().ShowAds(nextInterstitialClosed!, nextRewardedFinished!, nextNoAd);
    }

    /// <summary>Fail dialog, left: drops the pot, fades to the main menu and closes.</summary>
    public void OnFailBack()
    {
        var menu = failMenu;
        if (!IsOpen(menu))
            return;
        var recorder = LiveRecorder(Engine);
        if (recorder is null)
            GameLog.Write(Tag + "没有本局的积分记录，没有积分需要清空");
        else
            recorder.Filed_BackHome();
        FadeToMainMenu();
        btn_L_Action?.Invoke();
        menu!.OnCloseButtonPressed();
    }

    /// <summary>Fail dialog, right: after an ad, the run restarts at level 1 with its pot.</summary>
    public void OnFailWatchAds()
    {
        if (!IsOpen(failMenu) || waitingForAd)
            return;
        waitingForAd = true;
        My_AdsManager.GetInstance().ShowAds(retryInterstitialClosed!, retryRewardedFinished!, retryNoAd);
    }

    private static LevelDataRecorder? LiveRecorder(Engine engine) => engine.Unique.Find<LevelDataRecorder>();

    private static bool IsOpen(Popup? menu) => menu is not null && SceneObject.IsAlive(menu.Object) && !menu.IsClosing;

    // Whichever callback the ad ends with, the player reaches the next level.
    private void NextLevel(PopMenu_GameEnd_Win menu, string line)
    {
        waitingForAd = false;
        GameLog.Write(line);
        if (!IsOpen(menu))
            return;
        var recorder = LiveRecorder(Engine);
        if (recorder is null)
            GameLog.Write(Tag + "没有本局的积分记录，下一关不加积分");
        else
            recorder.Win_Next();
        btn_R_Action?.Invoke();
        menu.OnCloseButtonPressed();
    }

    // The recorder is left alone, so the pot survives the reload.
    private void Restart(PopMenu_GameEnd_Filed menu, string line)
    {
        waitingForAd = false;
        GameLog.Write(line);
        if (!IsOpen(menu))
            return;
        btn_R_Action?.Invoke();
        menu.OnCloseButtonPressed();
    }

    private void NoRetryAd(PopMenu_GameEnd_Filed menu)
    {
        waitingForAd = false;
        menu.ShowNoVideo(NoVideoText.For(Engine));
    }

    private void FadeToMainMenu() => HomeFade.Start(Engine);

    private void OpenAfter<T>(float delay, string path, Action<T> setup)
        where T : Popup
    {
        if (delay > 0)
            StartRoutine(OpenLater(delay, path, setup));
        else
            Open(path, setup);
    }

    private IEnumerator OpenLater<T>(float delay, string path, Action<T> setup)
        where T : Popup
    {
        yield return Wait.Seconds(delay);
        Open(path, setup);
    }

    private void Open<T>(string path, Action<T> setup)
        where T : Popup
    {
        var popups = Engine.Unique.Find<MenuPopUpManager>();
        if (popups is null)
        {
            GameLog.Write(Tag + "没有弹窗管理器，无法打开 " + path);
            return;
        }
        popups.OpenPopup(path, setup, true);
    }
}
