using System.Collections;
using System.Globalization;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Ads;
using PaintDrop.Shared;

namespace PaintDrop.LuckDraw;

/// <summary>
/// The lucky wheel of the main menu: a highlight runs around a ring of prize cells, slows down and stops
/// on a random target, whose prize is paid into the hub. Each day has a number of free spins, then a
/// number of spins paid by watching an advertisement; the press after the day's last spin locks the
/// wheel until the next day.
/// </summary>
public sealed class LuckDrawMananger : FeaturePanel
{
    public const string SpinTaskName = "Spin 5 times";

    /// <inheritdoc cref="DailySpinQuota.NAME_SPIN_TIMES_DATE"/>
    public const string NAME_SPIN_TIMES_DATE = DailySpinQuota.NAME_SPIN_TIMES_DATE;

    public const string NoSpinTips = DailySpinQuota.NoSpinTips;
    public const string WatchAdsTips = DailySpinQuota.WatchAdsTips;

    public const string FreeSpinLine = "【抽奖】每天免费抽奖中...";
    public const string AdSpinLine = "【抽奖】看广告抽奖中...";
    public const string NoAdLine = "【抽奖】无广告填充...";
    public const string StartLine = "***********现在开始抽奖***********";
    public const string RunningLine = "***********抽奖转盘正在运行***********";
    public const string StoppedLine = "***********抽奖转盘刚刚停止***********";
    public const string RewardLine = "***********获取抽奖奖励***********";
    public const string RewardKindLine = "【抽奖】获取奖励类型：";
    public const string RewardValueLine = "  数值：";

    public int free_Spin_Times_EveryDays = 2;

    public int watchAds_Spin_Times_EveryDays = 2;

    public bool spinRequested;

    public Button? button_GO;

    public Button? button_Close;

    public Label? text_SpineTips;

    /// <summary>Names the prize over the wheel when a spin stops.</summary>
    public Toast? toast_Prize;

    /// <summary>True while a spin runs.</summary>
    public bool Running { get; private set; }

    /// <summary>Longest delay between two steps, in seconds: the last step of a spin.</summary>
    public float time_SelectNextItem_Max = 0.8f;

    /// <summary>The delays of the current spin in seconds, one per step of the highlight.</summary>
    public List<float> time_AllSelectItem { get; private set; } = [];

    /// <summary>Full laps at top speed before the slowing lap.</summary>
    public int wheel_SelectAllR_Max = 2;

    public Picture? sprite_Points_Icon;

    public Picture? sprite_Money_Icon;

    /// <summary>Every cell, in ring order.</summary>
    public LuckDrawItem[] drawItems_All = [];

    /// <summary>The cells a spin may stop on; a cell listed k times is k times as likely.</summary>
    public LuckDrawItem[] drawItems_Targets = [];

    /// <summary>The prize of each cell, in the order of <see cref="drawItems_All"/>.</summary>
    public LuckDraw_Reward_Value[] drawItems_Reward_Values = [];

    /// <summary>Index in <see cref="drawItems_All"/> of the highlighted cell; the next spin starts there.</summary>
    public int drawItem_NowIndex { get; private set; }

    /// <summary>The cell the current spin stops on.</summary>
    public LuckDrawItem? drawItem_Target { get; private set; }

    public Picture? sprite_Normal;

    public Picture? sprite_Select;

    public int stepIndex;

    private DailySpinQuota? quota;

    public void Run_LuckDraw()
    {
        if (Running)
            return;
        if (drawItems_All.Length < 2)
        {
            GameLog.Write("【抽奖】转盘少于两个格子，不能抽奖");
            return;
        }
        Running = true;
        GameLog.Write(StartLine);
        Reset();
        StartRoutine(SpinRoutine());
    }

    /// <summary>Prepares a spin: picks its target and lays out the delays of its steps.</summary>
    public void Reset()
    {
        stepIndex = 0;
        time_AllSelectItem.Clear();
        PickTarget();
        BuildStepTimes();
    }

    /// <summary>Runs at every step of a spin; the panel cannot be closed under a running wheel.</summary>
    public void Runing()
    {
        GameLog.Write(RunningLine);
        SetInteractable(button_Close, false);
    }

    /// <summary>Runs when a spin ends: the buttons come back and the prize under the highlight is paid.</summary>
    public void JustStop()
    {
        GameLog.Write(StoppedLine);
        MenuSounds.Play(Engine, MenuSounds.Stop, 0.7f);
        if (!Quota.IsLocked(Engine.Clock.Today))
            SetInteractable(button_GO, true);
        SetInteractable(button_Close, true);
        PayReward();
    }

    protected override void OnStart()
    {
        time_AllSelectItem = [];
        InitItems();
        InitButtons();
    }

    protected override void OnOpening() => SetInteractable(button_Close, true);

    protected override void AfterPanelRequests()
    {
        if (spinRequested)
        {
            spinRequested = false;
            Run_LuckDraw();
        }
        RefreshHighlight();
    }

    private void InitItems()
    {
        var count = drawItems_All.Length;
        if (drawItems_Reward_Values.Length < count)
            GameLog.Write("【抽奖】奖励配置比格子少，缺少奖励的格子显示为空");
        for (var i = 0; i < count; i++)
        {
            var cell = drawItems_All[i];
            cell.index = i;
            if (i < drawItems_Reward_Values.Length)
            {
                cell.kind = drawItems_Reward_Values[i].kind;
                cell.reward_Value = drawItems_Reward_Values[i].value;
                ShowPrize(cell);
            }
            else
            {
                ShowNoPrize(cell);
            }
            cell.LastItem = drawItems_All[(i + count - 1) % count];
            cell.NextItem = drawItems_All[(i + 1) % count];
        }
    }

    private void ShowPrize(LuckDrawItem cell) => ShowCell(cell, PrizeLabel.Text(cell.kind, cell.reward_Value), IconOf(cell.kind));

    private Picture? IconOf(LuckDrawKind kind) => kind switch
    {
        LuckDrawKind.P => sprite_Points_Icon,
        LuckDrawKind.M => sprite_Money_Icon,
        _ => null,
    };

    private static void ShowNoPrize(LuckDrawItem cell) => ShowCell(cell, "", null);

    private static void ShowCell(LuckDrawItem cell, string text, Picture? icon)
    {
        if (cell.text_Value is not null)
            cell.text_Value.Text = text;
        if (cell.image_Icon is null)
            return;
        cell.image_Icon.Sprite = icon;
        // An image without a picture would draw as a plain block.
        cell.image_Icon.Visible = icon is not null;
    }

    private void InitButtons()
    {
        var today = Engine.Clock.Today;
        if (Quota.IsLocked(today))
            SetInteractable(button_GO, false);
        SetTips(Quota.OpeningTips(today, free_Spin_Times_EveryDays));
        button_Close?.onClick.AddListener(OnClosePressed);
        button_GO?.onClick.AddListener(OnGoPressed);
    }

    private void OnClosePressed() => closeMenu = true;

    private void OnGoPressed()
    {
        switch (Quota.Press(Engine.Clock.Today, free_Spin_Times_EveryDays, watchAds_Spin_Times_EveryDays, out var presses))
        {
            case SpinPress.Locked:
                SetTips(NoSpinTips);
                return;
            case SpinPress.LockedNow:
                SetInteractable(button_GO, false);
                // The day's spins are used up: the line says so instead of offering an advertisement spin.
                SetTips(NoSpinTips);
                return;
            case SpinPress.Free:
                GameLog.Write(FreeSpinLine);
                GrantSpin();
                break;
            case SpinPress.Advertised:
                GameLog.Write(AdSpinLine);
                // Until the advertisement answers, a second press must not count again.
                SetInteractable(button_GO, false);
                // Before the request: a request that finds no video says so on this line at once.
                SetTips(DailySpinQuota.TipsAfter(presses, free_Spin_Times_EveryDays));
                My_AdsManager.GetInstance().ShowAds(OnAdInterstitialClosed, OnAdRewardedFinished, OnNoAd);
                return;
        }
        SetTips(DailySpinQuota.TipsAfter(presses, free_Spin_Times_EveryDays));
    }

    private void OnAdInterstitialClosed(string advertiser)
    {
        if (SceneObject.IsAlive(Object))
            GrantSpin();
    }

    private void OnAdRewardedFinished(bool completed, string advertiser)
    {
        if (!SceneObject.IsAlive(Object))
            return;
        if (completed)
            GrantSpin();
        else
            SetInteractable(button_GO, true);
    }

    private void OnNoAd()
    {
        GameLog.Write(NoAdLine);
        SetInteractable(button_GO, false);
        SetTips(NoVideoText.For(Engine));
    }

    private void GrantSpin()
    {
        spinRequested = true;
        SetInteractable(button_GO, false);
        var tasks = Engine.FindFirst<ITaskProgress>();
        if (tasks is null)
            GameLog.Write("【抽奖】没有任务管理器，这次抽奖没有计入任务“" + SpinTaskName + "”");
        else
            tasks.Add_TaskValue(SpinTaskName, 1);
    }

    private void SetTips(string text)
    {
        if (text_SpineTips is not null)
            text_SpineTips.Text = text;
    }

    private void PickTarget()
    {
        var targets = drawItems_Targets;
        if (targets.Length == 0)
        {
            GameLog.Write("【抽奖】没有配置目标格子，从全部格子里抽");
            targets = drawItems_All;
        }
        drawItem_Target = targets[Engine.Random.Range(0, targets.Length)];
    }

    private void BuildStepTimes() =>
        SpinSchedule.Build(time_AllSelectItem, drawItems_All.Length, HopsToTarget(), time_SelectNextItem_Max, wheel_SelectAllR_Max);

    /// <summary>Steps forward from the highlighted cell to the target; 0 when it is highlighted already.</summary>
    private int HopsToTarget()
    {
        var hops = SpinSchedule.HopsTo(drawItems_All, drawItem_NowIndex, drawItem_Target);
        if (hops >= 0)
            return hops;
        GameLog.Write("【抽奖】目标格子不在转盘上，停在当前格子");
        drawItem_Target = drawItems_All[drawItem_NowIndex];
        return 0;
    }

    private IEnumerator SpinRoutine()
    {
        Running = true;
        var stepCount = time_AllSelectItem.Count.ToString(CultureInfo.InvariantCulture);
        var waits = new WaitSeconds[time_AllSelectItem.Count];
        for (var i = 0; i < waits.Length; i++)
            waits[i] = Wait.Seconds(time_AllSelectItem[i]);
        while (stepIndex < time_AllSelectItem.Count)
        {
            Runing();
            GameLog.Write(stepCount);
            yield return waits[stepIndex];
            drawItem_NowIndex = (drawItem_NowIndex + 1) % drawItems_All.Length;
            MenuSounds.Play(Engine, MenuSounds.Tick, 0.4f);
            if (stepIndex >= time_AllSelectItem.Count - 1)
                JustStop();
            stepIndex++;
        }
        Running = false;
    }

    private void PayReward()
    {
        GameLog.Write(RewardLine);
        var cell = drawItems_All[drawItem_NowIndex];
        toast_Prize?.Show(PrizeLabel.Gain(cell.kind, cell.reward_Value));
        GameLog.Write(RewardKindLine + cell.kind + RewardValueLine + cell.reward_Value.ToString(CultureInfo.InvariantCulture));
        var hub = Engine.FindFirst<IRewardWallet>();
        if (hub is null)
        {
            GameLog.Write("【抽奖】没有主菜单管理器，这次奖励没有发放");
            return;
        }
        switch (cell.kind)
        {
            case LuckDrawKind.M:
                hub.Set_Reward(cell.reward_Value);
                break;
            case LuckDrawKind.P:
                hub.Set_Points(cell.reward_Value);
                break;
        }
    }

    private void RefreshHighlight()
    {
        if (drawItems_All.Length == 0)
            return;
        var cell = drawItems_All[drawItem_NowIndex];
        if (cell.Background is { } highlighted)
            highlighted.Sprite = sprite_Select;
        if (cell.LastItem?.Background is { } previous)
            previous.Sprite = sprite_Normal;
    }

    private DailySpinQuota Quota => quota ??= new DailySpinQuota(Engine.Services.Store);

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button is not null)
            button.interactable = interactable;
    }
}
