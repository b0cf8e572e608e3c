using Foundry.Automation;
using Foundry.Runtime;
using Foundry.UI;

namespace PaintDrop.Tests.LevelGame;

/// <summary>The tag naming the ring's keys on the game screen sits beside the ring, clear of the play hint whichever device it names.</summary>
public class RingKeyHintTests
{
    [Theory]
    [InlineData("keys")]
    [InlineData("pad")]
    public void TheTagBesideTheShopButtonLeavesTheHintAndTheButtonsCaptionClear(string how)
    {
        var rig = GameScreenRig.Load(level: 0);
        var input = (ScriptedInput)rig.Engine.InputSource!;
        // Past the level's fade-in, which holds input back.
        rig.Game.Run(0.5);
        if (how == "keys")
            input.PressKey(Key.Tab);
        else
            input.HoldPadButton(PadButton.Up);
        rig.Game.Step(2);
        input.ReleasePadButton(PadButton.Up);
        rig.Game.Step();

        var tag = rig.Find("text_RingKey");
        Assert.True(tag.ActiveInHierarchy);
        var tagRect = tag.GetComponent<RectTransform>()!.Rect;
        Assert.Equal(0f, Area(tagRect.Intersect(Rect(rig, "startPanel/tutorialPanel/text_Hint"))));
        Assert.Equal(0f, Area(tagRect.Intersect(Rect(rig, "startPanel/tutorialPanel/button_Shop"))));
        Assert.True(tagRect.X >= 0 && tagRect.Right <= rig.Engine.Display.ReferenceSize.X, "the tag runs off the screen");
    }

    private static UIRect Rect(GameScreenRig rig, string name) => rig.Find(name).GetComponent<RectTransform>()!.Rect;

    private static float Area(UIRect rect) => rect.Width * rect.Height;
}
