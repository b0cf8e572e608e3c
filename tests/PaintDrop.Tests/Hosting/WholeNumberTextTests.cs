/*
 * Runs each text through int.TryParse and through WholeNumberText.TryParse and demands the same
 * answer, so the framework decides what is right.
 */
using System.Globalization;
using PaintDrop.Hosting;

namespace PaintDrop.Tests.Hosting;

public class WholeNumberTextTests
{
    // The quick look reads whole numbers by hand; it must take exactly what int.TryParse with a sign takes.
    [Theory]
    [InlineData("0")]
    [InlineData("42")]
    [InlineData("+7")]
    [InlineData("-7")]
    [InlineData("-0")]
    [InlineData("007")]
    [InlineData("2147483647")]
    [InlineData("2147483648")]
    [InlineData("-2147483648")]
    [InlineData("-2147483649")]
    [InlineData("00000000000000000001")]
    [InlineData("99999999999999999999999")]
    [InlineData("")]
    [InlineData("+")]
    [InlineData("-")]
    [InlineData("+-1")]
    [InlineData("1-")]
    [InlineData(" 1")]
    [InlineData("1 ")]
    [InlineData("1,000")]
    [InlineData("4.5")]
    [InlineData("0x10")]
    [InlineData("１")]
    [InlineData("abc")]
    public void ItReadsAsIntTryParseWithASign(string text)
    {
        // AllowLeadingSign alone leaves out white space, thousands separators and decimal points.
        var expected = int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var expectedValue);

        var read = WholeNumberText.TryParse(text, out var value);

        // The values count after a refusal too: int.TryParse leaves 0 there, so a refused
        // 2147483648 must also give 0.
        Assert.Equal((expected, expectedValue), (read, value));
    }
}
