/*
 * Checks the messages TickerText.Compose builds from a seeded GameRandom: a player name with four
 * digits, an amount and the tail passed in. One test pins the exact text for each seed, while the
 * others check the shape of many draws. Those reuse one TickerText, so anything left over from an
 * earlier message would show. AssertSide holds the rule for both sides of the point.
 */
using Foundry.Runtime;
using PaintDrop.Hub;

namespace PaintDrop.Tests.Hub;

public class TickerTextTests
{
    /// <summary>
    /// The bounds after the point come first, and each upper bound is exclusive: 2, 3 draws exactly
    /// two decimals, and 0, 3 draws none to two whole digits.
    /// </summary>
    private static readonly TickerAmountDigits Defaults = new(2, 3, 0, 3);

    // The order of the draws is part of a seeded run: a recorded game replays only if it stays.
    [Theory]
    [InlineData(0, 2, 3, 0, 3, " USD", "Player7875 cash out <b>09.94</b>  USD")]
    [InlineData(1, 2, 3, 0, 3, " USD", "Player3147 cash out <b>01.49</b>  USD")]
    [InlineData(0, 0, 5, 1, 4, " USD", "Player7875 cash out <b>049.0009</b>  USD")]
    [InlineData(1, 5, 9, 0, 2, " USD", "Player3147 cash out <b>0.04916133</b>  USD")]
    [InlineData(0, 1, 1, 1, 1, "", "Player7875 cash out <b>6.2</b> ")]
    [InlineData(0, 0, 0, 0, 0, " USD", "Player7875 cash out <b>0.0</b>  USD")]
    public void ASeededDrawGivesTheSameMessage(int seed, int afterMin, int afterMax, int beforeMin, int beforeMax, string tail, string expected)
    {
        // With seed 0 and bounds 0, 5, 1, 4 the amount is 049.0009: the widths are the upper
        // bounds less one, 4 and 3, and the drawn 9 and 49 are padded on the left.
        var digits = new TickerAmountDigits(afterMin, afterMax, beforeMin, beforeMax);

        Assert.Equal(expected, new TickerText().Compose(new GameRandom(seed), digits, tail));
    }

    /// <summary>
    /// A pair the wrong way round takes its minimum as the width, so 3, 2 gives 3, and -2, 200 is
    /// held to 64.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 0, 3, 2, 2)]
    [InlineData(0, 5, 1, 4, 4, 3)]
    [InlineData(3, 2, 5, 1, 3, 5)]
    [InlineData(1, 1, 1, 1, 1, 1)]
    [InlineData(-2, 200, 60, 90, 64, 64)]
    public void EachSideIsPaddedWithZerosToItsWidthAndDrawsOnlyOneToNine(int afterMin, int afterMax, int beforeMin, int beforeMax, int decimalWidth, int wholeWidth)
    {
        var digits = new TickerAmountDigits(afterMin, afterMax, beforeMin, beforeMax);
        var text = new TickerText();
        var random = new GameRandom(7);

        for (var i = 0; i < 200; i++)
        {
            var message = text.Compose(random, digits, " USD");
            Assert.Matches("^Player[1-9][0-9]{3} cash out <b>[0-9]+\\.[0-9]+</b>  USD$", message);
            var amount = message[(message.IndexOf("<b>", StringComparison.Ordinal) + 3)..message.IndexOf("</b>", StringComparison.Ordinal)].Split('.');
            AssertSide(amount[0], wholeWidth, beforeMin, beforeMax);
            AssertSide(amount[1], decimalWidth, afterMin, afterMax);
        }
    }

    [Fact]
    public void ALongerTailAfterShortOnesKeepsTheNameAndTheWords()
    {
        var text = new TickerText();
        var random = new GameRandom(3);
        text.Compose(random, Defaults, " USD");
        var tail = " " + new string('$', 300);

        var message = text.Compose(random, Defaults, tail);

        Assert.Matches("^Player[1-9][0-9]{3} cash out <b>[0-9]{2}\\.[1-9]{2}</b> ", message);
        Assert.EndsWith(tail, message, StringComparison.Ordinal);
        // A short message after the long one must carry nothing over from the long tail.
        Assert.Matches("^Player[1-9][0-9]{3} cash out <b>[0-9]{2}\\.[1-9]{2}</b>  USD$", text.Compose(random, Defaults, " USD"));
    }

    // Only leading zeros, and as many drawn digits as the bounds allow (a bound pair the wrong way round draws its minimum).
    private static void AssertSide(string side, int width, int min, int max)
    {
        Assert.Equal(width, side.Length);
        // Drawn digits are never zero, so trimming removes only the padding.
        var drawn = side.TrimStart('0');
        Assert.DoesNotContain('0', drawn);
        if (max > min)
            Assert.InRange(drawn.Length, Math.Max(min, 0), Math.Min(max - 1, TickerText.MaxDigits));
        else
            Assert.Equal(Math.Clamp(min, 0, TickerText.MaxDigits), drawn.Length);
    }
}
