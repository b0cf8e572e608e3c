using System.Numerics;
using Foundry.Runtime;
using Foundry.UI;

namespace Foundry.Automation;

/// <summary>
/// The input source of a scripted run: a pointer placed in canvas coordinates (turned into screen
/// pixels with the display's size at each poll), queued characters, keys and pasted text. While a
/// script runs it replaces the mouse and keyboard, so clicks go through the real event system.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Engine engine;
    private readonly List<char> typed = [];
    private readonly List<Key> keys = [];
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
        if (pasted.Length > 0)
            input.Paste(pasted);
        typed.Clear();
        keys.Clear();
        pasted = "";
    }
}
