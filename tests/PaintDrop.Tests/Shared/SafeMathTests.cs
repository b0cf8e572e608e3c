/*
 * Checks saturating addition, remainder and increment on int values at and near the limits. The
 * expected sum and remainder are worked out in long, where no pair of ints can overflow. One
 * shared table feeds both two-argument theories, while the increment has its own rows.
 */
using PaintDrop.Shared;

namespace PaintDrop.Tests.Shared;

public class SafeMathTests
{
    private static readonly int[] Edges = [int.MinValue, int.MinValue + 1, -7, -1, 0, 1, 7, int.MaxValue - 1, int.MaxValue];

    public static TheoryData<int, int> EdgePairs()
    {
        var pairs = new TheoryData<int, int>();
        // Pairs each edge with each edge, itself included and in both orders, so nine values give
        // 81 cases.
        foreach (var a in Edges)
        {
            foreach (var b in Edges)
                pairs.Add(a, b);
        }
        return pairs;
    }

    [Theory]
    [MemberData(nameof(EdgePairs))]
    public void ASumIsTheTrueSumHeldWithinTheIntegerRange(int a, int b) =>
        Assert.Equal(Math.Clamp((long)a + b, int.MinValue, int.MaxValue), SafeMath.AddSaturating(a, b));

    [Theory]
    [MemberData(nameof(EdgePairs))]
    public void ARemainderIsTheTrueRemainderAndZeroForADivisorOfZero(int dividend, int divisor)
    {
        // In int arithmetic int.MinValue % -1 overflows, but in long it is 0. Zero is split off
        // because % would throw.
        var expected = divisor == 0 ? 0 : (long)dividend % divisor;

        Assert.Equal(expected, SafeMath.Remainder(dividend, divisor));
    }

    [Theory]
    [InlineData(int.MinValue, int.MinValue + 1)]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void AnIncrementStopsAtTheLargestInteger(int value, int expected) =>
        Assert.Equal(expected, SafeMath.Increment(value));
}
