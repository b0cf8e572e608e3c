using System.Numerics;
using Foundry.Automation;
using Foundry.UI;
using PaintDrop.LevelGame;

namespace PaintDrop.Tests.LevelGame;

/// <summary>The sliding hand teaches the drag on the first level only, and goes with the first shot.</summary>
public class HandHintTests
{
    [Fact]
    public void OnTheFirstLevelTheHandSlidesUntilTheFirstRelease()
    {
        var rig = GameScreenRig.Load(level: 0);
        rig.Game.Run(0.3);
        var hand = rig.Find(StartPanel.HandName);
        var before = hand.GetComponent<RectTransform>()!.AnchoredPosition.X;
        rig.Game.Run(0.3);
        Assert.True(hand.ActiveInHierarchy);
        Assert.NotEqual(before, hand.GetComponent<RectTransform>()!.AnchoredPosition.X);
        var input = (ScriptedInput)rig.Engine.InputSource!;

        input.Press(new Vector2(540, 1000));
        rig.Game.Run(0.5);
        Assert.True(hand.ActiveInHierarchy, "the hand went before the release");
        input.Release();
        rig.Game.Step();

        Assert.False(hand.ActiveInHierarchy);
    }

    [Fact]
    public void LaterLevelsShowNoHand()
    {
        var rig = GameScreenRig.Load(level: 1);
        rig.Game.Step();

        Assert.False(rig.Find(StartPanel.HandName).ActiveInHierarchy);
    }
}
