using System.Globalization;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.UI;
using PaintDrop.AdOffer;
using PaintDrop.LuckDraw;
using PaintDrop.Popups;
using PaintDrop.Rating;
using PaintDrop.Shared;
using PaintDrop.SignIn;
using PaintDrop.Tasks;

namespace PaintDrop.Hub;

#pragma warning disable CS8981 // The hub keeps its given lower-case name.

/// <summary>
/// The main-menu hub: the points balance and its money value, the player's name, the ticker of made-up
/// cash-out messages, the pacing of the ad offer and the five menu buttons. The stored balance texts
/// are the truth between screens; every change is written through at once.
/// </summary>
public sealed partial class mGameManager : Behaviour, IRewardWallet
{
    public const string TaskGetPoints = "Get 100000 P";
    public const string TaskPlayGames = "Play Game 5 Times";
    public const string TaskPlayDays = "Play Game 7 Days";
    public const string TaskKeepDays = "Keep Game 15 Days";
    public const string PointsTail = " P";
    public const int DayCountReach = 7;

    private const string Tag = "【主菜单】";

    /// <summary>The live hub of the main menu, or null while none is.</summary>
    public static mGameManager? instance => Engine.Current.Unique.Find<mGameManager>();

    public int CashOut_Min_Points = 1000000;

    /// <summary>The refusal text, built when the hub starts.</summary>
    public string cashOut_TipsText = "";

    public double points;

    /// <summary>Money per point.</summary>
    public double points_to_reward_f;

    /// <summary>Always <see cref="points"/> × <see cref="points_to_reward_f"/> after an update.</summary>
    public double reward_from_points;

    /// <summary>Money credited by the daily sign-in and the lucky draw.</summary>
    public double reward_from_other;

    private bool storeReadAtStart;

    public string reward_tail = " USD";

    public string reward_long = "f3";

    /// <summary>Canvas units each ticker message moves left per frame.</summary>
    public float Meg_Obj_MoveSpeed;

    /// <summary>One ticker message: a rectangle with a label and a child marker "R" at its right edge.</summary>
    public Template? rect_Meg_MoveObj;

    public TaskManager? taskManager;

    public EveryDayManager? dayManager;

    public RatingManager? ratingManager;

    public LuckDrawMananger? luckDrawManager;

    public Label? text_Points;

    public Label? text_Money;

    public Label? text_Name;

    public Button? button_Play;

    public Button? button_Task;

    public Button? button_EveryDay;

    public Button? button_LuckDraw;

    public Button? button_CashOut;

    /// <summary>The ticker's container; its child marker "L" is the ticker's left edge.</summary>
    public RectTransform? rect_Meg_Parent;

    public string GameScene_Name = "测试游戏场景";

    public int meg_moneyNum_AfterPoint_Max = 3;

    public int meg_moneyNum_AfterPoint_Min = 2;

    public int meg_moneyNum_BeforePoint_Max = 3;

    public int meg_moneyNum_BeforePoint_Min = 0;

    /// <summary>Where ticker messages start, on the right.</summary>
    public RectTransform? rect_Meg_TextSpwan_Pos;

    public Queue<RectTransform> meg_Pool = new();

    public Queue<RectTransform> meg_Moving = new();

    public bool meg_NextLaunched;

    public bool meg_HeadRecycled;

    /// <summary>Adds <paramref name="delta"/> points, stores the balance and refreshes both labels.</summary>
    public void Set_Points(double delta)
    {
        if (!double.IsFinite(delta))
        {
            GameLog.Write(Tag + "积分变动不是有限的数字，忽略");
            return;
        }
        if (!Wallet.TryAdd(delta, out var balance))
        {
            GameLog.Write(Tag + "积分余额加上 " + StoredNumber.Format(delta) + " 后超出范围，保持不变");
            return;
        }
        points = balance;
        ShowPoints();
        reward_from_points = PointsWallet.MoneyOf(points, points_to_reward_f);
        ShowMoney();
        PlayReward(delta);
    }

    /// <summary>Adds <paramref name="delta"/> to the money from other features, stores it and refreshes the money label.</summary>
    public void Set_Reward(double delta)
    {
        if (!double.IsFinite(delta))
        {
            GameLog.Write(Tag + "奖励变动不是有限的数字，忽略");
            return;
        }
        reward_from_other += delta;
        Engine.Services.Store.SetString(PrefKeys.M_NAME_REWARD_FROM_OTHER, StoredNumber.Format(reward_from_other));
        ShowMoney();
        PlayReward(delta);
    }

    // Every reward the menus pay comes through here: the sign-in, the wheel.
    private void PlayReward(double delta)
    {
        if (delta > 0)
            MenuSounds.Play(Engine, MenuSounds.Reward, 0.7f);
    }

    /// <summary>"Player" and four digits, Player1000 to Player9999.</summary>
    public string Random_PlayerName() => PlayerName.Random(Engine.Random);

    protected override void OnCreate() => Engine.Unique.Set(this);

    protected override void OnStart() => Initialize();

    protected override void OnUpdate()
    {
        ShowStoreReadLate();
        taskManager?.Set_TaskValue(TaskGetPoints, WholePoints());
        Meg_Move();
    }

    // A store that could not be read at start stands behind a first start's defaults until it can:
    // then the menu is built again from the saved game, without the panels a first start opens.
    private void ShowStoreReadLate()
    {
        if (storeReadAtStart || !Engine.Services.Store.HasReadFile)
            return;
        storeReadAtStart = true;
        GameLog.Write(Tag + "存档读到了，主菜单按存档重新打开");
        Engine.LoadScreen(Engine.ActiveScreen);
    }

    private void Initialize()
    {
        storeReadAtStart = Engine.Services.Store.HasReadFile;
        InitData();
        InitButtons();
        InitFirstGame();
    }

    private void InitData()
    {
        var store = Engine.Services.Store;
        if (store.GetString(PrefKeys.NAME_PLAYER_NAME).Length == 0)
            store.SetString(PrefKeys.NAME_PLAYER_NAME, Random_PlayerName());
        Wallet.StoreStartingBalanceWhenEmpty();
        if (store.GetString(PrefKeys.M_NAME_REWARD_FROM_OTHER).Length == 0)
            store.SetString(PrefKeys.M_NAME_REWARD_FROM_OTHER, "0");
        points = ReadPoints();
        reward_from_points = PointsWallet.MoneyOf(points, points_to_reward_f);
        reward_from_other = ReadStoredNumber(PrefKeys.M_NAME_REWARD_FROM_OTHER);
        ShowPoints();
        ShowMoney();
        if (text_Name is not null)
            text_Name.Text = store.GetString(PrefKeys.NAME_PLAYER_NAME);
        CountDaysSinceFirstGame();
    }

    private void InitButtons()
    {
        if (AdOfferPacing.CountMenuStart(Engine.Services.Store))
            OpenPopup(PopupPaths.Ads, null);
        button_Play?.onClick.AddListener(OnPlayPressed);
        button_Task?.onClick.AddListener(OnTaskPressed);
        button_LuckDraw?.onClick.AddListener(OnLuckDrawPressed);
        button_EveryDay?.onClick.AddListener(OnEveryDayPressed);
        cashOut_TipsText = "Sorry, you need at least " + CashOut_Min_Points.ToString(CultureInfo.InvariantCulture) + " points to cash out.";
        button_CashOut?.onClick.AddListener(OnCashOutPressed);
        taskManager?.wayChosen = OnWayToEarnChosen;
    }

    private void InitFirstGame()
    {
        var store = Engine.Services.Store;
        if (store.GetInt(PrefKeys.NAME_GAME_INIT) != 0)
            return;
        store.SetInt(PrefKeys.NAME_GAME_INIT, 1);
        if (luckDrawManager is not null)
            luckDrawManager.openMenu = true;
        if (dayManager is not null)
            dayManager.openMenu = true;
        if (taskManager is not null)
            taskManager.openMenu = true;
        store.SetString(PrefKeys.NAME_FIRST_GAME_DATE, StoredDate.DayText(Engine.Clock.Today));
    }

    // The first start writes today, so a match needs the clock to have been moved back since.
    private void CountDaysSinceFirstGame()
    {
        if (!StoredDate.TryReadDay(Engine.Services.Store.GetString(PrefKeys.NAME_FIRST_GAME_DATE), out var first))
            return;
        var today = Engine.Clock.Today;
        for (var c = 1; c <= DayCountReach; c++)
        {
            if (today.AddDays(c) != first)
                continue;
            taskManager?.Set_TaskValue(TaskPlayDays, c);
            taskManager?.Set_TaskValue(TaskKeepDays, c);
            return;
        }
    }

    // The store is the truth between screens: each use reads it afresh.
    private PointsWallet Wallet => new(Engine.Services.Store);

    private double ReadPoints()
    {
        var wallet = Wallet;
        if (wallet.TryRead(out var balance))
            return balance;
        LogNotANumber(PrefKeys.M_NAME_POINTS, wallet.StoredText);
        return 0;
    }

    /// <summary>The stored number under <paramref name="key"/>; a text that is no number counts as 0 and stays stored until the next change.</summary>
    private double ReadStoredNumber(string key)
    {
        var text = Engine.Services.Store.GetString(key);
        if (StoredNumber.TryParse(text, out var value))
            return value;
        LogNotANumber(key, text);
        return 0;
    }

    private static void LogNotANumber(string key, string text) =>
        GameLog.Write(Tag + key + " 的记录“" + LogText.Printable(text) + "”不是数字，按 0 计；原来的记录保持不变，直到下一次变动");

    private void ShowPoints()
    {
        if (text_Points is not null)
            text_Points.Text = PointsText.Format(points) + PointsTail;
    }

    private void ShowMoney()
    {
        if (text_Money is not null)
            text_Money.Text = FormatMoney(reward_from_points + reward_from_other);
    }

    private string FormatMoney(double amount)
    {
        try
        {
            return amount.ToString(reward_long, CultureInfo.InvariantCulture) + reward_tail;
        }
        catch (FormatException)
        {
            GameLog.Write(Tag + "金额格式“" + LogText.Printable(reward_long) + "”无效，改用 f3");
            return amount.ToString("f3", CultureInfo.InvariantCulture) + reward_tail;
        }
    }

    // Balances beyond the task's integer range push the nearest integer instead of wrapping.
    private int WholePoints() => (int)Math.Clamp(Math.Truncate(points), int.MinValue, int.MaxValue);

    private void OpenPopup(string path, Action<PopMenu_TextTips>? onOpened)
    {
        var popups = Engine.Unique.Find<MenuPopUpManager>();
        if (popups is null)
        {
            GameLog.Write(Tag + "没有弹窗管理器，无法打开 " + path);
            return;
        }
        popups.OpenPopup(path, onOpened, true);
    }
}
