/*
 * Checks what a prize cell shows once the wheel has started: its label, its icon and its links to
 * its neighbours. Most tests build bare cells with RingFixture and must call Start before
 * asserting, because that one engine step is what links the ring and labels the cells. The last
 * test looks instead at the wheel the main menu builds, through WheelRig.
 */
using PaintDrop.LuckDraw;
using PaintDrop.Tests.Shared;

namespace PaintDrop.Tests.LuckDraw;

public class PrizeCellTests
{
    [Theory]
    [InlineData(LuckDrawKind.P, 500, "X500P")]
    [InlineData(LuckDrawKind.P, 12.5, "X12.5P")]
    [InlineData(LuckDrawKind.M, 0.05, "X0.05BTC")]
    [InlineData(LuckDrawKind.M, 0.00001, "X0.00001BTC")]
    [InlineData(LuckDrawKind.M, 1e-7, "X0.0000001BTC")]
    [InlineData(LuckDrawKind.M, 2, "X2BTC")]
    public void ACellIsLabelledWithItsPrizeAndShowsTheIconOfItsKind(LuckDrawKind kind, double value, string label)
    {
        // German writes a decimal comma, so a label formatted with the current culture would read
        // "X12,5P". The 1e-7 row guards a second trap: plain double formatting gives "1E-07", not
        // "0.0000001".
        using var culture = new CultureScope("de-DE");
        var ring = new RingFixture(new(kind, value), new(LuckDrawKind.P, 1));

        ring.Start();

        var cell = ring.Cells[0];
        Assert.Equal(label, cell.text_Value!.Text);
        Assert.Same(kind == LuckDrawKind.P ? RingFixture.PointsIcon : RingFixture.MoneyIcon, cell.image_Icon!.Sprite);
        Assert.True(cell.image_Icon.Visible);
        Assert.Equal(kind, cell.kind);
        Assert.Equal(value, cell.reward_Value);
        Assert.Equal(0, cell.index);
    }

    [Fact]
    public void TheCellsAreLinkedIntoARing()
    {
        var ring = RingFixture.OfPoints(3);

        ring.Start();

        var cells = ring.Cells;
        Assert.Equal([0, 1, 2], cells.Select(c => c.index));
        Assert.Equal([cells[2], cells[0], cells[1]], cells.Select(c => c.LastItem));
        Assert.Equal([cells[1], cells[2], cells[0]], cells.Select(c => c.NextItem));
    }

    [Fact]
    public void ACellOfAnUnknownKindShowsNothingAndPaysNothing()
    {
        var ring = new RingFixture(new((LuckDrawKind)7, 300), new(LuckDrawKind.P, 1));
        // With a single target the draw can only land on the cell of kind 7.
        ring.Wheel.drawItems_Targets = [ring.Cells[0]];
        ring.Start();

        ring.Wheel.Run_LuckDraw();
        // The cap of 600 frames, ten seconds of game time, turns a wheel that never stops into a
        // failed assertion below instead of a hanging test.
        for (var i = 0; i < 600 && ring.Wheel.Running; i++)
            ring.Engine.Step(1f / 60f);

        var cell = ring.Cells[0];
        Assert.False(ring.Wheel.Running);
        Assert.Equal("", cell.text_Value!.Text);
        Assert.Null(cell.image_Icon!.Sprite);
        Assert.False(cell.image_Icon.Visible);
        Assert.Contains(ring.Log, line => line == "【抽奖】获取奖励类型：7  数值：300");
    }

    [Fact]
    public void TheMenusWheelHoldsTwelveCellsWithPointsAndMoneyPrizes()
    {
        using var rig = new WheelRig();
        rig.Step();

        var wheel = rig.Wheel;
        Assert.Equal(12, wheel.drawItems_All.Length);
        Assert.Equal(wheel.drawItems_All.Length, wheel.drawItems_Reward_Values.Length);
        Assert.Contains(wheel.drawItems_All, c => c.kind == LuckDrawKind.P);
        Assert.Contains(wheel.drawItems_All, c => c.kind == LuckDrawKind.M);
        // Together with the next check this makes the targets and the cells the same set, so each
        // cell can be drawn.
        Assert.All(wheel.drawItems_Targets, t => Assert.Contains(t, wheel.drawItems_All));
        Assert.All(wheel.drawItems_All, c => Assert.Contains(c, wheel.drawItems_Targets));
        for (var i = 0; i < 12; i++)
            Assert.Same(wheel.drawItems_All[i].Object, rig.Engine.Find("LuckDrawItem" + i));
        Assert.Equal("X500P", wheel.drawItems_All[0].text_Value!.Text);
        Assert.Equal("X0.05BTC", wheel.drawItems_All[1].text_Value!.Text);
    }
}
