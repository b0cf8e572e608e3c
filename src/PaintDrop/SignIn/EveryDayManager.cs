using System.Globalization;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.Store;
using Foundry.UI;
using PaintDrop.Ads;
using PaintDrop.Shared;

namespace PaintDrop.SignIn;

/// <summary>
/// The daily sign-in panel: a row of day cells, each planned for a calendar date and signed on that date
/// for its money reward. Missing a day restarts the plan from today; once per visit an advertisement
/// doubles the next sign-in. The plan lives in the store; the markers are rebuilt from it each time the
/// main menu is made.
/// </summary>
public sealed class EveryDayManager : FeaturePanel
{
    /// <summary>The stored entry of a signed cell.</summary>
    public const string SignedEntry = SignInPlan.SignedEntry;

    /// <summary>The line under the watch-ads button while it can still double the gift: it must be watched before the gift is tapped.</summary>
    public const string WatchFirstHint = "Watch the ad first to double today's gift";

    public const string DoubledHint = "Doubled! Now tap today's gift";

    private const string Tag = "【每日签到】";
    private const int AdMultiplier = 2;

    public Button? button_Close;

    /// <summary>Written straight after each cell's amount, without a blank.</summary>
    public string reward_Tail = "USD";

    /// <summary>Today's cell.</summary>
    public int nowDay_Index;

    /// <summary>Multiplier of the next sign-in payment: 2 after a watched advertisement.</summary>
    public int reward_mul = 1;

    /// <summary>Money per cell; at least as many entries as <see cref="DayItems"/>.</summary>
    public double[] reward_Value = [];

    /// <summary>The cells in day order.</summary>
    public EveryDay_DayItem[] DayItems = [];

    public bool enableWatchAds = true;

    public Button? button_WatchAds;

    /// <summary>The line that points the player at today's cell; shown only while today is not signed.</summary>
    public Label? text_TodayHint;

    /// <summary>The line under the watch-ads button: watch before tapping the gift, that it was doubled, or why no video plays.</summary>
    public Label? text_WatchAdsTips;

    /// <summary>A key name kept for the stored-key table; nothing reads or writes it.</summary>
    public string NAME_START_DAY = "NAME_START_DAY_EVERYDAYMANAGER";

    /// <summary>Key of the integer that says a plan has been made.</summary>
    public string NAME_INIT = "NAME_INIT_EVERYDAYMANAGER";

    /// <summary>Key prefix of the cell entries, followed by the cell index.</summary>
    public string NAME_DAY_TILE = "NAME_SINGIN_DAY_TILE";

    // Today's cell is planned and not yet signed: the only state in which a press pays or an ad can double it.
    private bool signInPending;
    private Action<int>? signIn;

    // Why the advertisement asked for could not be shown; null until then.
    private string? noVideo;

    private KeyValueStore Store => Engine.Services.Store;

    /// <summary>Signs in cell <paramref name="index"/> when it is today's cell and not signed yet, and pays its reward.</summary>
    public void SinginDay(int index)
    {
        if (index != nowDay_Index || !signInPending)
            return;
        var hub = LiveHub();
        if (hub is null)
        {
            // Signing without a hub would store the cell as signed and pay nothing.
            GameLog.Write(Tag + "主菜单管理器不存在，这次签到没有记录");
            return;
        }
        signInPending = false;
        Store.SetString(NAME_DAY_TILE + nowDay_Index, SignedEntry);
        var item = DayItems[nowDay_Index];
        item.SetFinished(true);
        item.SetNow(false);
        GetReward(hub, nowDay_Index, reward_mul);
    }

    /// <summary>Money amounts as the decimal they print as, never with an exponent (1E-05 shows as 0.00001).</summary>
    public static string PlainDecimal(double value)
    {
        var text = StoredNumber.Format(value);
        return decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var exact)
            ? exact.ToString(CultureInfo.InvariantCulture)
            : text;
    }

    /// <summary>A day as the stored entries hold it.</summary>
    public static string DateText(DateOnly day) => StoredDate.DayText(day);

    protected override void OnCreate()
    {
        signIn = SinginDay;
        Initialize();
    }

    protected override void AfterPanelRequests()
    {
        var adReady = IsAdReady();
        if (button_WatchAds is not null)
            button_WatchAds.interactable = enableWatchAds && signInPending && adReady;
        text_TodayHint?.Object.SetActive(signInPending);
        ShowWatchAdsTips(WatchAdsTipsText(adReady));
    }

    // Beside the advertisement's button, while there is a gift to tap: what the advertisement does, or why it cannot.
    private string? WatchAdsTipsText(bool adReady)
    {
        if (!signInPending)
            return null;
        if (reward_mul > 1)
            return DoubledHint;
        if (noVideo is not null)
            return noVideo;
        if (!enableWatchAds)
            return null;
        return adReady ? WatchFirstHint : NoVideoText.NoneReady;
    }

    private void ShowWatchAdsTips(string? text)
    {
        if (text_WatchAdsTips is null)
            return;
        text_WatchAdsTips.Object.SetActive(text is not null);
        if (text is not null)
            text_WatchAdsTips.Text = text;
    }

    private void Initialize()
    {
        InitButtons();
        InitData();
        CheckDays();
    }

    private void InitButtons()
    {
        button_Close?.onClick.AddListener(OnClosePressed);
        button_WatchAds?.onClick.AddListener(OnWatchAdsPressed);
        for (var k = 0; k < DayItems.Length; k++)
        {
            var item = DayItems[k];
            item.index = k;
            item.reward_value = RewardOf(k);
            if (item.text_Value is not null)
                item.text_Value.Text = PlainDecimal(item.reward_value) + reward_Tail;
        }
    }

    private void InitData()
    {
        if (Store.GetInt(NAME_INIT) == 0)
        {
            Store.SetInt(NAME_INIT, 1);
            ResetDays();
        }
        for (var k = 0; k < DayItems.Length; k++)
            DayItems[k].SetButton(signIn!);
    }

    /// <summary>Plans cell k for today plus k days; cell 0 is today's and nothing is signed.</summary>
    private void ResetDays()
    {
        var today = Engine.Clock.Today;
        for (var k = 0; k < DayItems.Length; k++)
        {
            Store.SetString(NAME_DAY_TILE + k, SignInPlan.PlannedEntry(today, k));
            DayItems[k].SetNow(k == 0);
            DayItems[k].SetFinished(false);
        }
        signInPending = DayItems.Length > 0;
    }

    private void CheckDays()
    {
        var entries = new string[DayItems.Length];
        for (var k = 0; k < entries.Length; k++)
            entries[k] = Entry(k);
        var first = SignInPlan.SignedCells(entries);
        for (var k = 0; k < first; k++)
        {
            DayItems[k].SetNow(false);
            DayItems[k].SetFinished(true);
        }
        switch (SignInPlan.Check(entries, Engine.Clock.Today))
        {
            case SignInState.AllSigned:
                nowDay_Index = 0;
                ResetDays();
                break;
            case SignInState.Today:
                ShowToday(first, entries[first]);
                break;
            case SignInState.SignedToday:
                ShowSignedToday(first);
                break;
            default:
                RestartStreak(first, entries[first]);
                break;
        }
    }

    private void ShowToday(int k, string entry)
    {
        nowDay_Index = k;
        DayItems[k].SetNow(true);
        DayItems[k].SetFinished(false);
        ClearFrom(k + 1);
        signInPending = true;
        GameLog.Write(Tag + "当前第" + (k + 1) + "天,日期为" + entry);
    }

    // The first unsigned cell is tomorrow's, so today's was signed on an earlier visit.
    private void ShowSignedToday(int k)
    {
        GameLog.Write(Tag + "用户已签到");
        if (nowDay_Index >= 0 && nowDay_Index < DayItems.Length)
        {
            DayItems[nowDay_Index].SetNow(false);
            DayItems[nowDay_Index].SetFinished(true);
        }
        ClearFrom(k);
    }

    private void RestartStreak(int k, string entry)
    {
        GameLog.Write(Tag + "用户断签,当前：" + LogText.Printable(entry));
        if (!StoredDate.IsDayText(entry))
            GameLog.Write(Tag + "第" + (k + 1) + "天的记录“" + LogText.Printable(entry) + "”不是日期，签到从今天重新开始");
        nowDay_Index = 0;
        ResetDays();
    }

    private void ClearFrom(int first)
    {
        for (var j = first; j < DayItems.Length; j++)
        {
            DayItems[j].SetFinished(false);
            DayItems[j].SetNow(false);
        }
    }

    private void GetReward(IRewardWallet hub, int index, int multiplier)
    {
        var reward = RewardOf(index);
        GameLog.Write("【今日签到】第" + (index + 1) + "天 日期：" + Entry(index) + " 已签到，获取奖励 " + StoredNumber.Format(reward));
        hub.Set_Reward(reward * multiplier);
    }

    private void OnClosePressed() => closeMenu = true;

    private void OnWatchAdsPressed() =>
        My_AdsManager.GetInstance().ShowAds(OnWatchAdsInterstitialClosed, OnWatchAdsRewardedFinished, OnWatchAdsNoAd);

    private void OnWatchAdsInterstitialClosed(string advertiser)
    {
        if (!SceneObject.IsAlive(Object))
            return;
        DoubleReward();
        DisableWatchAds();
    }

    private void OnWatchAdsRewardedFinished(bool completed, string advertiser)
    {
        if (!SceneObject.IsAlive(Object))
            return;
        if (completed)
            DoubleReward();
        DisableWatchAds();
    }

    private void OnWatchAdsNoAd()
    {
        noVideo = NoVideoText.For(Engine);
        DisableWatchAds();
    }

    private void DoubleReward()
    {
        if (button_WatchAds is not null)
            button_WatchAds.interactable = false;
        if (!signInPending)
        {
            GameLog.Write(Tag + "今天已经签到，没有可以加倍的奖励");
            return;
        }
        reward_mul = AdMultiplier;
        var item = DayItems[nowDay_Index];
        if (item.text_Value is not null)
            item.text_Value.Text = PlainDecimal(RewardOf(nowDay_Index) * AdMultiplier);
        // The amount itself is the bare number; the unit and the doubling go on a sticker beside it.
        item.ShowDoubled(reward_Tail.Trim() + " x" + AdMultiplier.ToString(CultureInfo.InvariantCulture));
    }

    private void DisableWatchAds()
    {
        if (button_WatchAds is not null)
            button_WatchAds.interactable = false;
        enableWatchAds = false;
    }

    private string Entry(int k) => Store.GetString(NAME_DAY_TILE + k);

    private double RewardOf(int k)
    {
        if (k < reward_Value.Length)
            return reward_Value[k];
        GameLog.Write(Tag + "第" + (k + 1) + "天没有配置奖励，按 0 发放");
        return 0;
    }

    private static bool IsAdReady()
    {
        var ads = My_AdsManager.GetInstance();
        return ads.IsAdsAvailable(AdKind.I) || ads.IsAdsAvailable(AdKind.R);
    }

    private IRewardWallet? LiveHub() => Engine.FindFirst<IRewardWallet>();
}
