/*
 * Pins down the arithmetic of SpinSchedule without an engine. HopsTo counts the steps forward from
 * one place on the ring to a target, and Build fills a list with one delay per step for a given
 * number of hops.
 */
using PaintDrop.LuckDraw;

namespace PaintDrop.Tests.LuckDraw;

public class SpinScheduleTests
{
    [Theory]
    [InlineData(2, 0, 0.8f, 0)]
    [InlineData(2, 1, 0.8f, 3)]
    [InlineData(12, 5, 0.8f, 2)]
    [InlineData(7, 6, 1.5f, 1)]
    [InlineData(30, 29, 0.1f, 4)]
    public void FastLapsAtAFortiethOfTheLongestDelayThenASlowingLapThatEndsOnTheLongest(int cells, int hops, float longest, int laps)
    {
        var delays = new List<float>();

        SpinSchedule.Build(delays, cells, hops, longest, laps);

        // For 12 cells, 5 hops and 2 laps this is 24 + 12 + 5 = 41 delays.
        Assert.Equal((laps * cells) + cells + hops, delays.Count);
        // The bound is inclusive because the first slowing delay equals the fast ones: the curve
        // starts at 0.05 of the longest delay and its first shortening factor is 0.5, which gives
        // 0.025.
        for (var i = 0; i <= laps * cells; i++)
            Assert.Equal(0.025f * longest, delays[i], 1e-5f * longest);
        Assert.Equal(longest, delays[^1], 1e-5f * longest);
        for (var i = 1; i < delays.Count; i++)
            Assert.True(delays[i] >= delays[i - 1], $"delay {i} ({delays[i]}) is shorter than the one before it");
    }

    [Fact]
    public void TheFirstHalfOfTheSlowingLapRoundedUpIsShortenedFurther()
    {
        var delays = new List<float>();

        // L = 5 slowing steps: the three below ⌈L/2⌉ take 0.5 + i/L of the base curve, the others all of it.
        SpinSchedule.Build(delays, 4, 1, 1f, 0);

        // The curve runs evenly between tenth roots and is then raised to the tenth power, so
        // Curve(0) is 0.05 and Curve(4) is 1.
        var lo = Math.Pow(0.05, 0.1);
        double Curve(int i) => Math.Pow(lo + ((1 - lo) * i / 4), 10);
        double[] shortening = [0.5, 0.7, 0.9, 1, 1];
        Assert.Equal(5, delays.Count);
        for (var i = 0; i < 5; i++)
            Assert.Equal(Curve(i) * shortening[i], delays[i], 1e-6);
    }

    /// <summary>
    /// One cell with no hops leaves a single slowing step, and the curve divides by the number of
    /// steps less one.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    [InlineData(4, -1)]
    public void ARingTooSmallToSlowDownOrANegativeWayIsAProgrammingError(int cells, int hops) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SpinSchedule.Build([], cells, hops, 0.8f, 2));

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 3, 3)]
    [InlineData(3, 0, 2)]
    [InlineData(4, 3, 4)]
    [InlineData(2, 1, 4)]
    public void HopsRunForwardAroundTheRing(int from, int target, int hops)
    {
        var ring = Ring(5);

        Assert.Equal(hops, SpinSchedule.HopsTo(ring, from, ring[target]));
    }

    [Fact]
    public void ACellListedTwiceIsReachedAtItsNearestPlaceAhead()
    {
        var ring = Ring(5);
        // Places 1 and 4 now hold the same object. From 2 the nearer one is place 4, two hops on,
        // while place 1 would take four.
        ring[4] = ring[1];

        Assert.Equal(2, SpinSchedule.HopsTo(ring, 2, ring[1]));
        Assert.Equal(1, SpinSchedule.HopsTo(ring, 0, ring[1]));
    }

    [Fact]
    public void ATargetOffTheRingIsNeverReached()
    {
        var ring = Ring(3);

        Assert.Equal(-1, SpinSchedule.HopsTo(ring, 1, new object()));
        Assert.Equal(-1, SpinSchedule.HopsTo<object>(ring, 1, null));
    }

    private static object[] Ring(int cells)
    {
        var ring = new object[cells];
        for (var i = 0; i < cells; i++)
            ring[i] = new object();
        return ring;
    }
}
