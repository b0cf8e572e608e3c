/*
 * Checks the delays the wheel computes for itself when Reset is called, using its own longest
 * delay, lap count and targets. Each test sets those fields on a bare RingFixture, starts the ring
 * so that its cells are linked, and then calls Reset directly, so no spin has to be played. Reset
 * picks the target, refills time_AllSelectItem and leaves stepIndex at 0.
 */
namespace PaintDrop.Tests.LuckDraw;

public class StepTimesTests
{
    // Worked out in double precision from the schedule: R·n copies of the first delay, then for
    // i = 0..L−1 (L = n + k) the delay (lo + (hi − lo)·i/(L − 1))^10 · f(i), with hi = M^0.1,
    // lo = (0.05·M)^0.1 and f(i) = 0.5 + i/L for i below ⌈L/2⌉, else 1.
    [Theory]
    [InlineData(2, 0, 0.8f, 0, new[] { 0.02, 0.8 })]
    [InlineData(2, 1, 0.8f, 1, new[] { 0.02, 0.02, 0.02, 0.1666986, 0.8 })]
    [InlineData(4, 1, 1f, 2, new[] { 0.025, 0.025, 0.025, 0.025, 0.025, 0.025, 0.025, 0.025, 0.025, 0.0808434, 0.2250431, 0.5121925, 1.0 })]
    [InlineData(3, 2, 0.5f, 1, new[] { 0.0125, 0.0125, 0.0125, 0.0125, 0.0404217, 0.1125215, 0.2560963, 0.5 })]
    [InlineData(5, 0, 2f, 0, new[] { 0.05, 0.1616868, 0.4500861, 1.0243851, 2.0 })]
    public void TheDelaysFollowTheSlowDownCurve(int cells, int hops, float longest, int laps, double[] expected)
    {
        var ring = RingFixture.OfPoints(cells);
        ring.Wheel.time_SelectNextItem_Max = longest;
        ring.Wheel.wheel_SelectAllR_Max = laps;
        // The highlight stands on cell 0, so the index of the only target is also the number of
        // hops.
        ring.Wheel.drawItems_Targets = [ring.Cells[hops]];
        ring.Start();

        ring.Wheel.Reset();

        var delays = ring.Wheel.time_AllSelectItem;
        Assert.Equal(expected.Length, delays.Count);
        // In the second row L is 3: the slowing delays are 0.04 · 0.5 = 0.02, then about 0.2000 ·
        // 0.8333 = 0.1667, then 0.8 unshortened. The delays are single precision, so the tolerance
        // widens for values above 1.
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], delays[i], 1e-6 * Math.Max(1, expected[i]));
        Assert.Same(ring.Cells[hops], ring.Wheel.drawItem_Target);
        Assert.Equal(0, ring.Wheel.stepIndex);
    }

    [Fact]
    public void WithTheDefaultsTheWheelRunsTwoFastLapsThenSlowsToTheLongestDelay()
    {
        var ring = RingFixture.OfPoints(12);
        ring.Wheel.drawItems_Targets = [ring.Cells[5]];
        ring.Start();

        ring.Wheel.Reset();

        var delays = ring.Wheel.time_AllSelectItem;
        Assert.Equal((2 * 12) + 12 + 5, delays.Count);
        for (var i = 0; i < 2 * 12; i++)
            Assert.Equal(0.02f, delays[i], 1e-6f);
        Assert.Equal(0.02f, delays[24], 1e-6f);
        Assert.Equal(0.8f, delays[^1], 1e-6f);
        for (var i = 1; i < delays.Count; i++)
            Assert.True(delays[i] >= delays[i - 1], $"delay {i} ({delays[i]}) is shorter than the one before it");
    }

    [Fact]
    public void AResetStartsTheListAfreshEveryTime()
    {
        var ring = RingFixture.OfPoints(4);
        ring.Wheel.drawItems_Targets = [ring.Cells[2]];
        ring.Start();

        ring.Wheel.Reset();
        ring.Wheel.Reset();

        // The list holds 8 + 4 + 2 = 14 delays; a Reset that appended to the old list would leave
        // 28.
        Assert.Equal((2 * 4) + 4 + 2, ring.Wheel.time_AllSelectItem.Count);
    }

    [Fact]
    public void ATargetOutsideTheRingStopsTheWheelWhereItStandsAndSaysSo()
    {
        var ring = RingFixture.OfPoints(4);
        // This cell belongs to another fixture's ring, so no number of hops on this one reaches
        // it.
        var stranger = RingFixture.OfPoints(1).Cells[0];
        ring.Wheel.drawItems_Targets = [stranger];
        ring.Start();

        ring.Wheel.Reset();

        // The wheel falls back to the cell under the highlight, which is zero hops away, so the
        // list still covers three full laps of four cells.
        Assert.Same(ring.Cells[0], ring.Wheel.drawItem_Target);
        Assert.Equal((2 * 4) + 4, ring.Wheel.time_AllSelectItem.Count);
        Assert.Contains(ring.Log, line => line.Contains("【抽奖】目标格子不在转盘上", StringComparison.Ordinal));
    }
}
