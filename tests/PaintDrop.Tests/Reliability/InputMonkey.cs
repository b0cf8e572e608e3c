using System.Numerics;
using Foundry.Automation;
using Foundry.Runtime;
using Foundry.UI;

namespace PaintDrop.Tests.Reliability;

/// <summary>
/// Random player input for a headless engine: taps, drags, typing (Unicode, control characters,
/// emoji), pasting, keys, clicks of live buttons, focusing a text field, and waits. Seeded, so a
/// failure replays.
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

    private readonly Engine engine;
    private readonly Random random;
    private readonly ScriptedInput input;
    private readonly List<Button> buttons = [];
    private readonly List<TextInput> fields = [];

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
        switch (random.Next(10))
        {
            case 0 or 1: Tap(RandomPoint()); break;
            case 2: Drag(); break;
            case 3: Type(Typed[random.Next(Typed.Length)]); break;
            case 4: Press(Keys[random.Next(Keys.Length)]); break;
            case 5: ClickAButton(); break;
            case 6: FocusAField(); break;
            case 7: Paste(); break;
            default: Wait(random.Next(1, 12)); break;
        }
    }

    private Vector2 RandomPoint() => new(random.Next(-20, 1100), random.Next(-20, 1940));

    private void Tap(Vector2 point)
    {
        Last = $"tap {point}";
        input.Press(point);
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
        input.Press(from);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            input.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        input.Release();
        Step();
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
        input.PressKey(key);
        Step();
    }

    private void ClickAButton()
    {
        buttons.Clear();
        engine.FindAll(buttons);
        if (buttons.Count == 0)
        {
            Wait(1);
            return;
        }
        var button = buttons[random.Next(buttons.Count)];
        Last = $"click {button.Object.Name}";
        if (button.Object.ActiveInHierarchy && button.interactable)
            button.Click();
        Step();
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

    private void Step() => engine.Step(FastFrame);
}
