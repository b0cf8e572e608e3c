using System.Numerics;
using Foundry.Runtime;
using Foundry.UI;

namespace Foundry.Automation;

/// <summary>
/// The input source of a scripted run: a pointer placed in canvas coordinates (turned into screen
/// pixels with the display's size at each poll), queued characters, keys (pressed and held), pasted text
/// and a gamepad that is plugged in from the first pad command. While a script runs it replaces the mouse,
/// keyboard and pad, so clicks go through the real event system; the window always reads as focused.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Engine engine;
    private readonly List<char> typed = [];
    private readonly List<Key> keys = [];
    private readonly List<Key> heldKeys = [];
    private readonly List<PadButton> heldPadButtons = [];
    private string pasted = "";

    public ScriptedInput(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        this.engine = engine;
    }

    /// <summary>The pointer's place in canvas units (the engine's reference frame, y down).</summary>
    public Vector2 CanvasPosition { get; private set; }

    public bool IsHeld { get; private set; }

    /// <summary>Puts the pointer down at <paramref name="canvasPoint"/>; the next frame sees it go down.</summary>
    public void Press(Vector2 canvasPoint)
    {
        CanvasPosition = canvasPoint;
        IsHeld = true;
    }

    /// <summary>Moves the pointer, held or not.</summary>
    public void MoveTo(Vector2 canvasPoint) => CanvasPosition = canvasPoint;

    /// <summary>Lifts the pointer where it is; the next frame sees it go up.</summary>
    public void Release() => IsHeld = false;

    /// <summary>Queues characters for the next frame.</summary>
    public void Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        typed.AddRange(text);
    }

    /// <summary>Queues a key press for the next frame.</summary>
    public void PressKey(Key key) => keys.Add(key);

    /// <summary>Holds <paramref name="key"/> down from the next frame until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Key key)
    {
        if (!heldKeys.Contains(key))
            heldKeys.Add(key);
    }

    public void ReleaseKey(Key key) => heldKeys.Remove(key);

    /// <summary>Whether a gamepad is plugged in; the first pad command plugs one in.</summary>
    public bool PadConnected { get; private set; }

    /// <summary>The pad's left stick, each axis from -1 to 1 (x right, y down).</summary>
    public Vector2 PadStick { get; private set; }

    /// <summary>Holds a pad button down (plugging the pad in) until <see cref="ReleasePadButton"/>.</summary>
    public void HoldPadButton(PadButton button)
    {
        PadConnected = true;
        if (!heldPadButtons.Contains(button))
            heldPadButtons.Add(button);
    }

    public void ReleasePadButton(PadButton button) => heldPadButtons.Remove(button);

    /// <summary>Puts the pad's left stick at <paramref name="stick"/> (plugging the pad in); it stays there.</summary>
    public void SetPadStick(Vector2 stick)
    {
        PadConnected = true;
        PadStick = stick;
    }

    /// <summary>Pulls the pad out: its buttons and stick let go at once.</summary>
    public void UnplugPad()
    {
        PadConnected = false;
        PadStick = Vector2.Zero;
        heldPadButtons.Clear();
    }

    /// <summary>Queues pasted text for the next frame.</summary>
    public void Paste(string text) => pasted = text ?? "";

    public void Poll(Input input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var screen = Canvas.CanvasToScreen(CanvasPosition, engine.Display.Size, engine.Display.ReferenceSize);
        input.SetPointer(IsHeld, screen, 0);
        for (var i = 0; i < typed.Count; i++)
            input.AddTypedCharacter(typed[i]);
        for (var i = 0; i < keys.Count; i++)
            input.PressKey(keys[i]);
        for (var i = 0; i < heldKeys.Count; i++)
            input.HoldKey(heldKeys[i]);
        PollPad(input);
        input.SetWindowFocused(true);
        if (pasted.Length > 0)
            input.Paste(pasted);
        typed.Clear();
        keys.Clear();
        pasted = "";
    }

    private void PollPad(Input input)
    {
        input.SetPad(PadConnected, PadStick);
        for (var i = 0; i < heldPadButtons.Count; i++)
            input.HoldPadButton(heldPadButtons[i]);
    }
}
