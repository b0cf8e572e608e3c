/*
 * Runs small scripts against a real engine and checks what they did and what was reported. Most
 * tests go through AutomationFixture.Run, which parses the script, checks it, runs its leading
 * set-up commands and then alternates runner and engine frame by frame; a few build a ScriptRunner
 * themselves to control that order. Two kinds of error are kept apart: a bad command name or
 * argument count makes Check throw before anything runs, while a command that fails at run time is
 * printed with its line, counted in Context.Failures, and the script goes on. ExitCode is 1 after
 * such failures.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Foundry.Automation;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;

namespace Foundry.Tests.Automation;

public class ScriptRunnerTests
{
    /// <summary>
    /// The test framework makes a new instance for each test, so each starts with its own log tail
    /// and the log checks do not see lines of tests running beside it.
    /// </summary>
    public ScriptRunnerTests() => GameLog.UseOwnTail();

    [Fact]
    public void ClickPressesAndReleasesOverTheButtonThroughTheEventSystem()
    {
        var fixture = new AutomationFixture();

        // The first click names the button by its path, the second by its bare name; both must
        // find it.
        var runner = fixture.Run("click Menu/button_Play\nclick button_Play");

        Assert.Equal(2, fixture.Clicks);
        Assert.Equal(0, runner.ExitCode);
        // The runner puts its own input source into the engine, which is how its clicks reach the
        // event system.
        Assert.Same(runner.Input, fixture.Engine.InputSource);
    }

    [Fact]
    public void ClickAimsInScreenPixelsOfAResizedDisplay()
    {
        var fixture = new AutomationFixture();
        fixture.Engine.Display.Resize(1280, 720);

        fixture.Run("click button_Play");

        Assert.Equal(1, fixture.Clicks);
        // The button's place is known in canvas units. Multiplying by the scale and adding the
        // offset gives the screen pixel the pointer must have ended on.
        var (offset, scale) = Canvas.Fit(new Vector2(1280, 720), fixture.Engine.Display.ReferenceSize);
        Assert.Equal((new Vector2(540, 1500) * scale) + offset, fixture.Engine.Input.PointerPosition);
    }

    [Fact]
    public void AFailedCheckPrintsItsLineAndWhatItSawAndTheScriptGoesOn()
    {
        var fixture = new AutomationFixture();

        var runner = fixture.Run("# points\n\nexpect text text_Points \"999 P\"\nclick button_Play\nexpect scene Menu");

        Assert.Equal(1, runner.ExitCode);
        Assert.Equal(1, runner.Context.Failures);
        Assert.Equal(1, fixture.Clicks);
        Assert.Contains("FAIL test.txt line 3: expect text text_Points \"999 P\": its text is \"<color=#FFCC00>120</color> P\"", fixture.Text, StringComparison.Ordinal);
        Assert.Contains("FAIL test.txt: 1 failed check(s)", fixture.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void APointInAReportIsWrittenWithADecimalPointWhateverTheRegionalFormat()
    {
        // German formatting writes a decimal comma, which beside the comma between x and y would
        // make the point unreadable. The old culture is put back in the finally block, because the
        // thread may go on to run other tests.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal("950.5, 295", UiProbe.Format(new Vector2(950.5f, 295f)));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData("covered", "'Overlay' covers its centre")]
    [InlineData("inactive", "its ancestor 'Menu' is inactive")]
    [InlineData("not ui", "not a user-interface object")]
    [InlineData("absent", "not on the screen")]
    public void AClickThatCannotReachItsObjectFailsClearlyAndClicksNothing(string situation, string reason)
    {
        var fixture = new AutomationFixture();
        var target = "button_Play";
        // The builder runs at each load, not here. It also sets target, so the screen must be
        // loaded before the script text is put together below.
        fixture.Engine.Screens.Register("Menu2", e =>
        {
            fixture.BuildMenu(e);
            var menu = e.Find("Menu")!;
            switch (situation)
            {
                case "covered":
                    // Made after the menu and under the same canvas, so it lies on top of the
                    // button, with the same centre.
                    fixture.Box("Overlay", fixture.Canvas, new Vector2(540, 1500), new Vector2(1080, 600));
                    break;
                case "inactive":
                    menu.SetActive(false);
                    break;
                case "not ui":
                    e.CreateObject("Ball");
                    target = "Ball";
                    break;
                default:
                    target = "button_Missing";
                    break;
            }
        });
        fixture.Engine.LoadScreenNow("Menu2");

        var runner = fixture.Run($"click {target}");

        // No row may click anything, so an action on a hidden or covered button would show up as
        // well as a missing report.
        Assert.Equal(0, fixture.Clicks);
        Assert.Equal(1, runner.ExitCode);
        Assert.Contains(reason, fixture.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void AClickWaitsForAPanelGoingAwayOverItsButtonAsAPlayerWould()
    {
        var fixture = new AutomationFixture();
        fixture.Engine.Screens.Register("Menu2", e =>
        {
            fixture.BuildMenu(e);
            // The overlay covers the button at first and is switched off after half a second. The
            // click must hold back until then instead of failing at once as it does for a
            // permanent cover.
            fixture.Box("Overlay", fixture.Canvas, new Vector2(540, 1500), new Vector2(1080, 600)).AddComponent<GoesAway>();
        });
        fixture.Engine.LoadScreenNow("Menu2");

        var runner = fixture.Run("click button_Play");

        Assert.Equal(1, fixture.Clicks);
        Assert.Equal(0, runner.ExitCode);
    }

    [Fact]
    public void TypeSendsCharactersToTheFocusedInputAndKeysEditIt()
    {
        var fixture = new AutomationFixture();

        // The click gives the input the focus that type needs. The extra X is taken off by
        // backspace before the check, and Enter then ends the focus.
        var runner = fixture.Run("click input_Email\ntype \"player one@gmail.comX\"\nkey backspace\nexpect text input_Email \"player one@gmail.com\"\nkey Enter");

        Assert.Equal(0, runner.ExitCode);
        var input = fixture.Engine.Find("input_Email")!.GetComponent<TextInput>()!;
        Assert.Equal("player one@gmail.com", input.Text);
        Assert.False(input.IsFocused);
    }

    /// <summary>
    /// These lines pass Check, since their command names and argument counts are right. The values
    /// are judged only when the command runs, so the fault is a printed failure and not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("type abc", "no text input has the focus")]
    [InlineData("key Hyper", "unknown key 'Hyper'")]
    [InlineData("tap 10 north", "is not a canvas point")]
    [InlineData("wait soon", "is not a number of seconds")]
    [InlineData("store set Level int 1.5", "is not a 32-bit integer")]
    [InlineData("store set Level float 1", "use int or text")]
    [InlineData("set-date 12/01/2025", "is not a date of the form YYYY-MM-DD")]
    [InlineData("set-date 9999-12-25", "'9999-12-25' is out of range: the clock can be set to a day from 0002-01-01 to 9998-12-31")]
    public void ABadArgumentFailsItsLineWithAReason(string line, string reason)
    {
        var fixture = new AutomationFixture();

        var runner = fixture.Run(line);

        Assert.Equal(1, runner.ExitCode);
        Assert.Contains("line 1:", fixture.Text, StringComparison.Ordinal);
        Assert.Contains(reason, fixture.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void WaitRunsThatMuchGameTime()
    {
        var fixture = new AutomationFixture();

        fixture.Run("wait 1.5\nwait 0");

        // 1.5 s at 1/60 s a frame is 90 frames, and "wait 0" adds none.
        Assert.Equal(90, fixture.Engine.Time.FrameCount);
    }

    [Fact]
    public void WaitForHoldsAsSoonAsTheConditionDoesAndFailsAfterItsTimeOut()
    {
        // A decimal comma in the player's regional format never reaches a report.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var fixture = new AutomationFixture();
            // The Timer object asks for "Other" one second after it starts, which gives the first
            // wait something to wait for.
            fixture.Engine.Screens.Register("Delayed", e => e.CreateObject("Timer").AddComponent<DelayedLoad>().Target = "Other");
            fixture.Engine.LoadScreenNow("Delayed");

            // The 5 and the 0.5 are time-outs in seconds. The first wait ends as soon as the
            // screen changes, after about one second; the second runs out, as no such line is ever
            // logged.
            var runner = fixture.Run("wait-for scene Other 5\nlog-mark\nwait-for log \"never written\" 0.5");

            Assert.Equal("Other", fixture.Engine.ActiveScreen);
            Assert.Equal(1, runner.Context.Failures);
            Assert.Contains("line 3: wait-for log \"never written\" 0.5: still not so after 0.5 s", fixture.Text, StringComparison.Ordinal);
            // One second to the screen change, half a second of waiting for the log line.
            Assert.InRange(fixture.Engine.Time.Elapsed, 1.49, 1.55);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void WaitForObjectWaitsUntilItIsShown()
    {
        var fixture = new AutomationFixture();
        fixture.Engine.Screens.Register("Delayed", e => e.CreateObject("Timer").AddComponent<DelayedLoad>().Target = "Menu");
        fixture.Engine.LoadScreenNow("Delayed");

        var runner = fixture.Run("wait-for object Menu/button_Play\nexpect scene Menu\nwait-for object Nothing 0.2");

        Assert.Equal(1, runner.Context.Failures);
        Assert.Contains("line 3", fixture.Text, StringComparison.Ordinal);
        Assert.Contains("it is not on the screen", fixture.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("shown", null)]
    [InlineData("absent", "not on the screen")]
    [InlineData("inactive", "it is inactive")]
    [InlineData("inactive parent", "its ancestor 'Menu' is inactive")]
    [InlineData("graphic off", "its graphic is not drawn")]
    [InlineData("group alpha 0", "the canvas group on 'Menu' has alpha 0")]
    public void VisibleAndHiddenFollowActivityGraphicsAndCanvasGroups(string state, string? reason)
    {
        var fixture = new AutomationFixture();
        // Loaded before the script so that the switch below can change the objects; Run then keeps
        // this screen.
        fixture.Engine.LoadScreenNow("Menu");
        var button = fixture.Engine.Find("button_Play")!;
        switch (state)
        {
            case "absent":
                fixture.Engine.Remove(button);
                break;
            case "inactive":
                button.SetActive(false);
                break;
            case "inactive parent":
                fixture.Engine.Find("Menu")!.SetActive(false);
                break;
            case "graphic off":
                button.GetComponent<Image>()!.Visible = false;
                break;
            case "group alpha 0":
                fixture.Engine.Find("Menu")!.AddComponent<CanvasGroup>().Alpha = 0;
                break;
        }

        // WhyHidden gives null for something that can be seen, otherwise the reason. The button is
        // looked up again, so the "absent" row hands in null and has to get a reason too.
        var why = UiProbe.WhyHidden(fixture.Engine.Find("button_Play"));
        if (reason is null)
            Assert.Null(why);
        else
            Assert.Contains(reason, why, StringComparison.Ordinal);
        var runner = fixture.Run(reason is null ? "expect visible button_Play\nexpect hidden button_Play" : "expect hidden button_Play\nexpect visible button_Play");
        Assert.Equal(1, runner.Context.Failures);
        Assert.Contains("line 2", fixture.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void TextChecksASubstringOfTheLabelWithItsTagsAndInteractableReadsTheButton()
    {
        var fixture = new AutomationFixture();
        fixture.Engine.LoadScreenNow("Menu");
        fixture.Engine.Find("button_Play")!.GetComponent<Button>()!.interactable = false;

        var runner = fixture.Run(
            "expect text text_Points \"<color=#FFCC00>120</color> P\"\n" +
            "expect text button_Play Play\n" +
            "expect not-interactable button_Play\n" +
            "expect interactable button_Play\n" +
            "expect interactable text_Points\n" +
            "click button_Play");

        // A click on a button that is not interactable reaches it and does nothing, as for a player.
        Assert.Equal(2, runner.Context.Failures);
        Assert.Contains("line 4: expect interactable button_Play: it is not interactable", fixture.Text, StringComparison.Ordinal);
        Assert.Contains("line 5: expect interactable text_Points: it has no button", fixture.Text, StringComparison.Ordinal);
        Assert.Equal(0, fixture.Clicks);
    }

    [Fact]
    public void StoreCommandsEditTheStoreAndValuesCompareAsText()
    {
        var fixture = new AutomationFixture();
        var store = fixture.Engine.Services.Store;
        // Stored beforehand so that "store delete" has a key to remove.
        store.SetString("Old", "x");

        var runner = fixture.Run(
            "store set Level int -3\nstore set NAME_USER_GMAIL text \"a b@gmail.com\"\nstore delete Old\n" +
            "expect store Level -3\nexpect store NAME_USER_GMAIL \"a b@gmail.com\"\nexpect store-missing Old\n" +
            "expect store Level 3\nexpect store-missing Level\nexpect store Missing 0");

        Assert.Equal(-3, store.GetInt("Level"));
        Assert.False(store.HasKey("Old"));
        Assert.Equal(3, runner.Context.Failures);
        Assert.Contains("line 7: expect store Level 3: the stored value is \"-3\"", fixture.Text, StringComparison.Ordinal);
        Assert.Contains("line 8: expect store-missing Level: the key is stored with \"-3\"", fixture.Text, StringComparison.Ordinal);
        Assert.Contains("line 9: expect store Missing 0: the key is not stored", fixture.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void LeadingStoreAndDateCommandsRunBeforeTheFirstScreenIsBuilt()
    {
        var fixture = new AutomationFixture();
        var seenAtBuild = "";
        // Reads the store and the clock while the screen is being built, which is the moment the
        // leading commands must have come before.
        fixture.Engine.Screens.Register("Reader", e => seenAtBuild = e.Services.Store.GetString("NAME_USER_GMAIL") + " " + e.Clock.Today.ToString("yyyy-MM-dd", null));
        // Kept because set-date changes only the day: the time of day must carry on as it was.
        var before = fixture.Engine.Clock.Now.TimeOfDay;
        var runner = new ScriptRunner(fixture.Engine, ScriptParser.Parse("store set NAME_USER_GMAIL text M_YES\nset-date 2031-02-03\nwait 0.1"), "test.txt", fixture.Output);

        // Runs only the leading store and date commands; the wait that follows them is left for
        // Advance.
        runner.RunSetup();
        fixture.Engine.LoadScreenNow("Reader");

        Assert.Equal("M_YES 2031-02-03", seenAtBuild);
        // Duration() drops the sign, so a difference either way counts, and a minute allows for a
        // slow run.
        Assert.InRange((fixture.Engine.Clock.Now.TimeOfDay - before).Duration(), TimeSpan.Zero, TimeSpan.FromMinutes(1));
    }

    [Fact]
    public void LogChecksLookAtLinesSinceTheStartOrTheLastMark()
    {
        var fixture = new AutomationFixture();
        // Written before the runner exists, so it lies before the point from which the script's
        // log checks look.
        GameLog.Write("before the script");
        var runner = new ScriptRunner(fixture.Engine, ScriptParser.Parse(
            "expect no-log \"before the script\"\nexpect log \"Screen \\\"Menu\\\" loaded\"\nlog-mark\nexpect log loaded\nexpect no-log loaded"), "test.txt", fixture.Output);
        fixture.Engine.LoadScreenNow("Menu");

        while (!runner.IsFinished)
        {
            runner.Advance();
            fixture.Engine.Step(AutomationFixture.Frame);
        }

        Assert.Equal(1, runner.Context.Failures);
        Assert.Contains("line 4: expect log loaded: no log line contains it; nothing was logged", fixture.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void DragHoldsThePointerAndMovesItOverTheDurationThroughTheScrollView()
    {
        var fixture = new AutomationFixture();
        // Set by the screen's builder, so it is null until LoadScreenNow has run.
        GestureView? view = null;
        fixture.Engine.Screens.Register("List", e =>
        {
            var canvas = e.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var list = fixture.Box("List", canvas, new Vector2(540, 960), new Vector2(1080, 1920));
            view = list.AddComponent<GestureView>();
        });
        fixture.Engine.LoadScreenNow("List");

        fixture.Run("drag 540 1500 540 500 0.5");

        // With the moves left out, one begin and one end must remain, in that order.
        Assert.Equal(["begin", "end"], view!.Events.Where(e => e != "drag"));
        // Half a second at 60 frames a second is about 30 moves; the range leaves room for the
        // frames at the two ends.
        Assert.InRange(view.Events.Count(e => e == "drag"), 29, 32);
        // 500 - 1500 = -1000 in total. The small tolerance is for rounding when about thirty float
        // steps are added.
        Assert.Equal(-1000, view.TotalDelta.Y, 0.01);
        Assert.False(fixture.Engine.Input.PointerHeld);
    }

    [Fact]
    public void UnknownCommandsAndWrongArgumentCountsFailTheCheckWithTheirLine()
    {
        var fixture = new AutomationFixture();

        AssertCheckFails("wait 1\nclik button_Play", 2, "unknown command 'clik'");
        AssertCheckFails("expect sceen Menu", 1, "'expect' needs one of: hidden, interactable");
        AssertCheckFails("\nexpect text text_Points", 2, "usage: expect text NAME TEXT");
        AssertCheckFails("type two words", 1, "quote an argument that holds blanks");
        // A command belongs to the runner it is registered with, so this name is unknown here
        // although another test registers it.
        AssertCheckFails("play-level", 1, "unknown command 'play-level'");

        // Builds a new runner for each script and calls only Check, so no command runs and the
        // error comes as an exception with its line.
        void AssertCheckFails(string script, int line, string reason)
        {
            var runner = new ScriptRunner(fixture.Engine, ScriptParser.Parse(script), "test.txt", fixture.Output);
            var error = Assert.Throws<ScriptParseException>(runner.Check);
            Assert.Equal(line, error.LineNumber);
            Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void ARegisteredCommandRunsOverFramesWithTheSameHelpers()
    {
        var fixture = new AutomationFixture();

        // The registration gives the allowed number of arguments, 0 to 1, which Check uses. The
        // three taps spread over several frames, and the next line waits for them to end.
        var runner = fixture.Run("play-level 3\nexpect scene Menu", r => r.RegisterCommand("play-level", 0, 1, "play-level [TAPS]", TapPlayRepeatedly));

        Assert.Equal(0, runner.ExitCode);
        Assert.Equal(3, fixture.Clicks);
    }

    [Fact]
    public void ACommandThatThrowsFailsItsLineAndTheScriptGoesOn()
    {
        var fixture = new AutomationFixture();

        var runner = fixture.Run("explode\nclick button_Play", r => r.RegisterCommand("explode", 0, 0, "explode", static (_, _) => Throwing()));

        Assert.Equal(1, runner.ExitCode);
        Assert.Equal(1, fixture.Clicks);
        Assert.Contains("line 1: explode: the command stopped with an error: InvalidOperationException: boom", fixture.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void AScreenshotInAHeadlessRunIsANoteNotAFailure()
    {
        var fixture = new AutomationFixture();

        var runner = fixture.Run("screenshot out.png");

        // No picture can be taken without a window, so the line gives a note and leaves the exit
        // code at 0; the same script can then run with and without a display.
        Assert.Equal(0, runner.ExitCode);
        Assert.Contains("NOTE test.txt line 1: no screenshot of 'out.png'", fixture.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The body of a custom command. The runner resumes it over the frames, so each yield below
    /// gives the engine time to run before the next step.
    /// </summary>
    private static IEnumerator TapPlayRepeatedly(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var taps = arguments.Count > 0 ? int.Parse(arguments[0], null) : 1;
        for (var i = 0; i < taps; i++)
        {
            // Waits Button.ArmSeconds before each tap, the first included, so the taps are at
            // least that far apart.
            yield return Wait.Seconds(Button.ArmSeconds);
            yield return PointerGestures.Tap(context, new Vector2(540, 1500));
        }
    }

    /// <summary>
    /// The yield puts the exception on a later resume, so the test covers an error in the middle of
    /// a command and not one at its start.
    /// </summary>
    private static IEnumerator Throwing()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }

    /// <summary>Loads <see cref="Target"/> one second after it first runs.</summary>
    private sealed class DelayedLoad : Behaviour
    {
        public string Target { get; set; } = "";

        protected internal override void OnStart() => Invoke(() => Engine.LoadScreen(Target), 1f);
    }

    /// <summary>
    /// Records drag events in place of scrolling: the overrides do not call the base class, so the
    /// list and the sum come from the event system alone.
    /// </summary>
    private sealed class GestureView : ScrollView
    {
        public List<string> Events { get; } = [];

        /// <summary>
        /// The sum of the moves from OnDrag, to compare with the whole way of the drag.
        /// </summary>
        public Vector2 TotalDelta { get; private set; }

        public override void OnBeginDrag(PointerEvent e) => Events.Add("begin");

        public override void OnDrag(PointerEvent e)
        {
            Events.Add("drag");
            TotalDelta += e.Delta;
        }

        public override void OnEndDrag(PointerEvent e) => Events.Add("end");
    }

    // A panel closing over the menu: gone half a second after it is made.
    private sealed class GoesAway : Behaviour
    {
        private float age;

        protected internal override void OnUpdate()
        {
            // Unscaled time, so the panel goes away even if the game's time scale is 0.
            age += Engine.Time.UnscaledDeltaTime;
            if (age > 0.5f)
                Object.SetActive(false);
        }
    }
}
