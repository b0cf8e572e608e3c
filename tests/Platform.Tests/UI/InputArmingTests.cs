/*
 * Steps an engine in small frames to pin down when a button begins to take presses and when input
 * is held back altogether. AddButton and AddButtonTo make buttons that record their names in
 * clicks, so an empty list shows that a press was dropped. A test usually lays out buttons or a
 * covering sheet, lets time pass with Run, acts through Tap or Act, and checks the list. Tap and
 * Act step frames themselves, so their time counts towards arming too. Waits are built from
 * Button.ArmSeconds, which keeps most checks valid if that delay changes.
 */
using System.Numerics;
using Foundry.Automation;
using Foundry.Fader;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.Tests.Runtime;
using Foundry.UI;

namespace Foundry.Tests.UI;

/// <summary>Presses meant for what was there before: a button that has just appeared, a press begun before it, and fades.</summary>
public class InputArmingTests
{
    private const float Frame = 1 / 60f;
    private static readonly Vector2 Centre = new(540, 960);

    private readonly Engine engine = TestEngine.Create();
    private readonly ScriptedInput input;
    private readonly SceneObject canvas;
    private readonly List<string> clicks = [];

    public InputArmingTests()
    {
        input = new ScriptedInput(engine);
        engine.InputSource = input;
        canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
    }

    private EventSystem Events => engine.EventSystem;

    [Theory]
    [InlineData("tap")]
    [InlineData("enter")]
    [InlineData("escape")]
    public void AButtonThatHasJustAppearedTakesNothingUntilItHasBeenShownForAMoment(string how)
    {
        var button = AddButton("popup-ok", Centre);
        button.IsCancel = true;
        // Enter needs the ring on the button, while a tap and Escape do not. The move costs one
        // frame of the arming time.
        if (how == "enter")
            MoveRingOn(button);

        // The three spare frames cover what the attempt itself uses: two for a tap, or one for the
        // ring and one for Enter. The attempt thus ends before ArmSeconds is up.
        Run(Button.ArmSeconds - (3 * Frame));
        Act(how);
        Assert.Empty(clicks);

        Run(3 * Frame);
        Act(how);
        Assert.Equal(["popup-ok"], clicks);
    }

    [Fact]
    public void AnEscapeForACloseTooNewToPressStillBelongsToItSoNothingElseTakesIt()
    {
        AddButton("popup-close", Centre).IsCancel = true;
        // After one frame the button exists but is far from armed.
        Step();

        Act("escape");

        Assert.Empty(clicks);
        // The close is not pressed, yet the key is marked as used, so other code that watches
        // Escape can tell it was meant for the popup.
        Assert.True(Events.CancelledThisFrame);
    }

    /// <summary>
    /// Runs at three frame lengths, because arming must depend on elapsed time and not on the
    /// number of frames.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(0.05f)]
    [InlineData(GameTime.MaxFrameSeconds)]
    public void AButtonUnderABackdropIsNotOnShowSoItsMomentStartsWhenTheBackdropStopsCatchingThePointer(float frame)
    {
        var button = AddButton("menu-play", Centre);
        var backdrop = engine.CreateObject("Backdrop", canvas);
        backdrop.AddComponent<RectTransform>().Stretch();
        var dim = backdrop.AddComponent<Image>();
        // A whole second under the backdrop earns the button nothing, and a covered button does
        // not count as settling either.
        RunFrames(1f, frame);
        Assert.False(button.TakesInput);
        Assert.False(Events.IsSettling);

        // The backdrop fades out over it without catching the pointer: a quick second tap on a close that
        // stood over the button must not press it.
        dim.RaycastTarget = false;
        engine.Step(frame);
        Assert.True(Events.IsSettling);
        Tap(frame);
        Assert.Empty(clicks);

        // The full delay is counted again from the moment the button was uncovered, and only then
        // does a tap get through.
        RunFrames(Button.ArmSeconds, frame);
        Assert.False(Events.IsSettling);
        Tap(frame);
        Assert.Equal(["menu-play"], clicks);
    }

    [Fact]
    public void APressBegunBeforeAPopupAppearedNeverPressesItsButton()
    {
        Run(0.5f);
        input.Press(Centre);
        Step();
        // The popup appears under a pointer that is already down.
        var popupButton = AddButton("get-it-now", Centre);
        Run(Button.ArmSeconds + 0.1f);
        // The button is armed by now, so what stops the click is that the press began before the
        // button existed, not the arming delay.
        Assert.True(popupButton.TakesInput);

        input.Release();
        Step();

        Assert.Empty(clicks);
    }

    [Fact]
    public void AButtonFadingInCountsAsShownFromHalfwaySoItsMomentStartsThere()
    {
        var card = engine.CreateObject("Card", canvas);
        card.AddComponent<RectTransform>().Stretch();
        var group = card.AddComponent<CanvasGroup>();
        group.Alpha = 0.3f;
        var button = AddButton("ok", Centre, card);
        // At alpha 0.3 the card is less than half visible, so this second does not count towards
        // arming.
        Run(1f);
        Assert.False(button.TakesInput);

        group.Alpha = 0.6f;
        // Alpha 0.6 is past halfway, so the delay starts here, and one extra frame covers
        // rounding.
        Run(Button.ArmSeconds + Frame);
        Assert.True(button.TakesInput);
    }

    [Fact]
    public void NothingTakesInputWhileAFadeSheetIsShownAndAPressBegunThenIsIgnoredWhenReleasedLater()
    {
        AddButton("play", Centre);
        var sheet = engine.CreateObject("Fade", canvas);
        sheet.AddComponent<RectTransform>().Stretch();
        var group = sheet.AddComponent<CanvasGroup>();
        // The sheet lets the pointer through, so the button is not covered and HoldsInput alone
        // has to stop the presses.
        group.BlocksPointer = false;
        group.HoldsInput = true;
        Run(0.5f);

        Tap();
        Act("escape");
        // This press is left down on purpose, so that it is still held when the sheet goes.
        input.Press(Centre);
        Step();
        Assert.True(Events.InputHeldBack);
        Assert.False(engine.Input.PointerHeld);
        Assert.Empty(clicks);

        group.Alpha = 0;
        Run(0.5f);
        // The sheet no longer shows, but a press begun under it stays hidden until it ends, and
        // its release is not reported as PointerUp either.
        Assert.False(engine.Input.PointerHeld);
        input.Release();
        Step();
        Assert.Empty(clicks);
        Assert.False(engine.Input.PointerUp);

        Tap();
        Assert.Equal(["play"], clicks);
    }

    [Fact]
    public void AKeyOrPadButtonHeldThroughAFadeIsUnseenUntilItIsLetGo()
    {
        var sheet = engine.CreateObject("Fade", canvas);
        sheet.AddComponent<RectTransform>().Stretch();
        var group = sheet.AddComponent<CanvasGroup>();
        group.BlocksPointer = false;
        group.HoldsInput = true;
        // Both are down before the sheet's first frame and stay down after it fades, so no fresh
        // press happens once input is free.
        input.HoldKey(Key.Right);
        input.HoldPadButton(PadButton.South);
        Run(0.2f);
        group.Alpha = 0;
        Run(0.2f);

        Assert.False(engine.Input.IsKeyHeld(Key.Right));
        Assert.False(engine.Input.IsPadHeld(PadButton.South));
        Assert.False(engine.Input.IsPadPressed(PadButton.South));

        input.ReleaseKey(Key.Right);
        input.ReleasePadButton(PadButton.South);
        // The release needs a frame of its own to be seen. Without this step the new hold would
        // look like the old one continuing.
        Step();
        input.HoldKey(Key.Right);
        input.HoldPadButton(PadButton.South);
        Step();
        Assert.True(engine.Input.IsKeyHeld(Key.Right));
        Assert.True(engine.Input.IsPadPressed(PadButton.South));
    }

    [Fact]
    public void TheSceneFaderHoldsInputFromTheRequestToTheEndOfTheFadeBack()
    {
        engine.Screens.Register("next", e => AddButtonTo(e, "next-play"));
        AddButton("play", Centre);
        Run(0.5f);
        var fader = SceneFader.Get(engine);

        // At speed 4 the fade takes about 0.25 s out and 0.25 s back. The tap and the run come to
        // 20 frames, or 0.33 s, so the next press falls in the fade back, after the new screen has
        // loaded.
        fader.FadeTo("next", Color.Black, 4f);
        Tap();
        Run(0.3f);
        Assert.True(fader.IsFading);
        input.Press(Centre);
        input.PressKey(Key.Space);
        Step();
        Assert.False(engine.Input.PointerDown);
        Assert.False(engine.Input.IsKeyPressed(Key.Space));
        input.Release();
        Step();
        Assert.Empty(clicks);

        Run(0.3f);
        Assert.False(fader.IsFading);
        // The new screen's button still has its arming time to serve after the fade. The single
        // entry in clicks also shows that the old button is gone.
        Run(Button.ArmSeconds);
        Tap();
        Assert.Equal(["next-play"], clicks);
    }

    private void MoveRingOn(Button button)
    {
        input.PressKey(Key.Tab);
        Step();
        // Fails here if the ring is elsewhere, so a test never goes on to press Enter on the wrong
        // button.
        Assert.Same(button, Events.FocusTarget);
    }

    private void Act(string how)
    {
        if (how == "tap")
        {
            Tap();
            return;
        }
        // Anything other than "tap" or "enter" is taken as Escape.
        input.PressKey(how == "enter" ? Key.Enter : Key.Escape);
        Step();
    }

    private void Tap(float frame)
    {
        input.Press(Centre);
        engine.Step(frame);
        input.Release();
        engine.Step(frame);
    }

    private void RunFrames(float seconds, float frame)
    {
        // Stopping half a frame early absorbs rounding in the sum: 0.5 s at 1/60 gives 30 steps,
        // not 29 or 31.
        for (var waited = 0f; waited < seconds - (frame / 2); waited += frame)
            engine.Step(frame);
    }

    private void Tap()
    {
        input.Press(Centre);
        Step();
        input.Release();
        Step();
    }

    private void Run(float seconds)
    {
        for (var waited = 0f; waited < seconds - (Frame / 2); waited += Frame)
            Step();
    }

    private void Step() => engine.Step(Frame);

    private Button AddButton(string name, Vector2 centre, SceneObject? parent = null)
    {
        var obj = engine.CreateObject(name, parent ?? canvas);
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, centre, new Vector2(300, 160));
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Builds the button on a canvas of its own, because the fixture's canvas belongs to the screen
    /// being left.
    /// </summary>
    private void AddButtonTo(Engine screen, string name)
    {
        var root = screen.CreateObject("NextCanvas");
        root.AddComponent<Canvas>();
        var obj = screen.CreateObject(name, root);
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, Centre, new Vector2(300, 160));
        obj.AddComponent<Image>();
        obj.AddComponent<Button>().onClick.AddListener(() => clicks.Add(name));
    }
}
