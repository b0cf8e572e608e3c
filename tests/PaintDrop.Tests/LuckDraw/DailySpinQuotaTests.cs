/*
 * Tests the daily spin quota directly on an in-memory store, with no wheel or advertisements.
 * Press hands out the free spins, then the advertised ones, and the next press locks the day. The
 * press count and the lock are stored each with its own day, so a later day starts afresh without
 * the old lock being erased. The remaining tests cover how stored values are read and which tips
 * follow from them.
 */
using Foundry.Log;
using Foundry.Store;
using PaintDrop.LuckDraw;
using PaintDrop.Tests.Shared;

namespace PaintDrop.Tests.LuckDraw;

public sealed class DailySpinQuotaTests : IDisposable
{
    private static readonly DateOnly Today = new(2024, 3, 5);

    /// <summary>
    /// Under en-US "3/5/2024" is 5 March, the same day as Today; a day-first culture would read it
    /// as 3 May.
    /// </summary>
    private readonly CultureScope culture = new("en-US");
    private readonly KeyValueStore store = KeyValueStore.InMemory();
    /// <summary>
    /// Taken before the test acts, so that log checks see only the lines written since.
    /// </summary>
    private readonly int logMark = GameLog.Tail.Mark;

    public void Dispose() => culture.Dispose();

    [Theory]
    [InlineData(2, 2, "Free Free Advertised Advertised LockedNow Locked Locked")]
    [InlineData(0, 1, "Advertised LockedNow Locked")]
    [InlineData(1, 0, "Free LockedNow Locked")]
    [InlineData(0, 0, "LockedNow Locked")]
    public void PressesRunThroughTheFreeThenTheAdvertisementSpinsAndThenLockTheDay(int free, int ads, string outcomes)
    {
        var quota = new DailySpinQuota(store);
        var expected = outcomes.Split(' ');

        for (var press = 0; press < expected.Length; press++)
        {
            var outcome = quota.Press(Today, free, ads, out var presses);

            Assert.Equal(expected[press], outcome.ToString());
            // With 2 free and 2 advertised spins the count runs 1, 2, 3, 4. The fifth press gives
            // LockedNow and sets both the returned and the stored count back to 0, where later
            // Locked presses leave it.
            var counted = outcome is SpinPress.Free or SpinPress.Advertised;
            Assert.Equal(counted ? press + 1 : 0, presses);
            Assert.Equal(counted ? press + 1 : 0, store.GetInt("NAME_SPIN_TIMES_TODAYE"));
        }
        // The quota writes the lock day as year-month-day, though it also reads the "3/5/2024"
        // form used in the other tests.
        Assert.Equal("2024-03-05", store.GetString("NAME_SPIN_DATE"));
        Assert.True(quota.IsLocked(Today));
    }

    [Fact]
    public void ALockHoldsForItsDayOnlyAndTheNextDayStartsFromNone()
    {
        store.SetString("NAME_SPIN_DATE", "3/5/2024");
        var quota = new DailySpinQuota(store);
        var tomorrow = Today.AddDays(1);

        Assert.Equal(SpinPress.Locked, quota.Press(Today, 2, 2, out _));
        Assert.False(quota.IsLocked(tomorrow));
        Assert.Equal(SpinPress.Free, quota.Press(tomorrow, 2, 2, out var presses));
        Assert.Equal(1, presses);
        Assert.Equal("2024-03-06", store.GetString(DailySpinQuota.NAME_SPIN_TIMES_DATE));
        // The new day's press records its own count day and leaves the old lock day in place; that
        // lock simply no longer matches the day asked about.
        Assert.Equal("3/5/2024", store.GetString("NAME_SPIN_DATE"));
    }

    /// <summary>
    /// An empty day lets the stored count stand as today's. Another day, an unreadable day or a
    /// negative count reads as 0.
    /// </summary>
    [Theory]
    [InlineData(3, "3/5/2024", 3)]
    [InlineData(3, "", 3)]
    [InlineData(3, "3/4/2024", 0)]
    [InlineData(3, "junk", 0)]
    [InlineData(0, "3/4/2024", 0)]
    [InlineData(-7, "3/5/2024", 0)]
    public void TheStoredCountIsTodaysOnlyWhenItsDayIsTodayOrUnrecorded(int stored, string day, int count)
    {
        store.SetInt("NAME_SPIN_TIMES_TODAYE", stored);
        store.SetString(DailySpinQuota.NAME_SPIN_TIMES_DATE, day);

        Assert.Equal(count, new DailySpinQuota(store).PressCount(Today));
    }

    [Fact]
    public void AStoredDayThatIsNoDateIsLoggedOnceAndIsNeverToday()
    {
        store.SetString("NAME_SPIN_DATE", "not a date");
        store.SetString(DailySpinQuota.NAME_SPIN_TIMES_DATE, "neither");
        store.SetInt("NAME_SPIN_TIMES_TODAYE", 1);
        var quota = new DailySpinQuota(store);

        Assert.False(quota.IsLocked(Today));
        Assert.Equal(0, quota.PressCount(Today));
        Assert.False(quota.IsLocked(Today));

        // Three reads across two unreadable days leave a single matching line.
        Assert.Single(GameLog.Tail.LinesSince(logMark), line => line.Contains("读不成日期", StringComparison.Ordinal));
    }

    /// <summary>
    /// The free spins left are free minus presses: 2 - 1 leaves 1. At zero or below, as with 9
    /// presses of 2, the advertisement line takes over.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "There are <color=#FFE000>2 FREE</color> spin today")]
    [InlineData(1, 2, "There are <color=#FFE000>1 FREE</color> spin today")]
    [InlineData(2, 2, DailySpinQuota.WatchAdsTips)]
    [InlineData(9, 2, DailySpinQuota.WatchAdsTips)]
    [InlineData(0, 0, DailySpinQuota.WatchAdsTips)]
    [InlineData(0, 12, "There are <color=#FFE000>12 FREE</color> spin today")]
    public void TheTipsTellTheFreeSpinsLeft(int presses, int free, string tips) =>
        Assert.Equal(tips, DailySpinQuota.TipsAfter(presses, free));

    /// <summary>
    /// The lock is looked at before the count. With two free spins, a lock from the day before
    /// leaves 2 - 1 = 1, and without any lock a count of 4 leads to the advertisement line.
    /// </summary>
    [Theory]
    [InlineData("3/5/2024", 4, DailySpinQuota.NoSpinTips)]
    [InlineData("3/4/2024", 1, "There are <color=#FFE000>1 FREE</color> spin today")]
    [InlineData("", 4, DailySpinQuota.WatchAdsTips)]
    public void OpeningTipsSayNoneOnTheLockedDayElseWhatTheCountLeaves(string lockDay, int stored, string tips)
    {
        store.SetString("NAME_SPIN_DATE", lockDay);
        store.SetInt("NAME_SPIN_TIMES_TODAYE", stored);
        store.SetString(DailySpinQuota.NAME_SPIN_TIMES_DATE, "3/5/2024");

        Assert.Equal(tips, new DailySpinQuota(store).OpeningTips(Today, 2));
    }
}
