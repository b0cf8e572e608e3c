/*
 * Checks the text that announces a prize and how long it stays on screen. The first test calls
 * PrizeLabel.Gain alone; the others drive the toast on a WheelRig, once through a real spin and
 * once by calling Show directly.
 */
using PaintDrop.LuckDraw;
using PaintDrop.Tests.Shared;

namespace PaintDrop.Tests.LuckDraw;

public sealed class PrizeToastTests
{
    [Theory]
    [InlineData(LuckDrawKind.P, 800, "+800 P")]
    [InlineData(LuckDrawKind.P, 12.5, "+12.5 P")]
    [InlineData(LuckDrawKind.M, 0.5, "+0.5 BTC")]
    [InlineData(LuckDrawKind.M, 1e-7, "+0.0000001 BTC")]
    [InlineData((LuckDrawKind)7, 3, "")]
    public void TheGainNamesTheValueInTheUnitOfItsKindWhateverTheCulture(LuckDrawKind kind, double value, string gain)
    {
        using var culture = new CultureScope("de-DE");

        Assert.Equal(gain, PrizeLabel.Gain(kind, value));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    public void WhenTheWheelStopsTheToastNamesTheCellItStoppedOnThenFadesAway(int seed)
    {
        using var rig = new WheelRig(seed: seed);
        var toast = rig.Wheel.toast_Prize!;
        Assert.Equal("", toast.Text);

        rig.FreeSpin();

        var cell = rig.Wheel.drawItems_All[rig.Wheel.drawItem_NowIndex];
        Assert.Equal(PrizeLabel.Gain(cell.kind, cell.reward_Value), toast.Text);
        Assert.StartsWith("+", toast.Text, StringComparison.Ordinal);
        Assert.EndsWith(cell.kind == LuckDrawKind.P ? " P" : " BTC", toast.Text, StringComparison.Ordinal);
        Assert.Equal(1f, toast.group!.Alpha);
        // Sixty frames are one second: the toast must outlast that, then be empty within one
        // second more.
        rig.Step(60);
        Assert.NotEqual("", toast.Text);
        Assert.True(rig.RunUntil(() => toast.Text.Length == 0, 1), "the toast never went away");
        Assert.Equal(0f, toast.group.Alpha);
    }

    [Fact]
    public void ANewPrizeReplacesTheToastOnShowAndHoldsItAfresh()
    {
        using var rig = new WheelRig();
        var toast = rig.Wheel.toast_Prize!;
        toast.Show("+500 P");
        // The second Show comes 50 frames into the first toast, and the check 60 frames after
        // that. A hold still counted from the first Show would already be 110 frames old, so full
        // alpha here shows that the count began again.
        rig.Step(50);

        toast.Show("+0.05 USD");
        rig.Step(60);

        Assert.Equal("+0.05 USD", toast.Text);
        Assert.Equal(1f, toast.group!.Alpha);
    }
}
