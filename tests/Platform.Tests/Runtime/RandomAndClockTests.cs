/*
 * Checks the range limits and repeatability of GameRandom, and that GameClock can change its date
 * without changing its time of day.
 */
using Foundry.Runtime;

namespace Foundry.Tests.Runtime;

public class RandomAndClockTests
{
    [Fact]
    public void IntegerRangeExcludesItsMaximumAndFloatRangeIncludesBothEnds()
    {
        var random = new GameRandom(7);
        var ints = new HashSet<int>();
        // With 1000 draws from three values, a missing 0, 1 or 2 would mean a wrong range, not bad
        // luck.
        for (var i = 0; i < 1000; i++)
        {
            ints.Add(random.Range(0, 3));
            var f = random.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
        }

        Assert.Equal([0, 1, 2], ints.Order());
        // An empty range, with minimum equal to maximum, returns that value instead of throwing.
        Assert.Equal(5, random.Range(5, 5));
    }

    [Fact]
    public void TheSameSeedReplaysTheSameSequence()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (var i = 0; i < 10; i++)
            Assert.Equal(a.Range(0f, 100f), b.Range(0f, 100f));
    }

    [Fact]
    public void SettingTheDateKeepsTheTimeOfDay()
    {
        // The time source is a fixed function, so the expected 22:30:15 cannot drift while the
        // test runs.
        var clock = new GameClock(() => new DateTime(2026, 12, 29, 22, 30, 15));

        clock.SetDate(new DateOnly(2027, 1, 3));

        Assert.Equal(new DateTime(2027, 1, 3, 22, 30, 15), clock.Now);
    }
}
