using System.Collections;
using System.Globalization;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Ads;
using PaintDrop.Hub;
using PaintDrop.Shared;

namespace PaintDrop.LuckDraw;

/// <summary>
/// The lucky wheel of the main menu: a highlight runs around a ring of prize cells, slows down and stops
/// on a random target, whose prize is paid into the hub. Each day has a number of free spins, then a
/// number of spins paid by watching an advertisement; the press after the day's last spin locks the
/// wheel until the next day.
/// </summary>
public sealed class LuckDrawMananger : Behaviour
{
    public const string SpinTaskName = "Spin 5 times";

    /// <summary>
    /// The day the stored press count belongs to, so a new day starts with its free spins even when the
    /// wheel was not locked the day before.
    /// </summary>
    public const string NAME_SPIN_TIMES_DATE = "NAME_SPIN_TIMES_DATE";

    public const string NoSpinTips = "There are <color=#FFE000>NO</color> spin today";
    public const string WatchAdsTips = "There are <color=#FFE000>WATCH ADS</color> spin today";

    public const string FreeSpinLine = "【抽奖】每天免费抽奖中...";
    public const string AdSpinLine = "【抽奖】看广告抽奖中...";
    public const string NoAdLine = "【抽奖】无广告填充...";
    public const string StartLine = "***********现在开始抽奖***********";
    public const string RunningLine = "***********抽奖转盘正在运行***********";
    public const string StoppedLine = "***********抽奖转盘刚刚停止***********";
    public const string RewardLine = "***********获取抽奖奖励***********";
    public const string RewardKindLine = "【抽奖】获取奖励类型：";
    public const string RewardValueLine = "  数值：";

    public bool openMenu;

    public bool closeMenu;

    public int free_Spin_Times_EveryDays = 2;

    public int watchAds_Spin_Times_EveryDays = 2;

    public Image? image_BG;

    public SceneObject? menu;

    public bool spinRequested;

    public Button? button_GO;

    public Button? button_Close;

    public Label? text_SpineTips;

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

    /// <summary>True while the open fade runs.</summary>
    public bool fadingIn => panel.FadingIn;

    /// <summary>True while the close fade runs.</summary>
    public bool fadingOut => panel.FadingOut;

    public int stepIndex;

    private readonly FeaturePanelFader panel;
    private bool badDayLogged;

    public LuckDrawMananger() => panel = new FeaturePanelFader(this);

    public void ActiveMenu()
    {
        if (panel.Open(image_BG, menu))
            SetInteractable(button_Close, true);
    }

    public void CloseMenu() => panel.Close(image_BG, menu);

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
        if (!IsLockedToday())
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

    protected override void OnUpdate()
    {
        if (openMenu)
        {
            openMenu = false;
            ActiveMenu();
        }
        if (closeMenu)
        {
            closeMenu = false;
            CloseMenu();
        }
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

    private void ShowPrize(LuckDrawItem cell)
    {
        switch (cell.kind)
        {
            case LuckDrawKind.P:
                ShowCell(cell, "X" + cell.reward_Value.ToString(CultureInfo.InvariantCulture) + "P", sprite_Points_Icon);
                break;
            case LuckDrawKind.M:
                ShowCell(cell, "X" + PlainDecimal(cell.reward_Value) + "BTC", sprite_Money_Icon);
                break;
            default:
                ShowNoPrize(cell);
                break;
        }
    }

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

    /// <summary>The default text of <paramref name="value"/> read back as a decimal, so small amounts never show in exponent form.</summary>
    private static string PlainDecimal(double value)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        return decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var plain)
            ? plain.ToString(CultureInfo.InvariantCulture)
            : text;
    }

    private void InitButtons()
    {
        if (IsLockedToday())
        {
            SetInteractable(button_GO, false);
            SetTips(NoSpinTips);
        }
        else
        {
            SetTipsForCount(ReadPressCount());
        }
        button_Close?.onClick.AddListener(OnClosePressed);
        button_GO?.onClick.AddListener(OnGoPressed);
    }

    private void OnClosePressed() => closeMenu = true;

    private void OnGoPressed()
    {
        if (IsLockedToday())
        {
            SetTips(NoSpinTips);
            return;
        }
        var count = ReadPressCount();
        if (count >= free_Spin_Times_EveryDays + watchAds_Spin_Times_EveryDays)
        {
            LockForToday();
            return;
        }
        StorePressCount(count + 1);
        if (count < free_Spin_Times_EveryDays)
        {
            GameLog.Write(FreeSpinLine);
            GrantSpin();
        }
        else
        {
            GameLog.Write(AdSpinLine);
            // Until the advertisement answers, a second press must not count again.
            SetInteractable(button_GO, false);
            My_AdsManager.GetInstance().ShowAds(OnAdInterstitialClosed, OnAdRewardedFinished, OnNoAd);
        }
        SetTipsForCount(count + 1);
    }

    private void LockForToday()
    {
        SetInteractable(button_GO, false);
        var store = Engine.Services.Store;
        store.SetString(PrefKeys.NAME_SPIN_DATE, TodayText());
        StorePressCount(0);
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
    }

    private void GrantSpin()
    {
        spinRequested = true;
        SetInteractable(button_GO, false);
        var tasks = mGameManager.instance?.taskManager;
        if (tasks is null)
            GameLog.Write("【抽奖】没有任务管理器，这次抽奖没有计入任务“" + SpinTaskName + "”");
        else
            tasks.Add_TaskValue(SpinTaskName, 1);
    }

    private void SetTipsForCount(int count)
    {
        var freeLeft = free_Spin_Times_EveryDays - count;
        SetTips(freeLeft <= 0
            ? WatchAdsTips
            : "There are <color=#FFE000>" + freeLeft.ToString(CultureInfo.InvariantCulture) + " FREE</color> spin today");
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

    /// <summary>
    /// The slow-down schedule: R laps at the first delay, then one lap plus the way to the target on a
    /// curve from 5 % of the longest delay up to the longest, its first half shortened further.
    /// </summary>
    private void BuildStepTimes()
    {
        var cells = drawItems_All.Length;
        var max = time_SelectNextItem_Max;
        var slowing = cells + HopsToTarget();
        var hi = MathF.Pow(max, 0.1f);
        var lo = MathF.Pow(0.05f * max, 0.1f);
        var fast = SlowingDelay(0, slowing, lo, hi);
        var fastSteps = wheel_SelectAllR_Max * cells;
        for (var i = 0; i < fastSteps; i++)
            time_AllSelectItem.Add(fast);
        for (var i = 0; i < slowing; i++)
            time_AllSelectItem.Add(SlowingDelay(i, slowing, lo, hi));
    }

    private static float SlowingDelay(int step, int steps, float lo, float hi)
    {
        var shortening = step < (steps + 1) / 2 ? 0.5f + ((float)step / steps) : 1f;
        return MathF.Pow(lo + ((hi - lo) * step / (steps - 1)), 10) * shortening;
    }

    /// <summary>Steps forward from the highlighted cell to the target; 0 when it is highlighted already.</summary>
    private int HopsToTarget()
    {
        var cell = drawItems_All[drawItem_NowIndex];
        for (var hops = 0; hops < drawItems_All.Length && cell is not null; hops++)
        {
            if (cell == drawItem_Target)
                return hops;
            cell = cell.NextItem;
        }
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
        GameLog.Write(RewardKindLine + cell.kind + RewardValueLine + cell.reward_Value.ToString(CultureInfo.InvariantCulture));
        var hub = mGameManager.instance;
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

    private bool IsLockedToday() => IsStoredToday(PrefKeys.NAME_SPIN_DATE);

    /// <summary>The press count of today; a count stored on an earlier day, or a negative one, reads as 0.</summary>
    private int ReadPressCount()
    {
        var store = Engine.Services.Store;
        var count = store.GetInt(PrefKeys.NAME_SPIN_TIMES_TODAYE);
        if (count < 0)
        {
            GameLog.Write("【抽奖】存储的抽奖次数是负数（" + count.ToString(CultureInfo.InvariantCulture) + "），按 0 处理");
            return 0;
        }
        // A count from before the day was recorded with it is taken as today's.
        if (count > 0 && store.GetString(NAME_SPIN_TIMES_DATE).Length > 0 && !IsStoredToday(NAME_SPIN_TIMES_DATE))
            return 0;
        return count;
    }

    private void StorePressCount(int count)
    {
        var store = Engine.Services.Store;
        store.SetInt(PrefKeys.NAME_SPIN_TIMES_TODAYE, count);
        store.SetString(NAME_SPIN_TIMES_DATE, TodayText());
    }

    /// <summary>Whether the day text under <paramref name="key"/> is today's; a text that is no date at all is logged once and is not today.</summary>
    private bool IsStoredToday(string key)
    {
        var stored = Engine.Services.Store.GetString(key);
        if (stored.Length == 0)
            return false;
        if (stored == TodayText())
            return true;
        if (!badDayLogged && !DateOnly.TryParse(stored, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out _))
        {
            badDayLogged = true;
            GameLog.Write("【抽奖】" + key + " 的值“" + LogText.Printable(stored) + "”读不成日期，按不是今天处理");
        }
        return false;
    }

    private string TodayText() => StoredDate.DayText(Engine.Clock.Today);

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button is not null)
            button.interactable = interactable;
    }
}
