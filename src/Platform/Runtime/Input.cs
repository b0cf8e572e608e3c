using System.Numerics;
using Foundry.Scene;

namespace Foundry.Runtime;

/// <summary>
/// This frame's input: the primary pointer (left mouse button or first touch), typed characters, keys
/// (pressed this frame and held), the first gamepad, the scroll wheel and the window's focus. Filled once
/// per frame by the input source; read by everything else. Keys and pad buttons are bit sets, so the
/// whole frame is a plain snapshot that costs nothing to copy or record.
/// </summary>
public sealed class Input
{
    /// <summary>Stick deflection below this counts as centred, so a worn stick does not drift.</summary>
    public const float StickDeadZone = 0.25f;

    private readonly List<char> typed = [];
    private bool heldBefore;
    private bool staleHold;
    private uint pressedKeys;
    private uint heldKeys;
    private uint padHeld;
    // Keys and pad buttons that were down while input was held back: unseen until let go.
    private uint staleKeys;
    private uint staleKeysSeen;
    private uint stalePad;
    private uint stalePadSeen;
    private uint padHeldBefore;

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

    /// <summary>Whether a gamepad is plugged in; while none is, every pad button reads released and the stick centred.</summary>
    public bool PadConnected { get; private set; }

    /// <summary>The first gamepad's left stick, each axis from -1 to 1 (x right, y down), zero inside <see cref="StickDeadZone"/>.</summary>
    public Vector2 PadStick { get; private set; }

    /// <summary>Whether the window has the operating system's focus; sources without a window report true.</summary>
    public bool WindowFocused { get; private set; } = true;

    /// <summary>The key went down this frame, or repeated while held (the editing keys).</summary>
    public bool IsKeyPressed(Key key) => (pressedKeys & Bit((int)key)) != 0;

    /// <summary>The key is down now.</summary>
    public bool IsKeyHeld(Key key) => (heldKeys & Bit((int)key)) != 0;

    /// <summary>The pad button went down this frame.</summary>
    public bool IsPadPressed(PadButton button) => (padHeld & ~padHeldBefore & Bit((int)button)) != 0;

    /// <summary>The pad button is down now.</summary>
    public bool IsPadHeld(PadButton button) => (padHeld & Bit((int)button)) != 0;

    /// <summary>Starts a frame: clears the per-frame parts before the source fills them.</summary>
    public void BeginFrame()
    {
        typed.Clear();
        pressedKeys = 0;
        heldKeys = 0;
        padHeldBefore = padHeld;
        padHeld = 0;
        staleKeys &= staleKeysSeen;
        staleKeysSeen = 0;
        stalePad &= stalePadSeen;
        stalePadSeen = 0;
        PadConnected = false;
        PadStick = Vector2.Zero;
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
        if (!staleHold)
            return;
        staleHold = held;
        PointerDown = false;
        PointerHeld = false;
        PointerUp = false;
    }

    /// <summary>
    /// Takes back this frame's input (a fade or a screen change is under way): presses, typing, wheel and
    /// stick. A pointer press, key or pad button down now stays unseen until it is let go, so nothing held
    /// through a fade acts once it is over.
    /// </summary>
    public void HoldBack()
    {
        staleHold = PointerHeld || staleHold;
        PointerDown = false;
        PointerHeld = false;
        PointerUp = false;
        pressedKeys = 0;
        staleKeys |= heldKeys;
        staleKeysSeen |= heldKeys;
        heldKeys = 0;
        stalePad |= padHeld;
        stalePadSeen |= padHeld;
        padHeld = 0;
        PadStick = Vector2.Zero;
        ScrollDelta = Vector2.Zero;
        typed.Clear();
        PastedText = "";
    }

    public void AddTypedCharacter(char c) => typed.Add(c);

    /// <summary>Reports a key that went down (or repeated) this frame.</summary>
    public void PressKey(Key key)
    {
        // A key held through a fade repeats, but those are not presses.
        if ((staleKeys & Bit((int)key)) == 0)
            pressedKeys |= Bit((int)key);
    }

    /// <summary>Reports a key that is down this frame.</summary>
    public void HoldKey(Key key)
    {
        var bit = Bit((int)key);
        if ((staleKeys & bit) != 0)
            staleKeysSeen |= bit;
        else
            heldKeys |= bit;
    }

    /// <summary>Reports the first gamepad: plugged in, and its left stick (clamped to [-1, 1], centred inside the dead zone).</summary>
    public void SetPad(bool connected, Vector2 stick)
    {
        PadConnected = connected;
        PadStick = connected ? DeadZoned(stick) : Vector2.Zero;
        if (!connected)
            padHeld = 0;
    }

    /// <summary>Reports a pad button that is down this frame; ignored while no pad is connected.</summary>
    public void HoldPadButton(PadButton button)
    {
        if (!PadConnected)
            return;
        var bit = Bit((int)button);
        if ((stalePad & bit) != 0)
            stalePadSeen |= bit;
        else
            padHeld |= bit;
    }

    public void SetWindowFocused(bool focused) => WindowFocused = focused;

    public void Paste(string text) => PastedText = text;

    public void Scroll(Vector2 delta) => ScrollDelta += delta;

    private static uint Bit(int index) => 1u << index;

    private static Vector2 DeadZoned(Vector2 stick)
    {
        var x = float.IsFinite(stick.X) ? Math.Clamp(stick.X, -1f, 1f) : 0f;
        var y = float.IsFinite(stick.Y) ? Math.Clamp(stick.Y, -1f, 1f) : 0f;
        return new Vector2(MathF.Abs(x) < StickDeadZone ? 0 : x, MathF.Abs(y) < StickDeadZone ? 0 : y);
    }
}
