/*
 * Checks how PointsText.Format writes a balance, from plain digits through named amounts to powers
 * of ten.
 */
using PaintDrop.Hub;

namespace PaintDrop.Tests.Hub;

public class PointsTextTests
{
    /// <summary>
    /// 9.99996e17 is 999.996 quadrillion, which rounds to 1000 and so must move up to 1
    /// quintillion.
    /// </summary>
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(1234.5d, "1234.5")]
    [InlineData(123456789012d, "123456789012")]
    [InlineData(999999999999999d, "999999999999999")]
    [InlineData(1e15, "1000000000000000")]
    [InlineData(1e20, "100 quintillion")]
    [InlineData(1.234e22, "12.3 sextillion")]
    [InlineData(9.99996e17, "1 quintillion")]
    [InlineData(-5e18, "-5 quintillion")]
    [InlineData(1e36, "1 × 10^36")]
    [InlineData(double.MaxValue, "1.8 × 10^308")]
    [InlineData(0.00001d, "0.00001")]
    public void TheBalanceReadsAsItsDigitsUntilTheyTurnToAnExponentAndAsANamedAmountBeyond(double points, string text) =>
        Assert.Equal(text, PointsText.Format(points));
}
