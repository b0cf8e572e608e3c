/*
 * Checks PointsWallet over an in-memory store: how a stored text is read as a balance, how a
 * change is added and written back, and where a text that is no number is kept. xUnit builds a new
 * instance of the class for each case, so the store field starts empty every time. Stored and Kept
 * read the two keys directly, past the wallet, to show what was really written.
 */
using Foundry.Store;
using PaintDrop.Shared;
using PaintDrop.Tests.Shared;

namespace PaintDrop.Tests.Hub;

public class PointsWalletTests
{
    private readonly KeyValueStore store = KeyValueStore.InMemory();

    private string Stored => store.GetString(PrefKeys.M_NAME_POINTS);

    /// <summary>
    /// Reads as empty text while nothing has been kept.
    /// </summary>
    private string Kept => store.GetString(PointsWallet.UnreadableKey);

    [Theory]
    [InlineData("0.0", 0)]
    [InlineData("125", 125)]
    [InlineData("999999.5", 999999.5)]
    [InlineData("-20", -20)]
    [InlineData("1E+15", 1e15)]
    [InlineData(" 42 ", 42)]
    [InlineData("1.7976931348623157E+308", double.MaxValue)]
    [InlineData("", 0)]
    [InlineData("   ", 0)]
    public void AStoredTextThatHoldsANumberOrNothingReadsAsThatBalance(string text, double expected)
    {
        using var culture = new CultureScope("en-US");

        Assert.True(PointsWallet.TryParse(text, out var points));
        Assert.Equal(expected, points);
    }

    [Theory]
    [InlineData("lots of points")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("1e400")]
    [InlineData("12,5")]
    [InlineData("1,234")]
    [InlineData("0x10")]
    [InlineData("🎨\u0000\n")]
    public void AStoredTextThatIsNoNumberReadsAsZeroAndFalse(string text)
    {
        // The culture is part of the case: a comma text such as 1234,5 does read as a number under
        // de-DE, but must be refused under en-US. Infinity and 1e400 must be refused too, although
        // double parsing can yield an infinite value for them.
        using var culture = new CultureScope("en-US");

        Assert.False(PointsWallet.TryParse(text, out var points));
        Assert.Equal(0, points);
    }

    [Fact]
    public void AHugeStoredTextIsNoNumberAndIsKeptWholeByTheNextChange()
    {
        var huge = new string('9', 100_000);
        store.SetString(PrefKeys.M_NAME_POINTS, huge);
        var wallet = new PointsWallet(store);

        Assert.False(wallet.TryRead(out _));
        // The unreadable text counts as zero, so the new balance is just the 25 added.
        Assert.True(wallet.TryAdd(25, out _));
        Assert.Equal("25", Stored);
        Assert.Equal(huge, Kept);
    }

    [Theory]
    [InlineData("lots")]
    [InlineData("1e999")]
    [InlineData("🎨\u0000\n")]
    public void AChangeCountsATextThatIsNoNumberAsZeroAndKeepsItUnderItsOwnKey(string text)
    {
        store.SetString(PrefKeys.M_NAME_POINTS, text);
        var wallet = new PointsWallet(store);

        Assert.True(wallet.TryAdd(25, out var points));
        Assert.Equal(25, points);
        Assert.Equal("25", Stored);
        Assert.Equal(text, Kept);

        // The store now holds a readable 25, so this change gives 65 and leaves the kept text
        // alone.
        Assert.True(wallet.TryAdd(40, out points));
        Assert.Equal(65, points);
        Assert.Equal(text, Kept);
    }

    [Fact]
    public void ALaterUnreadableTextIsKeptAfterTheEarlierOne()
    {
        var wallet = new PointsWallet(store);
        store.SetString(PrefKeys.M_NAME_POINTS, "lots");
        Assert.True(wallet.TryAdd(25, out _));
        store.SetString(PrefKeys.M_NAME_POINTS, "more");
        Assert.True(wallet.TryAdd(5, out _));
        // The same unreadable text comes a second time. Each change after an unreadable text
        // starts again from zero, which leaves 5 and not 35, and the repeated text adds no second
        // line to the kept ones.
        store.SetString(PrefKeys.M_NAME_POINTS, "more");
        Assert.True(wallet.TryAdd(5, out _));

        Assert.Equal("5", Stored);
        Assert.Equal("lots\nmore", Kept);
    }

    [Theory]
    [InlineData("", 25, 10, "35")]
    [InlineData("  ", 25, 10, "35")]
    [InlineData("0.0", 25, 500, "525")]
    [InlineData("100", 25, 10, "135")]
    [InlineData("999999.5", 1, 0.5, "1000001")]
    [InlineData("-20", 5, -1.5, "-16.5")]
    [InlineData("1234,5", 25, 0.5, "1260")]
    public void BankingAPotAndAddingPointsGiveTheSameBalanceWhicheverWritesFirst(string stored, int pot, double delta, string expected)
    {
        // Under de-DE the comma is the decimal mark, so 1234,5 counts as 1234.5 and with 25 and
        // 0.5 makes 1260. Balances are still written with a point: -20 + 5 - 1.5 is stored as
        // -16.5.
        using var culture = new CultureScope("de-DE");

        Assert.Equal(expected, AfterBoth(stored, pot, delta, bankFirst: true));
        Assert.Equal(expected, AfterBoth(stored, pot, delta, bankFirst: false));
    }

    [Theory]
    [InlineData(1e308)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NaN)]
    public void AChangeWhoseSumIsNoFiniteNumberStoresNothing(double delta)
    {
        store.SetString(PrefKeys.M_NAME_POINTS, "1.7976931348623157E+308");
        var wallet = new PointsWallet(store);

        // The balance is already the largest double, so adding 1e308 overflows to infinity. A
        // refused change still reports the old balance through the out value.
        Assert.False(wallet.TryAdd(delta, out var points));
        Assert.Equal(double.MaxValue, points);
        Assert.Equal("1.7976931348623157E+308", Stored);
    }

    [Fact]
    public void AChangeThatStoresNothingKeepsAnUnreadableTextWhereItIs()
    {
        store.SetString(PrefKeys.M_NAME_POINTS, "lots");

        // The unreadable text moves to its own key only when a change is really stored; a refused
        // one leaves both keys as they were.
        Assert.False(new PointsWallet(store).TryAdd(double.NaN, out var points));

        Assert.Equal(0, points);
        Assert.Equal("lots", Stored);
        Assert.Equal("", Kept);
    }

    /// <summary>
    /// Null stands for a key that was never set. Two spaces also read as a zero balance, yet they
    /// count as set and are not replaced.
    /// </summary>
    [Theory]
    [InlineData(null, "0.0")]
    [InlineData("", "0.0")]
    [InlineData("  ", "  ")]
    [InlineData("12.5", "12.5")]
    [InlineData("lots", "lots")]
    public void OnlyABalanceNeverSetGetsTheStartingText(string? stored, string expected)
    {
        if (stored is not null)
            store.SetString(PrefKeys.M_NAME_POINTS, stored);

        new PointsWallet(store).StoreStartingBalanceWhenEmpty();

        Assert.Equal(expected, Stored);
    }

    /// <summary>
    /// The comparison is to 12 decimals because rates such as 0.0001 have no exact binary form.
    /// </summary>
    [Theory]
    [InlineData(0, 0.0001, 0)]
    [InlineData(500, 0.0001, 0.05)]
    [InlineData(1000000, 0.00001, 10)]
    public void ThePointsAreWorthTheirCountTimesTheRate(double points, double rate, double money) =>
        Assert.Equal(money, PointsWallet.MoneyOf(points, rate), 12);

    // Two wallets over one store, as the game-end flow and the hub each hold their own.
    private string AfterBoth(string stored, int pot, double delta, bool bankFirst)
    {
        var shared = KeyValueStore.InMemory();
        shared.SetString(PrefKeys.M_NAME_POINTS, stored);
        // Both wallets are made before either one writes, so TryAdd must read the store anew each
        // time. A balance remembered from construction would drop the other wallet's change.
        var bank = new PointsWallet(shared);
        var hub = new PointsWallet(shared);
        if (bankFirst)
            Assert.True(bank.TryAdd(pot, out _));
        Assert.True(hub.TryAdd(delta, out _));
        if (!bankFirst)
            Assert.True(bank.TryAdd(pot, out _));
        return shared.GetString(PrefKeys.M_NAME_POINTS);
    }
}
