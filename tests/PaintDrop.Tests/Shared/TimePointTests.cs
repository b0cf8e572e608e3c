/*
 * Exercises the two static clocks, which store a named point in time as text and later report its
 * age in a chosen unit. The engine fixture supplies the store, the log and a clock that moves only
 * when a test advances it. The usual path is to set a point, move the clock and read the age back,
 * with -1 standing for no usable answer. Both clocks write to the same store and differ in the
 * suffix they add to the key, so the tests also look at the raw entries.
 */
using PaintDrop.Shared;

namespace PaintDrop.Tests.Shared;

public class TimePointTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each one starts with its own engine, store and
    /// log.
    /// </summary>
    private readonly ClockedEngine game = new();

    public enum Clock
    {
        General,
        AdWatch,
    }

    /// <summary>
    /// Both clocks report a missing point with the same log line, and one failed read writes it
    /// exactly once.
    /// </summary>
    [Theory]
    [InlineData(Clock.General)]
    [InlineData(Clock.AdWatch)]
    public void GetBeforeAnySetIsMinusOneWithTheMissingPointLine(Clock clock)
    {
        Assert.Equal(-1f, Get(clock, "never", TimeUnit._second));
        Assert.Equal(1, game.LogCount(TimeMananger.MissingPointLine));
    }

    [Fact]
    public void ARecordedPointReadsBetweenZeroAndOneSecondRightAfterwards()
    {
        TimeMananger.Set("now");
        var first = TimeMananger.Get("now", TimeUnit._second);
        game.Clock.Advance(TimeSpan.FromSeconds(0.25));
        var later = TimeMananger.Get("now", TimeUnit._second);

        Assert.InRange(first, 0f, 0.999f);
        Assert.InRange(later, first, 0.999f);
        // The stored text holds whole seconds, so the fraction the clock had at Set shows up as
        // age: 0.7 at once, and 0.95 after another 0.25 seconds, still inside the range above.
        Assert.Equal(0.7f, first, 3);
    }

    [Theory]
    [InlineData(TimeUnit._day, 1.5)]
    [InlineData(TimeUnit._hour, 36)]
    [InlineData(TimeUnit._minute, 2160)]
    [InlineData(TimeUnit._second, 129_600)]
    public void APointOneAndAHalfDaysOldReadsInEachUnit(TimeUnit unit, double expected)
    {
        TimeMananger.Set("start");
        game.Clock.Advance(TimeSpan.FromDays(1.5));

        // The tolerance scales with the unit and comes to about 1.3 seconds in each: 129,600 *
        // 1e-5 is 1.296. That leaves room for the fraction of a second dropped when the point was
        // stored.
        Assert.Equal(expected, TimeMananger.Get("start", unit), expected * 1e-5);
    }

    [Fact]
    public void APointInTheFutureCountsLikeOneInThePast()
    {
        AdWatchClock.Set("ahead");
        // Turning the clock back puts the stored point ahead of now. The age must come out as a
        // positive 6, since a negative result could be confused with the -1 for a missing point.
        game.Clock.Advance(TimeSpan.FromHours(-6));

        Assert.Equal(6f, AdWatchClock.Get("ahead", TimeUnit._hour), 3);
    }

    [Fact]
    public void TheTwoClocksKeepTheirPointsApart()
    {
        TimeMananger.Set("shared");
        Assert.Equal(-1f, AdWatchClock.Get("shared", TimeUnit._second));

        AdWatchClock.Set("other");
        Assert.Equal(-1f, TimeMananger.Get("other", TimeUnit._second));

        // The raw keys prove the separation: a name gets _TIME_MANAGER from one clock and
        // _TIME_MANAGER_ADS from the other, and neither clock writes the other's entry.
        Assert.True(game.Store.HasKey("shared_TIME_MANAGER"));
        Assert.True(game.Store.HasKey("other_TIME_MANAGER_ADS"));
        Assert.False(game.Store.HasKey("shared_TIME_MANAGER_ADS"));
        Assert.False(game.Store.HasKey("other_TIME_MANAGER"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(99)]
    public void AUnitOutsideTheFourIsMinusOneWithoutALogLine(int unit)
    {
        // The point exists, so the -1 below can come only from the unit and not from a missing
        // entry.
        TimeMananger.Set("point");

        Assert.Equal(-1f, TimeMananger.Get("point", (TimeUnit)unit));
        Assert.Equal(0, game.LogCount("【TimeManager错误】"));
    }

    [Fact]
    public void SetStoresOneFormWhateverTheRegionalFormatAndLogsIt()
    {
        // German formatting would write 05.03.2024, so an exact match on the year-first text shows
        // that the current culture plays no part in storing.
        using var culture = new CultureScope("de-DE");
        TimeMananger.Set("named");

        Assert.Equal("2024-03-05 13:02:03", game.Store.GetString("named_TIME_MANAGER"));
        Assert.Equal(1, game.LogCount("设置名称：named_TIME_MANAGER 设置时间值：2024-03-05 13:02:03"));
    }

    [Fact]
    public void TheAdWatchClockSetsWithoutALogLine()
    {
        AdWatchClock.Set("quiet");

        Assert.Equal(0, game.LogCount("设置名称："));
        Assert.True(game.Store.HasKey("quiet_TIME_MANAGER_ADS"));
    }

    [Fact]
    public void AnEmptyPointIsMinusOneWithTheEmptyPointLine()
    {
        // The key is present but its text is empty, which is told apart from an absent key by its
        // own log line.
        game.Store.SetString("blank_TIME_MANAGER", "");

        Assert.Equal(-1f, TimeMananger.Get("blank", TimeUnit._second));
        Assert.Equal(1, game.LogCount(TimeMananger.EmptyPointLine));
        Assert.Equal(0, game.LogCount(TimeMananger.MissingPointLine));
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("31.02.2024 25:61:00")]
    [InlineData("🎨\u0000\n{}")]
    public void AStoredTextThatIsNoDateCountsAsAMissingPointAndStaysStored(string text)
    {
        game.Store.SetString("broken_TIME_MANAGER_ADS", text);

        Assert.Equal(-1f, AdWatchClock.Get("broken", TimeUnit._day));
        Assert.Equal(1, game.LogCount(TimeMananger.MissingPointLine));
        // The third text contains a line break. A log line that names the point must not carry it,
        // or one entry would spread over two lines.
        Assert.DoesNotContain(game.Log, line => line.Contains('\n', StringComparison.Ordinal) && line.Contains("broken", StringComparison.Ordinal));
        Assert.Equal(text, game.Store.GetString("broken_TIME_MANAGER_ADS"));
    }

    [Fact]
    public void APointWrittenInAnotherFormatIsReadInTheInvariantOneWhenTheCurrentFails()
    {
        // Each scope ends before the next begins, so writing and reading happen under different
        // cultures. The age is two hours plus the dropped 0.7 seconds, about 2.0002, which is 2 at
        // three decimals.
        using (new CultureScope("en-US"))
            TimeMananger.Set("moved");
        game.Clock.Advance(TimeSpan.FromHours(2));

        // The Hijri calendar of ar-SA cannot read "3/5/2024 1:02:03 PM"; the invariant culture can.
        using (new CultureScope("ar-SA"))
            Assert.Equal(2f, TimeMananger.Get("moved", TimeUnit._hour), 3);
    }

    [Fact]
    public void RemoveDeletesOnlyTheGeneralPoint()
    {
        TimeMananger.Set("gone");
        AdWatchClock.Set("gone");
        TimeMananger.Remove("gone");

        Assert.Equal(-1f, TimeMananger.Get("gone", TimeUnit._second));
        // Anything from zero up means the point was found, because a missing one reads as -1.
        Assert.True(AdWatchClock.Get("gone", TimeUnit._second) >= 0);
    }

    private static float Get(Clock clock, string name, TimeUnit unit) =>
        clock == Clock.General ? TimeMananger.Get(name, unit) : AdWatchClock.Get(name, unit);
}
