/*
 * Checks the arithmetic of RatingCountdown on plain numbers, without engine or store. TryLower
 * takes one load off a countdown, Read tells what the lowered value means, and two more functions
 * count dismissals and turn them into the next wait. The last test chains TryLower and Read as
 * successive loads would.
 */
using PaintDrop.Rating;

namespace PaintDrop.Tests.Rating;

public class RatingCountdownRuleTests
{
    /// <summary>
    /// A false result means the value must not be lowered; the third column is then ignored. -1 can
    /// still be lowered, to -2.
    /// </summary>
    [Theory]
    [InlineData(4, true, 3)]
    [InlineData(1, true, 0)]
    [InlineData(0, true, -1)]
    [InlineData(-1, true, -2)]
    [InlineData(-5, false, 0)]
    [InlineData(-2, false, 0)]
    [InlineData(int.MinValue, false, 0)]
    public void EveryLoadLowersACountdownButNeverTheRatedMarkOrJunkBelowIt(int stored, bool lowers, int lowered)
    {
        Assert.Equal(lowers, RatingCountdown.TryLower(stored, out var after));
        if (lowers)
            Assert.Equal(lowered, after);
    }

    [Theory]
    [InlineData(-5, RatingStart.Rated)]
    [InlineData(-1, RatingStart.Restarts)]
    [InlineData(0, RatingStart.Due)]
    [InlineData(1, RatingStart.Waiting)]
    [InlineData(int.MaxValue, RatingStart.Waiting)]
    [InlineData(-2, RatingStart.Invalid)]
    [InlineData(-4, RatingStart.Invalid)]
    [InlineData(-6, RatingStart.Invalid)]
    public void TheLoweredCountdownSaysWhetherThePromptIsDue(int countdown, RatingStart start) =>
        Assert.Equal(start, RatingCountdown.Read(countdown));

    /// <summary>
    /// A negative stored count is treated as none, so -9 gives 1, and the largest int stays put
    /// instead of wrapping round.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(-9, 1)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void DismissalsCountUpFromNone(int stored, int after) =>
        Assert.Equal(after, RatingCountdown.DismissalsAfterOneMore(stored));

    /// <summary>
    /// The wait is the first wait plus dismissals times the step: 3 dismissals give 4 + 3 * 1 = 7.
    /// Results below zero become 0 (4 - 10) and results too large for an int stop at its maximum.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 1, 5)]
    [InlineData(2, 4, 1, 6)]
    [InlineData(3, 4, 1, 7)]
    [InlineData(3, 4, 0, 4)]
    [InlineData(2, 10, 5, 20)]
    [InlineData(1, 4, -10, 0)]
    [InlineData(int.MaxValue, 4, 2, int.MaxValue)]
    public void EachDismissalWaitsLongerThanTheLast(int dismissals, int firstWait, int addPerDismissal, int wait) =>
        Assert.Equal(wait, RatingCountdown.WaitAfterDismissal(dismissals, firstWait, addPerDismissal));

    [Fact]
    public void WithTheDefaultsThePromptIsDueOnTheFourthLoad()
    {
        var countdown = 4;
        var loads = 0;
        // The countdown runs 4, 3, 2, 1, 0. Read says Waiting down to 1 and Due at 0, which ends
        // the loop after four loads.
        do
        {
            Assert.True(RatingCountdown.TryLower(countdown, out countdown));
            loads++;
        }
        while (RatingCountdown.Read(countdown) == RatingStart.Waiting);

        Assert.Equal(RatingStart.Due, RatingCountdown.Read(countdown));
        Assert.Equal(4, loads);
    }
}
