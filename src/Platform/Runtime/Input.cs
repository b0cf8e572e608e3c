using System.Numerics;
using Foundry.Scene;

namespace Foundry.Runtime;

/// <summary>
/// This frame's input: the primary pointer (left mouse button or first touch), typed characters, keys
/// and the scroll wheel. Filled once per frame by the input source; read by everything else.
/// </summary>
public sealed class Input
{
    private readonly List<char> typed = [];
    private readonly HashSet<Key> keys = [];
    private bool heldBefore;

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer is down (including the frame it went down).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Pointer position in screen pixels, origin at the top left, y down.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Wheel movement this frame (positive y scrolls up).</summary>
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Touch points the operating system reports (0 on a desktop mouse).</summary>
    public int TouchCount { get; private set; }

    /// <summary>Whether the pointer is over a user-interface element that takes pointer events.</summary>
    public bool IsPointerOverUserInterface { get; internal set; }

    public ListView<char> TypedCharacters => new(typed);

    /// <summary>Text the operating system pasted this frame (the clipboard's content on Ctrl+V), or empty.</summary>
    public string PastedText { get; private set; } = "";

    public bool IsKeyPressed(Key key) => keys.Contains(key);

    /// <summary>Starts a frame: clears the per-frame parts before the source fills them.</summary>
    public void BeginFrame()
    {
        typed.Clear();
        keys.Clear();
        ScrollDelta = Vector2.Zero;
        PastedText = "";
    }

    /// <summary>Reports the pointer's state; down and up are derived from the previous frame.</summary>
    public void SetPointer(bool held, Vector2 position, int touchCount)
    {
        PointerDown = held && !heldBefore;
        PointerUp = !held && heldBefore;
        PointerHeld = held;
        heldBefore = held;
        PointerPosition = position;
        TouchCount = touchCount;
    }

    public void AddTypedCharacter(char c) => typed.Add(c);

    public void PressKey(Key key) => keys.Add(key);

    public void Paste(string text) => PastedText = text;

    public void Scroll(Vector2 delta) => ScrollDelta += delta;
}
