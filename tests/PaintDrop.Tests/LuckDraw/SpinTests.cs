/*
 * Plays whole spins on the main menu's wheel through WheelRig and checks the highlight, the
 * buttons, the log and the prize paid into the hub and its store. A spin goes through Press, which
 * opens the panel if needed, clicks and steps one frame, and then FinishSpin, which steps until
 * the wheel rests. Tests that need a known outcome narrow drawItems_Targets before the spin.
 */
using PaintDrop.LuckDraw;

namespace PaintDrop.Tests.LuckDraw;

public sealed class SpinTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no highlight position,
    /// points or log lines carry over between them.
    /// </summary>
    private readonly WheelRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    public void TheHighlightStopsOnTheDrawnTargetAndPaysItsPrize(int seed)
    {
        using var seeded = new WheelRig(seed: seed);

        seeded.FreeSpin();

        var wheel = seeded.Wheel;
        var target = wheel.drawItem_Target!;
        Assert.Same(target, wheel.drawItems_All[wheel.drawItem_NowIndex]);
        Assert.Contains(target, wheel.drawItems_Targets);
        seeded.Step();
        Assert.Same(wheel.sprite_Select, target.Background!.Sprite);
        Assert.Same(wheel.sprite_Normal, target.LastItem!.Background!.Sprite);
        Assert.Equal(1, seeded.LogCount(LuckDrawMananger.StoppedLine));
        Assert.Equal(1, seeded.LogCount(LuckDrawMananger.RewardKindLine + target.kind + LuckDrawMananger.RewardValueLine));
        // The running line is logged once per step, and each delay in the list stands for one
        // step.
        Assert.Equal(wheel.time_AllSelectItem.Count, seeded.LogCount(LuckDrawMananger.RunningLine));
    }

    [Fact]
    public void EachStepMovesTheHighlightOneCellOnAndTheNextSpinStartsWhereTheLastStopped()
    {
        rig.OpenPanel();
        rig.Go.Click();
        rig.Step();
        var wheel = rig.Wheel;
        var seen = new List<int> { wheel.drawItem_NowIndex };
        // A frame lasts about 0.0167 s and the shortest delay is 0.02 s, so the highlight moves at
        // most once per frame and sampling after each frame misses no cell.
        while (wheel.Running)
        {
            rig.Step();
            if (wheel.drawItem_NowIndex != seen[^1])
                seen.Add(wheel.drawItem_NowIndex);
        }
        // One entry per step, plus the cell the highlight stood on at the start.
        Assert.Equal(wheel.time_AllSelectItem.Count + 1, seen.Count);
        for (var i = 1; i < seen.Count; i++)
            Assert.Equal((seen[i - 1] + 1) % LuckDrawPanel.CellCount, seen[i]);

        var stop = wheel.drawItem_NowIndex;
        rig.Press();

        // Adding the cell count before the remainder keeps the result from going negative: with
        // twelve cells, a stop at 10 and a target at 3 give (3 - 10 + 12) % 12 = 5 hops, hence 36
        // + 5 = 41 delays.
        var hops = (Array.IndexOf(wheel.drawItems_All, wheel.drawItem_Target) - stop + LuckDrawPanel.CellCount) % LuckDrawPanel.CellCount;
        Assert.Equal((3 * LuckDrawPanel.CellCount) + hops, wheel.time_AllSelectItem.Count);
    }

    [Fact]
    public void WithTheHighlightAlreadyOnTheTargetTheSpinRunsExactlyThreeFullLaps()
    {
        // A new wheel has its highlight on cell 0, so this target is zero hops away and the list
        // holds two fast laps and the slowing one, 36 delays.
        rig.Wheel.drawItems_Targets = [rig.Wheel.drawItems_All[0]];

        rig.FreeSpin();

        Assert.Equal(3 * LuckDrawPanel.CellCount, rig.Wheel.time_AllSelectItem.Count);
        Assert.Equal(0, rig.Wheel.drawItem_NowIndex);
        Assert.Equal(0.8f, rig.Wheel.time_AllSelectItem[^1], 1e-6f);
    }

    [Fact]
    public void TheCloseButtonIsDisabledWhileTheWheelTurnsAndComesBackWhenItStops()
    {
        rig.Press();
        Assert.True(rig.Wheel.Running);
        Assert.False(rig.Close.interactable);
        Assert.False(rig.Go.interactable);

        rig.Close.Click();
        rig.Step(30);
        Assert.True(rig.Wheel.menu!.ActiveSelf);

        rig.FinishSpin();
        Assert.True(rig.Close.interactable);
        Assert.True(rig.Go.interactable);
    }

    [Fact]
    public void ASecondRequestWhileTheWheelTurnsIsIgnored()
    {
        rig.Press();
        var delays = rig.Wheel.time_AllSelectItem.Count;

        // A spin can be asked for by this call or by the flag, so both are tried. A request kept
        // for later would show up as a second stopped line after FinishSpin.
        rig.Wheel.Run_LuckDraw();
        rig.Wheel.spinRequested = true;
        rig.Step();

        Assert.Equal(1, rig.Spins);
        Assert.Equal(delays, rig.Wheel.time_AllSelectItem.Count);
        rig.FinishSpin();
        Assert.Equal(1, rig.LogCount(LuckDrawMananger.StoppedLine));
    }

    [Theory]
    [InlineData(0, 500, 0)]
    [InlineData(6, 5000, 0)]
    [InlineData(1, 0, 0.05)]
    [InlineData(9, 0, 1)]
    public void ThePrizeGoesIntoTheHubsPointsOrMoney(int cell, double points, double money)
    {
        rig.Wheel.drawItems_Targets = [rig.Wheel.drawItems_All[cell]];

        rig.FreeSpin();

        Assert.Equal(points, rig.Hub.points);
        Assert.Equal(money, rig.Hub.reward_from_other);
        // The two stored texts differ at zero: points that were not won read "0.0", while money
        // reads "0".
        Assert.Equal(points == 0 ? "0.0" : Text(points), rig.Store.GetString("M_NAME_POINTS"));
        Assert.Equal(Text(money), rig.Store.GetString("M_NAME_REWARD_FROM_OTHER"));
    }

    [Fact]
    public void TwoPrizesAddUp()
    {
        rig.Wheel.drawItems_Targets = [rig.Wheel.drawItems_All[2]];
        rig.FreeSpin();
        rig.FreeSpin();

        // Cell 2 pays 1000 points, and the second spin starts on that same cell.
        Assert.Equal(2000, rig.Hub.points);
        Assert.Equal("2000", rig.Store.GetString("M_NAME_POINTS"));
    }

    private static string Text(double value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
