/*
 * Launches the rewards test screen with a stored level of 4 and drives its two tools by setting
 * their flags and stepping the game. mBitcoinTest runs the fail and win flows, which are checked
 * by their popups, log lines and the way home. My_Test copies the position of one rectangle onto
 * an image in one of three ways, chosen by flag. The constructor steps one frame, so each test
 * begins on a screen that has already run.
 */
using System.Numerics;
using PaintDrop.GameEnd;
using PaintDrop.Hosting;
using PaintDrop.Shared;
using PaintDrop.Tests.Support;
using PaintDrop.TestTools;

namespace PaintDrop.Tests.Hub;

public class RewardsTestScreenTests
{
    private readonly TestGame game = TestGame.Launch(GameScreens.RewardsTest, store => store.SetInt("Level", 4));

    public RewardsTestScreenTests() => game.Step();

    [Fact]
    public void FailAndWinInOneFrameRunTheFailFlowFirstThenTheWinFlow()
    {
        var tool = game.Get<mBitcoinTest>("mBitcoinTest");
        tool.Filed = true;
        tool.Win = true;

        game.Step();
        // Both flags are down again after one frame, so setting a flag asks for a single run of
        // its flow.
        Assert.False(tool.Filed || tool.Win);
        Assert.True(game.RunUntil(() => game.Find("Menu_End_Win") is not null && game.Find("Menu_End_Filed") is not null, 1));

        // Each first callback runs before its popup is asked for.
        var order = new[] { mBitcoinTest.FailShownLine, ConnectManager.FailLine, mBitcoinTest.WinShownLine, ConnectManager.WinLine }
            .Select(line => game.Log.ToList().FindIndex(l => l.Contains(line, StringComparison.Ordinal)))
            .ToList();
        // FindIndex gives -1 for a line that was never logged. Without this check a missing first
        // line would still pass as sorted.
        Assert.DoesNotContain(-1, order);
        Assert.Equal(order.Order(), order);
    }

    [Fact]
    public void TheWinPopupsHomeButtonOnlyLogsItsCallbackAroundTheUsualWayHome()
    {
        game.Get<mBitcoinTest>("mBitcoinTest").Win = true;
        Assert.True(game.RunUntil(() => game.Find("Menu_End_Win/button_Back") is not null, 1));
        game.Step();

        game.Click("Menu_End_Win/button_Back");

        Assert.Equal(1, game.LogCount(mBitcoinTest.WinLeftLine));
        Assert.True(game.RunUntil(() => game.Engine.ActiveScreen == GameScreens.MainMenu, 3));
        // Going home must neither change the stored level nor load the game screen on the way.
        Assert.Equal(4, game.Store.GetInt("Level"));
        Assert.Equal(0, game.Loads(GameScreens.Game));
    }

    [Fact]
    public void TheProbeKeepsItsPlaceWhenMovedUnderItsParent()
    {
        var probe = game.Get<My_Test>("My_Test");
        var image = probe.test_Image_Pos!.RectTransform;

        // The new parent must not shift the image: with the canvas centre at (540, 960), the
        // offset below still gives (800, 900).
        Assert.Same(probe.p!.Transform, image.Transform.Parent);
        // Built at (260, -60) from the canvas centre.
        Assert.Equal(new Vector2(800, 900), CanvasPoint.Of(image));
    }

    [Fact]
    public void WithEveryFlagSetTheWorldPositionCopiedLastWins()
    {
        var probe = game.Get<My_Test>("My_Test");
        probe.anpos_Test = true;
        probe.LocalPos = true;
        probe.Pos = true;

        game.Step(20);

        // Places are compared as canvas points, because equal anchored or local values need not
        // mean the same place under different parents or anchors.
        var target = CanvasPoint.Of(probe.test_RectTransform!);
        var image = CanvasPoint.Of(probe.test_Image_Pos!.RectTransform);
        Assert.Equal(target.X, image.X, 3);
        Assert.Equal(target.Y, image.Y, 3);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheAnchoredAndTheLocalFlagsEachCopyTheirOwnValue(bool anchored, bool local)
    {
        var probe = game.Get<My_Test>("My_Test");
        probe.anpos_Test = anchored;
        probe.LocalPos = local;

        game.Step();

        var image = probe.test_Image_Pos!.RectTransform;
        // Each flag is judged only by the kind of value it copies.
        if (anchored)
            Assert.Equal(probe.test_RectTransform!.AnchoredPosition, image.AnchoredPosition);
        else
            Assert.Equal(CanvasPoint.LocalOf(probe.test_RectTransform!), CanvasPoint.LocalOf(image));
    }
}
