using Foundry.Automation;
using Foundry.Runtime;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.Tests.Hub;

/// <summary>
/// The first start's offer and three panels closed one by one with Escape or the pad's east button, on
/// frames as slow as a loaded machine's: each press closes the card on top, never one on its way out.
/// </summary>
public class FirstStartEscapeTests
{
    private const string Offer = "Menu_Ads";

    [Theory]
    [InlineData(1 / 60f, "key")]
    [InlineData(1 / 30f, "pad")]
    [InlineData(0.05f, "key")]
    [InlineData(0.05f, "pad")]
    [InlineData(0.08f, "key")]
    [InlineData(GameTime.MaxFrameSeconds, "pad")]
    public void EachCancelPressedOnceTheScreenSettlesClosesTheCardOnTopAndOnlyIt(float frame, string device)
    {
        var (rig, input) = FirstStart(frame);
        var hub = rig.Hub;
        FeaturePanel[] panels = [hub.luckDrawManager!, hub.dayManager!, hub.taskManager!];

        PressCancel(rig, input, frame, device);
        Assert.True(RunFor(rig, frame, 0.6f, () => rig.Game.Find(Offer) is null), "the offer stayed");
        // On slow frames the panels' stepped fades are still bringing them in.
        Assert.True(RunFor(rig, frame, 3f, () => Array.TrueForAll(panels, static panel => panel.menu!.ActiveSelf)), "the panels never opened");
        for (var i = 0; i < panels.Length; i++)
        {
            Assert.All(panels[i..], panel => Assert.True(panel.menu!.ActiveSelf, panel.Object.Name + " closed before its turn"));
            PressCancel(rig, input, frame, device);
            Assert.False(panels[i].menu!.ActiveSelf, panels[i].Object.Name + " stayed open");
            // As the script does: a pause, then the next press, while the closed card's backdrop may still be fading.
            RunFor(rig, frame, 0.6f, static () => false);
        }
    }

    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(GameTime.MaxFrameSeconds)]
    public void AnEscapeOnACardUncoveredTooRecentlyDoesNothingAndTheNextOneClosesIt(float frame)
    {
        var (rig, input) = FirstStart(frame);
        var hub = rig.Hub;
        PressCancel(rig, input, frame, "key");
        Assert.True(RunFor(rig, frame, 3f, () => hub.taskManager!.menu!.ActiveSelf), "the panels never opened");
        PressCancel(rig, input, frame, "key");
        Assert.False(hub.luckDrawManager!.menu!.ActiveSelf);

        // A second press at once was meant for the wheel: the daily gift, uncovered that frame, stays.
        input.PressKey(Key.Escape);
        rig.Engine.Step(frame);
        Assert.True(rig.Engine.EventSystem.CancelledThisFrame);
        Assert.True(hub.dayManager!.menu!.ActiveSelf);
        RunFor(rig, frame, Button.ArmSeconds, static () => false);
        Assert.True(hub.dayManager.menu.ActiveSelf);

        PressCancel(rig, input, frame, "key");
        Assert.False(hub.dayManager.menu.ActiveSelf);
        Assert.True(hub.taskManager!.menu!.ActiveSelf);
    }

    private static (HubRig Rig, ScriptedInput Input) FirstStart(float frame)
    {
        var rig = HubRig.Fresh();
        var input = new ScriptedInput(rig.Engine);
        rig.Engine.InputSource = input;
        Assert.True(RunFor(rig, frame, 3f, () => rig.Game.Find(Offer + "/button_Close") is not null), "the offer never opened");
        return (rig, input);
    }

    // As a player reading the screen (and the scripts) would: wait while it settles, then press for one frame.
    private static void PressCancel(HubRig rig, ScriptedInput input, float frame, string device)
    {
        var events = rig.Engine.EventSystem;
        Assert.True(RunFor(rig, frame, 2f, () => !events.IsSettling), "the screen never settled");
        if (device == "pad")
            input.HoldPadButton(PadButton.East);
        else
            input.PressKey(Key.Escape);
        rig.Engine.Step(frame);
        Assert.True(events.CancelledThisFrame, "the press went to no close");
        input.ReleasePadButton(PadButton.East);
        rig.Engine.Step(frame);
    }

    private static bool RunFor(HubRig rig, float frame, float seconds, Func<bool> done)
    {
        for (var waited = 0f; waited < seconds; waited += frame)
        {
            if (done())
                return true;
            rig.Engine.Step(frame);
        }
        return done();
    }
}
