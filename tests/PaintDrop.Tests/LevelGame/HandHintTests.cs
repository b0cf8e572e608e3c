/*
 * Follows the hand hint of the start panel through a level's opening: when it shows, what takes it
 * away and which device its texts name. Each test loads the game screen at a stored level, counted
 * from zero, and plays through ScriptedInput or clicks. Objects are found by path, and
 * ActiveInHierarchy is read rather than ActiveSelf, because the hand also disappears when a parent
 * is switched off. Tests that send input first run half a second, since the fade-in holds input
 * back.
 */
using System.Numerics;
using Foundry.Automation;
using Foundry.Runtime;
using Foundry.UI;
using PaintDrop.LevelGame;

namespace PaintDrop.Tests.LevelGame;

/// <summary>The sliding hand teaches the aim on the first level only, and goes with the first shot, whatever fired it.</summary>
public class HandHintTests
{
    private const string Hand = StartPanel.HandName + "/" + StartPanel.HandPictureName;
    private const string Caption = StartPanel.HandName + "/text_HandHint";

    [Fact]
    public void OnTheFirstLevelTheHandSlidesUntilTheFirstRelease()
    {
        var rig = GameScreenRig.Load(level: 0);
        rig.Game.Run(0.3);
        var hand = rig.Find(Hand);
        // The position is sampled twice, 0.3 s apart. A hand that stood still would give the same
        // X both times.
        var before = hand.GetComponent<RectTransform>()!.AnchoredPosition.X;
        rig.Game.Run(0.3);
        Assert.True(hand.ActiveInHierarchy);
        Assert.NotEqual(before, hand.GetComponent<RectTransform>()!.AnchoredPosition.X);
        var input = (ScriptedInput)rig.Engine.InputSource!;

        // Holding the touch for half a second only aims. The hand must last through it, because
        // the release is what shoots.
        input.Press(new Vector2(540, 1000));
        rig.Game.Run(0.5);
        Assert.True(hand.ActiveInHierarchy, "the hand went before the release");
        input.Release();
        rig.Game.Step();

        Assert.False(hand.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("pad")]
    public void AShotByKeyOrPadTakesTheHandAway(string how)
    {
        var rig = GameScreenRig.Load(level: 0);
        var input = (ScriptedInput)rig.Engine.InputSource!;
        // Past the level's fade-in, which holds input back.
        rig.Game.Run(0.5);

        // A short slide starts play without a shot; the fire key or button shoots.
        if (how == "keys")
            input.HoldKey(Key.Left);
        else
            input.HoldPadButton(PadButton.Left);
        rig.Game.Run(0.1);
        // Both are released whichever was held, which spares a second branch on the device.
        input.ReleaseKey(Key.Left);
        input.ReleasePadButton(PadButton.Left);
        rig.Game.Step();
        Assert.True(rig.Find(Hand).ActiveInHierarchy, "the hand went before the shot");
        if (how == "keys")
            input.PressKey(Key.Space);
        else
            input.HoldPadButton(PadButton.South);
        rig.Game.Step();

        Assert.False(rig.Find(Hand).ActiveInHierarchy);
        Assert.False(rig.Find(Caption).ActiveInHierarchy);
    }

    [Fact]
    public void TheHintsNameTheDeviceInHandAndTheCaptionComesWithPlay()
    {
        var rig = GameScreenRig.Load(level: 0);
        var input = (ScriptedInput)rig.Engine.InputSource!;
        // Past the level's fade-in, which holds input back.
        rig.Game.Run(0.5);
        // With no input yet, the hint falls back to the pointer text.
        Assert.Equal(PlayHints.PointerText, Text(rig, "startPanel/tutorialPanel/text_Hint"));
        Assert.False(rig.Find(Caption).ActiveInHierarchy);

        // Sliding by key starts play without a shot, so the hint switches to the keys and the
        // caption appears while the hand is still there.
        input.HoldKey(Key.Left);
        rig.Game.Run(0.2);
        input.ReleaseKey(Key.Left);
        rig.Game.Step();
        Assert.Equal(PlayHints.KeysText, Text(rig, "startPanel/tutorialPanel/text_Hint"));
        Assert.True(rig.Find(Caption).ActiveInHierarchy, "play started but the caption did not come");
        Assert.Equal(PlayHints.KeysText, Text(rig, Caption));

        // Two frames of stick input are enough to switch the caption to the pad. No frame runs
        // after the stick is centred, so the text read is the one from those frames.
        input.SetPadStick(new Vector2(0.8f, 0));
        rig.Game.Step(2);
        input.SetPadStick(Vector2.Zero);
        Assert.Equal(PlayHints.PadText, Text(rig, Caption));
    }

    [Fact]
    public void TheColourShopHidesTheHandAndClosingItBringsItBack()
    {
        var rig = GameScreenRig.Load(level: 0);
        rig.Game.Step();

        // Opening the shop is not a shot, so the hand is only hidden and has to return when the
        // shop closes.
        rig.Game.Click("startPanel/tutorialPanel/button_Shop");
        rig.Game.Step();
        Assert.False(rig.Find(Hand).ActiveInHierarchy);
        rig.Game.Click("shopPanel/ShopCard/button_Close");
        rig.Game.Step();

        Assert.True(rig.Find(Hand).ActiveInHierarchy);
    }

    [Fact]
    public void LaterLevelsShowNoHand()
    {
        var rig = GameScreenRig.Load(level: 1);
        rig.Game.Step();

        // Find throws when there is no such object, so on later levels the hand still exists and
        // is merely inactive.
        Assert.False(rig.Find(StartPanel.HandName).ActiveInHierarchy);
    }

    private static string Text(GameScreenRig rig, string path) => rig.Find(path).GetComponent<Label>()!.Text;
}
