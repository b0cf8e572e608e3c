/*
 * Gives the automation tests an engine with a small screen to act on and a loop that runs a script
 * against it. A test may load a screen of its own first; otherwise Run loads "Menu". The runner's
 * reports go to Output, which tests read through Text, and clicks on the play button go to Clicks.
 * Both gather over the fixture's whole life, so a second Run adds to them.
 */
using System.Numerics;
using Foundry.Automation;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.Store;
using Foundry.UI;

namespace Foundry.Tests.Automation;

/// <summary>
/// A screen "Menu" with a canvas, a button "button_Play" (counts its clicks), a text input
/// "input_Email" and a label "text_Points", run by a script at a fixed 1/60 s a frame.
/// </summary>
internal sealed class AutomationFixture
{
    public const float Frame = 1f / 60f;

    public AutomationFixture()
    {
        // An in-memory store and a fixed seed keep runs apart and repeatable.
        Engine = new Engine(new EngineServices { Store = KeyValueStore.InMemory(), Seed = 1 });
        Engine.Screens.Register("Menu", BuildMenu);
        // An almost empty screen, there as a target for screen changes.
        Engine.Screens.Register("Other", static e => e.CreateObject("Other"));
    }

    public Engine Engine { get; }

    public StringWriter Output { get; } = new();

    public int Clicks { get; private set; }

    /// <summary>
    /// Null until BuildMenu has run, and replaced each time it runs again.
    /// </summary>
    public SceneObject Canvas { get; private set; } = null!;

    public string Text => Output.ToString();

    /// <summary>Parses and runs <paramref name="script"/> to its end (at most <paramref name="maxFrames"/> frames).</summary>
    public ScriptRunner Run(string script, Action<ScriptRunner>? prepare = null, int maxFrames = 10_000)
    {
        var runner = new ScriptRunner(Engine, ScriptParser.Parse(script), "test.txt", Output);
        // Comes before Check, which would otherwise reject commands that the test registers here
        // as unknown.
        prepare?.Invoke(runner);
        runner.Check();
        runner.RunSetup();
        // After RunSetup, so leading store and date commands are in effect when the screen is
        // built. A screen the test loaded itself is kept.
        if (Engine.ActiveScreen.Length == 0)
            Engine.LoadScreenNow("Menu");
        for (var frame = 0; frame < maxFrames; frame++)
        {
            // The runner goes first, so the frame stepped below sees the input its command has
            // just set. When the script has ended, no further frame is run.
            runner.Advance();
            if (runner.IsFinished)
                return runner;
            Engine.Step(Frame);
        }
        // A script that hangs ends as a test failure instead of an endless loop.
        throw new InvalidOperationException("the script did not end");
    }

    /// <summary>
    /// Makes a rectangle of the given centre and size in canvas units, with an Image, so it can be
    /// hit by the pointer and can cover what lies below it.
    /// </summary>
    public SceneObject Box(string name, SceneObject parent, Vector2 center, Vector2 size)
    {
        var obj = Engine.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, center, size);
        obj.AddComponent<Image>();
        return obj;
    }

    /// <summary>Builds the "Menu" screen's objects into the current screen.</summary>
    public void BuildMenu(Engine engine)
    {
        Canvas = engine.CreateObject("Canvas");
        Canvas.AddComponent<Canvas>();
        var menu = engine.CreateObject("Menu", Canvas);
        menu.AddComponent<RectTransform>().Stretch();
        var play = Box("button_Play", menu, new Vector2(540, 1500), new Vector2(400, 160));
        play.AddComponent<Button>().onClick.AddListener(() => Clicks++);
        var label = engine.CreateObject("Label", play);
        label.AddComponent<RectTransform>().Stretch();
        label.AddComponent<Label>().Text = "<b>Play</b>";
        var input = Box("input_Email", menu, new Vector2(540, 800), new Vector2(700, 120));
        input.AddComponent<TextInput>().Placeholder = "Enter Gmail...";
        var points = engine.CreateObject("text_Points", menu);
        points.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(540, 200), new Vector2(600, 100));
        points.AddComponent<Label>().Text = "<color=#FFCC00>120</color> P";
    }
}
