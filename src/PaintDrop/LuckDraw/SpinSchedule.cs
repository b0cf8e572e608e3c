namespace PaintDrop.LuckDraw;

/// <summary>
/// The delays of one spin, one per step of the highlight: a number of fast laps at the first delay, then
/// one lap plus the way to the target on a curve from 5 % of the longest delay up to the longest, its
/// first half shortened further so the wheel visibly brakes only near the end.
/// </summary>
public static class SpinSchedule
{
    /// <summary>
    /// Appends the delays, in seconds, to <paramref name="delays"/>: <paramref name="fastLaps"/> ·
    /// <paramref name="cells"/> fast ones, then <paramref name="cells"/> + <paramref name="hops"/> slowing
    /// ones ending at <paramref name="longest"/>.
    /// </summary>
    public static void Build(List<float> delays, int cells, int hops, float longest, int fastLaps)
    {
        ArgumentNullException.ThrowIfNull(delays);
        ArgumentOutOfRangeException.ThrowIfLessThan(cells, 2);
        ArgumentOutOfRangeException.ThrowIfNegative(hops);
        var slowing = cells + hops;
        var hi = MathF.Pow(longest, 0.1f);
        var lo = MathF.Pow(0.05f * longest, 0.1f);
        var fast = SlowingDelay(0, slowing, lo, hi);
        var fastSteps = fastLaps * cells;
        for (var i = 0; i < fastSteps; i++)
            delays.Add(fast);
        for (var i = 0; i < slowing; i++)
            delays.Add(SlowingDelay(i, slowing, lo, hi));
    }

    /// <summary>
    /// Steps forward around <paramref name="ring"/> from index <paramref name="from"/> to the first place
    /// that holds <paramref name="target"/>: 0 when it is there already, −1 when the ring lacks it.
    /// </summary>
    public static int HopsTo<T>(T[] ring, int from, T? target)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(ring);
        for (var hops = 0; hops < ring.Length; hops++)
        {
            if (ReferenceEquals(ring[(from + hops) % ring.Length], target))
                return hops;
        }
        return -1;
    }

    private static float SlowingDelay(int step, int steps, float lo, float hi)
    {
        var shortening = step < (steps + 1) / 2 ? 0.5f + ((float)step / steps) : 1f;
        return MathF.Pow(lo + ((hi - lo) * step / (steps - 1)), 10) * shortening;
    }
}
