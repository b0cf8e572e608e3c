/*
 * Drives an engine with scripted keys, pad and pointer, and checks where the event system puts the
 * focus ring and which button a key presses. Buttons made by AddButton write their names to the
 * shared clicks list, so a test can assert both the order and the number of presses. xUnit builds
 * a new instance for each case, so engine, canvas and clicks start fresh. The input helpers script
 * an input and then step the engine, because nothing is seen until a frame runs. Tests that expect
 * a press call Settle first, while moving the ring needs no such wait.
 */
using System.Numerics;
using Foundry.Automation;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.Tests.Runtime;
using Foundry.UI;

namespace Foundry.Tests.UI;

public class FocusRingTests
{
    private readonly Engine engine = TestEngine.Create();
    private readonly ScriptedInput input;
    private readonly SceneObject canvas;
    private readonly List<string> clicks = [];

    public FocusRingTests()
    {
        input = new ScriptedInput(engine);
        engine.InputSource = input;
        canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
    }

    private EventSystem Events => engine.EventSystem;

    [Fact]
    public void TabWalksTheButtonsOfTheTopmostPopupOnlyAndShiftTabWalksBack()
    {
        AddButton("menu", canvas, new Vector2(540, 1700));
        // Creation order sets what is on top: the backdrop covers the menu button made before it,
        // and the card made after it stays reachable.
        AddBackdrop();
        var card = engine.CreateObject("Card", canvas);
        var ok = AddButton("ok", card, new Vector2(540, 900));
        var close = AddButton("close", card, new Vector2(540, 1100));

        Press(Key.Tab);
        Assert.Same(ok, Events.FocusTarget);
        Assert.True(Events.FocusRingVisible);
        Press(Key.Tab);
        Assert.Same(close, Events.FocusTarget);
        // With two reachable buttons the third Tab wraps round to ok, and Shift+Tab from there
        // wraps back to close. The covered menu button is passed over both ways.
        Press(Key.Tab);
        Assert.Same(ok, Events.FocusTarget);
        PressShifted(Key.Tab);
        Assert.Same(close, Events.FocusTarget);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void EnterOrSpacePressesTheFocusedButtonOnlyOnceTheRingIsShown(Key key)
    {
        AddButton("a", canvas, new Vector2(540, 900));
        AddButton("b", canvas, new Vector2(540, 1200));
        Settle();

        // The buttons have settled, so only the missing ring can explain why this press does
        // nothing.
        Press(key);
        Assert.Empty(clicks);
        Assert.False(Events.ActivatedThisFrame);

        // The first Tab shows the ring on a and the second moves it to b, hence the single click
        // on b.
        Press(Key.Tab);
        Press(Key.Tab);
        Press(key);
        Assert.Equal(["b"], clicks);
        Assert.True(Events.ActivatedThisFrame);
    }

    [Fact]
    public void EscapePressesTheTopmostReachableCancelButtonAndNothingWhenThePopupHasNone()
    {
        var lower = AddButton("lower-close", canvas, new Vector2(540, 1700));
        lower.IsCancel = true;
        AddBackdrop();
        var card = engine.CreateObject("Card", canvas);
        AddButton("accept", card, new Vector2(540, 900));
        Settle();

        // The only cancel button lies under the backdrop, and accept on the card is not one, so
        // Escape finds nothing to press and is not reported as used.
        Press(Key.Escape);
        Assert.Empty(clicks);
        Assert.False(Events.CancelledThisFrame);

        AddButton("close", card, new Vector2(540, 1100)).IsCancel = true;
        // The button just added has its own arming time to wait out before Escape can press it.
        Settle();
        Press(Key.Escape);
        Assert.Equal(["close"], clicks);
        Assert.True(Events.CancelledThisFrame);
    }

    [Theory]
    [InlineData(Key.Right, "right")]
    [InlineData(Key.Left, "left")]
    [InlineData(Key.Down, "below")]
    [InlineData(Key.Up, "centre")]
    public void AnArrowMovesTheRingToTheNearestButtonThatWay(Key arrow, string expected)
    {
        // Seen from centre, right is 340 across and 50 down, while far-right is exactly level but
        // 460 across. The Right case therefore shows that a small sideways offset does not lose to
        // a farther button in line.
        var centre = AddButton("centre", canvas, new Vector2(540, 900));
        AddButton("right", canvas, new Vector2(880, 950));
        AddButton("far-right", canvas, new Vector2(1000, 900));
        AddButton("left", canvas, new Vector2(150, 900));
        AddButton("below", canvas, new Vector2(560, 1400));
        Press(Key.Tab);
        Assert.Same(centre, Events.FocusTarget);

        Press(arrow);

        // No button lies above y = 900, so Up has nowhere to go and the ring stays on centre.
        Assert.Equal(expected, Events.FocusTarget!.Object.Name);
    }

    [Fact]
    public void TheDpadAndAStickFlickMoveTheRingAndTheSouthButtonPresses()
    {
        AddButton("top", canvas, new Vector2(540, 600));
        AddButton("bottom", canvas, new Vector2(540, 1200));
        Settle();
        // No ring is shown yet, so this first Down only lands it on the first button. Moving on
        // takes another direction.
        Pad(PadButton.Down);
        Assert.Equal("top", Events.FocusTarget!.Object.Name);

        // Positive y on the stick points down, the same way as canvas coordinates, so the flick
        // goes from y = 600 to y = 1200.
        input.SetPadStick(new Vector2(0, 0.9f));
        engine.Step(1 / 60f);
        engine.Step(1 / 60f);
        Assert.Equal("bottom", Events.FocusTarget!.Object.Name);

        Pad(PadButton.South);
        Assert.Equal(["bottom"], clicks);
    }

    [Fact]
    public void DirectionsClaimedByAPlayControlDoNotMoveTheRing()
    {
        var first = AddButton("first", canvas, new Vector2(540, 600));
        AddButton("second", canvas, new Vector2(540, 1200));
        var control = new Claim { UsesDirections = true };
        Events.DirectionalControl = control;
        Press(Key.Tab);

        Press(Key.Down);
        Assert.Same(first, Events.FocusTarget);

        // The claim is read again at the time of the key press, so dropping it lets the same key
        // move the ring without assigning the control anew.
        control.UsesDirections = false;
        Press(Key.Down);
        Assert.Equal("second", Events.FocusTarget!.Object.Name);
    }

    // An advertisement's call to action: the ring passes over it and never lands on it, even when it is all there is.
    [Theory]
    [InlineData("tab")]
    [InlineData("shift-tab")]
    [InlineData("arrow")]
    [InlineData("landing")]
    public void AButtonThatTakesNoFocusIsNeverUnderTheRing(string how)
    {
        var lower = AddButton("lower", canvas, new Vector2(540, 600));
        // The button sits below the other one and is created after it, so Tab, Shift+Tab and Down
        // would all reach it if it took focus.
        var action = AddButton("action", canvas, new Vector2(540, 1800));
        action.TakesFocus = false;
        Settle();
        Press(Key.Tab);
        Assert.Same(lower, Events.FocusTarget);

        switch (how)
        {
            case "tab": Press(Key.Tab); break;
            case "shift-tab": PressShifted(Key.Tab); break;
            case "arrow": Press(Key.Down); break;
            default:
                // Removing the button under the ring forces a new landing while the one button
                // left refuses focus, so the ring must not settle for it.
                engine.Remove(lower.Object);
                engine.Step(1 / 60f);
                engine.Step(1 / 60f);
                break;
        }
        // The button has settled, so if the ring were on it either key would leave its name in
        // clicks.
        Press(Key.Enter);
        Press(Key.Space);

        Assert.NotSame(action, Events.FocusTarget);
        Assert.DoesNotContain("action", clicks);
    }

    [Fact]
    public void UnderAPlayControlSpaceSouthAndDownAreLeftToPlayWhileEnterNorthTabAndTheDpadsUpAndDownWorkTheRing()
    {
        var top = AddButton("top", canvas, new Vector2(540, 600));
        var bottom = AddButton("bottom", canvas, new Vector2(540, 1200));
        Events.DirectionalControl = new Claim { UsesDirections = true };
        Settle();
        Press(Key.Tab);
        Assert.Same(top, Events.FocusTarget);
        Assert.True(Events.PlayKeysHeld);

        // These three belong to play while the control claims directions: none of them may press a
        // button or move the ring.
        Press(Key.Space);
        Pad(PadButton.South);
        Press(Key.Down);
        Assert.Empty(clicks);
        Assert.Same(top, Events.FocusTarget);

        // The pad's Down moves the ring although the keyboard's Down just did not. Enter then
        // presses bottom, the pad's Up returns to top and North presses it, which gives the order
        // asserted below.
        Pad(PadButton.Down);
        Assert.Same(bottom, Events.FocusTarget);
        Press(Key.Enter);
        Pad(PadButton.Up);
        Pad(PadButton.North);
        Assert.Equal(["bottom", "top"], clicks);
    }

    [Fact]
    public void ARingWithNothingToLandOnWaitsAndLandsOnTheFirstButtonThatAppears()
    {
        var first = AddButton("first", canvas, new Vector2(540, 600));
        Settle();
        Press(Key.Tab);
        engine.Remove(first.Object);
        engine.Step(1 / 60f);
        engine.Step(1 / 60f);
        // The ring is hidden but still wanted: one frame after a new button appears it lands there
        // without another key, and before that button has had time to arm.
        Assert.False(Events.FocusRingVisible);

        var close = AddButton("close", canvas, new Vector2(540, 900));
        engine.Step(1 / 60f);
        Assert.Same(close, Events.FocusTarget);
        Assert.True(Events.FocusRingVisible);
    }

    [Fact]
    public void TabMovesBetweenTwoFieldsAndEnterInAFieldPressesItsSubmitButton()
    {
        var mail = AddField("mail", new Vector2(540, 700));
        var code = AddField("code", new Vector2(540, 900));
        var submit = AddButton("ok", canvas, new Vector2(540, 1400));
        mail.SubmitButton = submit;
        code.SubmitButton = submit;
        Settle();

        Press(Key.Tab);
        // Landing on a field also gives it the typing focus, so the characters typed next go into
        // it with no separate click.
        Assert.Same(mail, Events.Focused);
        input.Type("a@b");
        engine.Step(1 / 60f);
        Press(Key.Tab);
        Assert.Same(code, Events.Focused);
        Assert.False(mail.IsFocused);
        input.Type("x y");
        engine.Step(1 / 60f);
        // Inside a field Left moves the caret and not the ring. The caret goes from 3 to 2 in "x
        // y", which the last assertion relies on.
        Press(Key.Left);
        Assert.Same(code, Events.FocusTarget);

        // The ring is on the field, not on the button, so this click comes through SubmitButton.
        Press(Key.Enter);

        Assert.Equal("a@b", mail.Text);
        Assert.Equal("x y", code.Text);
        Assert.Equal(["ok"], clicks);
        // The field keeps the caret, so a refused entry can be corrected at once.
        input.Type("z");
        engine.Step(1 / 60f);
        Assert.Same(code, Events.Focused);
        // The z went in at caret 2, between the space and the y.
        Assert.Equal("x zy", code.Text);
    }

    [Fact]
    public void APointerPressHidesTheRingAndARemovedButtonHandsItToTheFirstReachable()
    {
        var first = AddButton("first", canvas, new Vector2(540, 600));
        var second = AddButton("second", canvas, new Vector2(540, 1200));
        Press(Key.Tab);
        Press(Key.Tab);
        Assert.Same(second, Events.FocusTarget);

        engine.Remove(second.Object);
        engine.Step(1 / 60f);
        engine.Step(1 / 60f);
        Assert.Same(first, Events.FocusTarget);

        // The point (10, 10) is clear of both buttons, so the press can only hide the ring and not
        // click.
        input.Press(new Vector2(10, 10));
        engine.Step(1 / 60f);
        input.Release();
        engine.Step(1 / 60f);
        Assert.False(Events.FocusRingVisible);
        // The first button is still there and was under the ring, but a hidden ring gives Enter
        // nothing to press.
        Press(Key.Enter);
        Assert.Empty(clicks);
    }

    // Buttons take input only a moment after they appear, as a player would first see them.
    private void Settle()
    {
        // The extra 0.02 s is a little more than one frame, so rounding in the summed time cannot
        // leave a button just short of armed.
        for (var waited = 0f; waited < Button.ArmSeconds + 0.02f; waited += 1 / 60f)
            engine.Step(1 / 60f);
    }

    /// <summary>
    /// Steps exactly one frame, so flags such as ActivatedThisFrame can be read right after the
    /// call.
    /// </summary>
    private void Press(Key key)
    {
        input.PressKey(key);
        engine.Step(1 / 60f);
    }

    private void PressShifted(Key key)
    {
        // Shift must be down during the frame that Press steps, and is let go afterwards so that
        // later keys are not shifted.
        input.HoldKey(Key.Shift);
        Press(key);
        input.ReleaseKey(Key.Shift);
    }

    /// <summary>
    /// Takes two frames, one held and one released, so that calls in a row count as separate
    /// presses. Flags that last one frame describe the release frame once this returns.
    /// </summary>
    private void Pad(PadButton button)
    {
        input.HoldPadButton(button);
        engine.Step(1 / 60f);
        input.ReleasePadButton(button);
        engine.Step(1 / 60f);
    }

    private Button AddButton(string name, SceneObject parent, Vector2 centre)
    {
        var obj = engine.CreateObject(name, parent);
        // With a zero anchor the position counts from the canvas's top left corner, and the
        // rectangle is centred on it.
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, centre, new Vector2(200, 120));
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    private TextInput AddField(string name, Vector2 centre)
    {
        var obj = engine.CreateObject(name, canvas);
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, centre, new Vector2(600, 120));
        obj.AddComponent<Image>();
        return obj.AddComponent<TextInput>();
    }

    /// <summary>
    /// A full-size image hides what was created before it from the ring and from Escape, so call
    /// this between the lower buttons and the popup's own.
    /// </summary>
    private void AddBackdrop()
    {
        var backdrop = engine.CreateObject("Panel", canvas);
        backdrop.AddComponent<RectTransform>().Stretch();
        backdrop.AddComponent<Image>();
    }

    /// <summary>
    /// The setter lets a test raise or drop the claim on directions halfway through.
    /// </summary>
    private sealed class Claim : IDirectionalControl
    {
        public bool UsesDirections { get; set; }
    }
}
