/*
 * Two writers share the stored points: the hub through Set_Points and ConnectManager through
 * BankPot. These tests run them in both orders and check that neither overwrites the other's
 * change, that an unreadable balance counts as zero with its text kept, and that a sum out of
 * range is dropped.
 */
using PaintDrop.GameEnd;
using PaintDrop.Shared;

namespace PaintDrop.Tests.Hub;

public class HubBankingTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APotBankedWhileTheHubRunsIsNotLostByTheHubsNextChange(bool bankFirst)
    {
        var rig = HubRig.Returning(store => store.SetString(PrefKeys.M_NAME_POINTS, "100"));
        var hub = rig.Hub;

        if (bankFirst)
            ConnectManager.GetInstance().BankPot(25);
        hub.Set_Points(10);
        if (!bankFirst)
            ConnectManager.GetInstance().BankPot(25);

        Assert.Equal("135", rig.Store.GetString(PrefKeys.M_NAME_POINTS));
        // The hub's own field only catches up when the hub makes a change: banked last, the pot is
        // in the store while the field still says 110.
        Assert.Equal(bankFirst ? 135 : 110, hub.points);
        rig.ReloadMenu();
        Assert.Equal("135 P", rig.Text("text_Points"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHubAndTheBankReadAnUnreadableBalanceAsZeroAndKeepItsText(bool bankFirst)
    {
        var rig = HubRig.Returning(store => store.SetString(PrefKeys.M_NAME_POINTS, "lots"));
        var hub = rig.Hub;
        Assert.Equal("0 P", rig.Text("text_Points"));

        if (bankFirst)
            ConnectManager.GetInstance().BankPot(25);
        hub.Set_Points(10);
        if (!bankFirst)
            ConnectManager.GetInstance().BankPot(25);

        Assert.Equal("35", rig.Store.GetString(PrefKeys.M_NAME_POINTS));
        // The sum 0 + 10 + 25 replaces the old text, which moves to a key of its own.
        Assert.Equal("lots", rig.Store.GetString(PointsWallet.UnreadableKey));
        rig.ReloadMenu();
        Assert.Equal("35 P", rig.Text("text_Points"));
    }

    [Fact]
    public void AChangeBeyondTheLargestBalanceIsLoggedAndChangesNothing()
    {
        var rig = HubRig.Returning(store => store.SetString(PrefKeys.M_NAME_POINTS, "1.7976931348623157E+308"));

        // The stored value is double.MaxValue, so adding 1e308 would give infinity.
        rig.Hub.Set_Points(1e308);

        Assert.Equal("1.7976931348623157E+308", rig.Store.GetString(PrefKeys.M_NAME_POINTS));
        Assert.Equal(double.MaxValue, rig.Hub.points);
        Assert.True(rig.Game.Logged("积分余额加上 1E+308 后超出范围，保持不变"));
    }
}
