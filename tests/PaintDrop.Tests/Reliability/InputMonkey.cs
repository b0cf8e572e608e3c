using System.Numerics;
using Foundry.Automation;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;

namespace PaintDrop.Tests.Reliability;

/// <summary>
/// Random player input for a headless engine: taps, drags, typing (Unicode, control characters,
/// emoji), pasting, keys (the focus ring's most of all), pad buttons and stick flicks, taps on live
/// buttons through the real hit test, focusing a text field, and waits. Seeded, so a failure replays.
/// It watches every advertisement's call to action and fails the moment one is pressed by a key, the
/// pad, or a press that did not begin on it once it had been on screen for <see cref="Button.ArmSeconds"/>.
/// </summary>
internal sealed class InputMonkey
{
    private const float FastFrame = 1f / 30f;

    private static readonly string[] Typed =
    [
        "a", "Z9", " ", "玩家@gmail.com", "🎨🖌️👍🏽", "\u0000", "\b\t\r\n", "\u001b[31m", "\u200f\u202e", "'); DROP TABLE kv; --",
        "{0}%s\\", "\ud83d", "é́́", new string('w', 300),
    ];

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private static readonly Key[] RingKeys = [Key.Tab, Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Enter, Key.Space, Key.Escape];

    private static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();

    private readonly Engine engine;
    private readonly Random random;
    private readonly ScriptedInput input;
    private readonly List<Button> buttons = [];
    private readonly List<TextInput> fields = [];
    private readonly HashSet<Button> watchedActions = [];
    private readonly Dictionary<Button, double> actionShownSince = [];
    private Button? actionUnderPress;
    private Button? freshAction;
    private double pressTime;
    private bool pointerCommand;

    public InputMonkey(Engine engine, int seed)
    {
        this.engine = engine;
        random = new Random(seed);
        input = new ScriptedInput(engine);
        engine.InputSource = input;
    }

    /// <summary>The last command done, for the message of a failure.</summary>
    public string Last { get; private set; } = "";

    public void Act()
    {
        pointerCommand = false;
        // A finger already on its way lands on an advertisement that has only just come up.
        if (freshAction is { } fresh && random.Next(2) == 0)
        {
            freshAction = null;
            TapAt(fresh);
            return;
        }
        freshAction = null;
        switch (random.Next(13))
        {
            case 0 or 1: Tap(RandomPoint()); break;
            case 2: Drag(); break;
            case 3: Type(Typed[random.Next(Typed.Length)]); break;
            case 4: Press(Keys[random.Next(Keys.Length)]); break;
            case 5 or 6: Press(RingKeys[random.Next(RingKeys.Length)]); break;
            case 7: Pad(PadButtons[random.Next(PadButtons.Length)]); break;
            case 8: FlickStick(); break;
            case 9: TapAButton(); break;
            case 10: FocusAField(); break;
            case 11: Paste(); break;
            default: Wait(random.Next(1, 12)); break;
        }
    }

    private Vector2 RandomPoint() => new(random.Next(-20, 1100), random.Next(-20, 1940));

    private void Tap(Vector2 point)
    {
        Last = $"tap {point}";
        PressAt(point);
        Step();
        input.Release();
        Step();
    }

    private void Drag()
    {
        var from = RandomPoint();
        var to = RandomPoint();
        var steps = random.Next(2, 12);
        Last = $"drag {from} {to} in {steps}";
        PressAt(from);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            input.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        input.Release();
        Step();
    }

    // Notes which call to action, if any, is on screen under the pointer as the press begins.
    private void PressAt(Vector2 point)
    {
        pointerCommand = true;
        actionUnderPress = null;
        // The press is seen in the coming frame.
        pressTime = engine.Time.UnscaledElapsed + FastFrame;
        var hit = engine.EventSystem.HitTest(point);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t.Object.GetComponent<Button>() is { } button)
            {
                actionUnderPress = watchedActions.Contains(button) ? button : null;
                break;
            }
        }
        input.Press(point);
    }

    private void Type(string text)
    {
        Last = $"type {text.Length} characters";
        input.Type(text);
        Step();
    }

    private void Paste()
    {
        Last = "paste";
        input.Paste(Typed[random.Next(Typed.Length)] + Typed[random.Next(Typed.Length)]);
        Step();
    }

    private void Press(Key key)
    {
        Last = $"key {key}";
        if (random.Next(4) == 0)
        {
            Last = $"key Shift+{key}";
            input.HoldKey(Key.Shift);
        }
        input.PressKey(key);
        Step();
        input.ReleaseKey(Key.Shift);
    }

    private void Pad(PadButton button)
    {
        Last = $"pad {button}";
        input.HoldPadButton(button);
        Step();
        input.ReleasePadButton(button);
        Step();
    }

    private void FlickStick()
    {
        var stick = new Vector2((float)((random.NextDouble() * 2) - 1), (float)((random.NextDouble() * 2) - 1));
        Last = $"pad-axis {stick}";
        input.SetPadStick(stick);
        Step();
        input.SetPadStick(Vector2.Zero);
        Step();
    }

    // A tap at the centre of a live button, through the hit test as a player's would be.
    private void TapAButton()
    {
        buttons.Clear();
        engine.FindAll(buttons);
        if (buttons.Count == 0)
        {
            Wait(1);
            return;
        }
        TapAt(buttons[random.Next(buttons.Count)]);
    }

    private void TapAt(Button button)
    {
        var rect = button.Object.GetComponent<RectTransform>();
        if (rect is null || !SceneObject.IsAlive(button.Object) || !button.Object.ActiveInHierarchy)
        {
            Wait(1);
            return;
        }
        Tap(rect.Rect.Center);
        Last = $"tap {button.Object.Name} at {rect.Rect.Center}";
    }

    private void FocusAField()
    {
        fields.Clear();
        engine.FindAll(fields);
        if (fields.Count == 0)
        {
            Wait(1);
            return;
        }
        var field = fields[random.Next(fields.Count)];
        var rect = field.Object.GetComponent<RectTransform>();
        if (rect is not null && field.Object.ActiveInHierarchy)
            Tap(rect.Rect.Center);
        Type(Typed[random.Next(Typed.Length)]);
        Last = $"focus {field.Object.Name} and type";
    }

    private void Wait(int frames)
    {
        Last = $"wait {frames} frames";
        for (var i = 0; i < frames; i++)
            Step();
    }

    private void Step()
    {
        WatchNewActions();
        engine.Step(FastFrame);
    }

    // Advertisements come and go with their views; each new call to action gets a listener once.
    private void WatchNewActions()
    {
        buttons.Clear();
        engine.FindAll(buttons);
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (!IsAdvertisementAction(button))
                continue;
            if (watchedActions.Add(button))
                button.onClick.AddListener(() => OnActionPressed(button));
            if (!button.Object.ActiveInHierarchy)
                actionShownSince.Remove(button);
            else if (actionShownSince.TryAdd(button, engine.Time.UnscaledElapsed))
                freshAction = button;
        }
        watchedActions.RemoveWhere(static b => !SceneObject.IsAlive(b.Object));
    }

    private static bool IsAdvertisementAction(Button button) => button.Object.Name == "button_Action" && AdvertisementOf(button) is not null;

    // The advertisement's view: its root is named "Ad_Banner", "Ad_Interstitial" or "Ad_Rewarded".
    private static string? AdvertisementOf(Button button)
    {
        for (var t = button.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.Object.Name.StartsWith("Ad_", StringComparison.Ordinal))
                return t.Object.Name;
        }
        return null;
    }

    private void OnActionPressed(Button action)
    {
        var shownFor = actionShownSince.TryGetValue(action, out var since) ? pressTime - since : 0;
        // A tap begun on it once it had been shown a moment: the player meant it.
        if (pointerCommand && actionUnderPress == action && shownFor >= Button.ArmSeconds - 1e-3)
            return;
        var how = !pointerCommand ? "navigation"
            : actionUnderPress == action ? $"a press begun {shownFor:0.###} s after it showed"
            : "a press that began before it was under the pointer";
        throw new AdvertisementPressedException($"the call to action of {AdvertisementOf(action)} was pressed by {how}: {Last}");
    }
}

/// <summary>An advertisement's call to action was pressed though the player did not press it.</summary>
internal sealed class AdvertisementPressedException(string message) : Exception(message);
