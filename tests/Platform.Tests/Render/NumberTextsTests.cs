/*
 * Checks that numbers become text rounded to a whole or to one decimal, held between zero and an
 * upper limit, with NaN read as zero. It also checks that a value showing the same text returns
 * the same string instance.
 */
using Foundry.Render;

namespace Foundry.Tests.Render;

public class NumberTextsTests
{
    [Theory]
    [InlineData(0.0, "0", "0.0")]
    [InlineData(59.6, "60", "59.6")]
    [InlineData(1.04, "1", "1.0")]
    [InlineData(1.05, "1", "1.1")]
    [InlineData(-3.0, "0", "0.0")]
    [InlineData(double.NaN, "0", "0.0")]
    [InlineData(double.PositiveInfinity, "999999", "99999.9")]
    [InlineData(5e9, "999999", "99999.9")]
    public void ANumberReadsRoundedAndWithinItsRange(double value, string whole, string tenths)
    {
        var texts = new NumberTexts();

        Assert.Equal(whole, texts.Whole(value));
        Assert.Equal(tenths, texts.Tenths(value));
    }

    [Fact]
    public void TheSameShownValueGivesTheSameTextInstance()
    {
        var texts = new NumberTexts();

        // Both round to 16.7, so the text must be reused although the inputs differ.
        var first = texts.Tenths(16.66);
        var again = texts.Tenths(16.71);

        Assert.Same(first, again);
        Assert.Same(texts.Whole(60.2), texts.Whole(59.8));
        Assert.NotSame(texts.Whole(60), texts.Tenths(60));
    }
}
