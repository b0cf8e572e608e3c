using System.Globalization;
using Foundry.Log;
using Foundry.Store;
using PaintDrop.Shared;

namespace PaintDrop.LuckDraw;

/// <summary>
/// The wheel's daily quota in the store: presses are counted with the day they were made on, and the
/// press after the day's free and advertisement spins locks the wheel until the next day.
/// </summary>
public sealed class DailySpinQuota
{
    /// <summary>The day the stored press count belongs to, so a new day starts with its free spins even when the wheel was not locked the day before.</summary>
    public const string NAME_SPIN_TIMES_DATE = "NAME_SPIN_TIMES_DATE";

    public const string NoSpinTips = "There are <color=#FFE000>NO</color> spin today";
    public const string WatchAdsTips = "There are <color=#FFE000>WATCH ADS</color> spin today";

    private readonly KeyValueStore store;
    private bool badDayLogged;

    public DailySpinQuota(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        this.store = store;
    }

    /// <summary>Whether the wheel was locked on <paramref name="today"/>.</summary>
    public bool IsLocked(DateOnly today) => IsStoredDay(PrefKeys.NAME_SPIN_DATE, today);

    /// <summary>The presses counted on <paramref name="today"/>; a count stored on an earlier day, or a negative one, reads as 0.</summary>
    public int PressCount(DateOnly today)
    {
        var count = store.GetInt(PrefKeys.NAME_SPIN_TIMES_TODAYE);
        if (count < 0)
        {
            GameLog.Write("【抽奖】存储的抽奖次数是负数（" + count.ToString(CultureInfo.InvariantCulture) + "），按 0 处理");
            return 0;
        }
        // A count from before the day was recorded with it is taken as today's.
        if (count > 0 && store.GetString(NAME_SPIN_TIMES_DATE).Length > 0 && !IsStoredDay(NAME_SPIN_TIMES_DATE, today))
            return 0;
        return count;
    }

    /// <summary>
    /// Counts a press on <paramref name="today"/> against <paramref name="freeSpins"/> free and
    /// <paramref name="adSpins"/> advertisement spins; <paramref name="presses"/> is the day's count after it.
    /// </summary>
    public SpinPress Press(DateOnly today, int freeSpins, int adSpins, out int presses)
    {
        presses = 0;
        if (IsLocked(today))
            return SpinPress.Locked;
        var count = PressCount(today);
        if (count >= freeSpins + adSpins)
        {
            store.SetString(PrefKeys.NAME_SPIN_DATE, StoredDate.DayText(today));
            StorePressCount(0, today);
            return SpinPress.LockedNow;
        }
        presses = count + 1;
        StorePressCount(presses, today);
        return count < freeSpins ? SpinPress.Free : SpinPress.Advertised;
    }

    /// <summary>The tips line on opening: none left when locked, else what the stored count leaves.</summary>
    public string OpeningTips(DateOnly today, int freeSpins) =>
        IsLocked(today) ? NoSpinTips : TipsAfter(PressCount(today), freeSpins);

    /// <summary>The tips line after <paramref name="presses"/> presses of the day.</summary>
    public static string TipsAfter(int presses, int freeSpins)
    {
        var freeLeft = freeSpins - presses;
        return freeLeft <= 0
            ? WatchAdsTips
            : "There are <color=#FFE000>" + freeLeft.ToString(CultureInfo.InvariantCulture) + " FREE</color> spin today";
    }

    private void StorePressCount(int count, DateOnly today)
    {
        store.SetInt(PrefKeys.NAME_SPIN_TIMES_TODAYE, count);
        store.SetString(NAME_SPIN_TIMES_DATE, StoredDate.DayText(today));
    }

    /// <summary>Whether the day text under <paramref name="key"/> is <paramref name="today"/>; a text that is no date at all is logged once and is not today.</summary>
    private bool IsStoredDay(string key, DateOnly today)
    {
        var stored = store.GetString(key);
        if (stored.Length == 0)
            return false;
        if (StoredDate.IsDay(stored, today))
            return true;
        if (!badDayLogged && !StoredDate.IsDayText(stored))
        {
            badDayLogged = true;
            GameLog.Write("【抽奖】" + key + " 的值“" + LogText.Printable(stored) + "”读不成日期，按不是今天处理");
        }
        return false;
    }
}
