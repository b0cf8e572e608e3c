/*
 * Checks how a pot is added to the stored points balance, which is kept as text and so has to
 * survive blanks, regional formats and unreadable content. Each case writes a text to the store,
 * calls BankPot, in some cases under a chosen culture, and reads the balance back through the rig.
 * StoredNumber is also tested directly for the text form it writes and for the input it refuses.
 */
using PaintDrop.GameEnd;
using PaintDrop.Shared;
using PaintDrop.Tests.Shared;

namespace PaintDrop.Tests.GameEnd;

public class BankPotTests
{
    private readonly GameEndRig rig = new([25]);

    /// <summary>
    /// Fetched at each use; the rig field has loaded the game screen by then, and the manager
    /// belongs to that screen.
    /// </summary>
    private ConnectManager Connect => ConnectManager.GetInstance();

    /// <summary>
    /// Blank text counts as zero, so the pot alone is stored. A negative balance is kept as a debt:
    /// -20 + 5 gives -15. The 1E+15 case must come back in plain digits, not in exponent form.
    /// </summary>
    [Theory]
    [InlineData("", 25, "25")]
    [InlineData("  ", 25, "25")]
    [InlineData("0.0", 25, "25")]
    [InlineData("100", 25, "125")]
    [InlineData("999999.5", 1, "1000000.5")]
    [InlineData("1E+15", 5, "1000000000000005")]
    [InlineData("-20", 5, "-15")]
    public void ThePotIsAddedToTheStoredBalance(string stored, int pot, string expected)
    {
        rig.Game.Store.SetString(PrefKeys.M_NAME_POINTS, stored);

        Connect.BankPot(pot);

        Assert.Equal(expected, rig.Balance);
    }

    [Theory]
    [InlineData("de-DE", "en-US")]
    [InlineData("en-US", "de-DE")]
    [InlineData("fr-FR", "ja-JP")]
    [InlineData("sv-SE", "de-DE")]
    public void ABalanceBankedUnderOneRegionalFormatReadsTheSameUnderAnother(string writer, string reader)
    {
        // 0.5 + 1234 makes 1234.5, a fraction that a writer such as de-DE would show with a comma
        // if the culture leaked into the stored text.
        rig.Game.Store.SetString(PrefKeys.M_NAME_POINTS, "0.5");
        using (new CultureScope(writer))
            Connect.BankPot(1234);
        Assert.Equal("1234.5", rig.Balance);

        using (new CultureScope(reader))
        {
            Connect.BankPot(10);
            Assert.True(StoredNumber.TryParse(rig.Balance, out var balance));
            Assert.Equal(1244.5, balance);
        }
        Assert.Equal("1244.5", rig.Balance);
    }

    /// <summary>
    /// The pot of 25 is added to each: 1234.5 + 25 = 1259.5, and the Swedish text with the U+2212
    /// minus sign reads as -5.5, giving 19.5.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "1234,5", 1259.5)]
    [InlineData("fr-FR", "1234,5", 1259.5)]
    [InlineData("sv-SE", "\u22125,5", 19.5)]
    [InlineData("en-US", "1234.5", 1259.5)]
    public void ABalanceAnEarlierBuildStoredInTheMachinesFormatReadsBack(string culture, string legacy, double expected)
    {
        rig.Game.Store.SetString(PrefKeys.M_NAME_POINTS, legacy);

        using (new CultureScope(culture))
            Connect.BankPot(25);

        Assert.True(StoredNumber.TryParse(rig.Balance, out var balance));
        Assert.Equal(expected, balance);
    }

    [Theory]
    [InlineData("lots of points")]
    [InlineData("NaN")]
    [InlineData("1e400")]
    [InlineData("12,5")]
    [InlineData("🎨\u0000\n")]
    public void ABalanceThatIsNoNumberCountsAsZeroAndIsKeptUnderItsOwnKey(string stored)
    {
        rig.Game.Store.SetString(PrefKeys.M_NAME_POINTS, stored);

        // The culture is pinned because "12,5" is a valid 12.5 under de-DE. Under en-US it must be
        // refused, not read as 125 with a grouping comma.
        using (new CultureScope("en-US"))
            Connect.BankPot(25);

        Assert.Equal("25", rig.Balance);
        Assert.Equal(stored, rig.Game.Store.GetString(PointsWallet.UnreadableKey));
        var line = Assert.Single(rig.Game.Log, l => l.Contains("不是数字", StringComparison.Ordinal));
        Assert.Contains(PointsWallet.UnreadableKey, line, StringComparison.Ordinal);
        // One of the stored texts holds a line break, which must not split the log entry.
        Assert.DoesNotContain('\n', line);
        Assert.True(rig.Game.Logged("存入 25 P，积分余额：25"));
    }

    [Fact]
    public void TheNumberTextsAreWrittenWithoutGroupingOrRegionalMarks()
    {
        using var culture = new CultureScope("de-DE");

        Assert.Equal("1234567.25", StoredNumber.Format(1_234_567.25));
        Assert.False(StoredNumber.TryParse(null, out _));
        Assert.False(StoredNumber.TryParse("", out var none));
        Assert.Equal(0, none);
    }
}
