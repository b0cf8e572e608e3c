/*
 * Copies raylib's current device state into the `Input` given to `Poll`, which passes that one
 * object through a helper for each kind of device. Keys and pad buttons are driven by two static
 * tables, so a new binding is a new row there. The class keeps no state between polls: press
 * edges, key repeats and the queue of typed characters live in raylib, so the window must be open.
 * `RaylibWindowHost` installs an instance when a run is given no other input source.
 */
using System.Numerics;
using System.Text;
using Foundry.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Foundry.Host;

/// <summary>
/// The window's devices as the engine's input: the first touch or else the left mouse button as the
/// primary pointer (screen pixels), the wheel, typed characters, the keys (pressed, with key repeat for
/// the editing keys, and held), Ctrl+V as a paste of the clipboard's text, the first gamepad and the
/// window's focus.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    /// <summary>
    /// Several raylib keys may share one engine key: either Enter reports `Key.Enter`, either Shift
    /// `Key.Shift`. `Repeats` affects only presses, not holds.
    /// </summary>
    private static readonly (KeyboardKey Key, Key As, bool Repeats)[] Keys =
    [
        (KeyboardKey.Enter, Key.Enter, false),
        (KeyboardKey.KpEnter, Key.Enter, false),
        (KeyboardKey.Backspace, Key.Backspace, true),
        (KeyboardKey.Delete, Key.Delete, true),
        (KeyboardKey.Escape, Key.Escape, false),
        (KeyboardKey.Left, Key.Left, true),
        (KeyboardKey.Right, Key.Right, true),
        (KeyboardKey.Home, Key.Home, false),
        (KeyboardKey.End, Key.End, false),
        (KeyboardKey.Tab, Key.Tab, false),
        (KeyboardKey.Space, Key.Space, false),
        (KeyboardKey.F11, Key.F11, false),
        (KeyboardKey.Up, Key.Up, true),
        (KeyboardKey.Down, Key.Down, true),
        (KeyboardKey.A, Key.A, false),
        (KeyboardKey.D, Key.D, false),
        (KeyboardKey.LeftShift, Key.Shift, false),
        (KeyboardKey.RightShift, Key.Shift, false),
    ];

    private const int FirstPad = 0;

    private static readonly (GamepadButton Button, PadButton As)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, PadButton.South),
        (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.RightFaceLeft, PadButton.West),
        (GamepadButton.RightFaceUp, PadButton.North),
        (GamepadButton.LeftFaceUp, PadButton.Up),
        (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left),
        (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.MiddleRight, PadButton.Start),
    ];

    public void Poll(Input input)
    {
        ArgumentNullException.ThrowIfNull(input);
        PollPointer(input);
        input.Scroll(GetMouseWheelMoveV());
        PollCharacters(input);
        PollKeys(input);
        PollPaste(input);
        PollPad(input);
        input.SetWindowFocused(IsWindowFocused());
    }

    private static void PollPointer(Input input)
    {
        var touches = GetTouchPointCount();
        // A touch counts as a held pointer, so the mouse is read only with no finger down. Its
        // position is passed even while the button is up.
        if (touches > 0)
            input.SetPointer(true, GetTouchPosition(0), touches);
        else
            input.SetPointer(IsMouseButtonDown(MouseButton.Left), GetMousePosition(), 0);
    }

    private static void PollCharacters(Input input)
    {
        Span<char> units = stackalloc char[2];
        // Empties raylib's queue, which returns 0 once nothing is left, so several characters
        // typed within one frame all arrive in order.
        for (var codepoint = GetCharPressed(); codepoint > 0; codepoint = GetCharPressed())
        {
            if (!Rune.TryCreate(codepoint, out var rune) || Rune.IsControl(rune))
                continue;
            // A character beyond U+FFFF takes two UTF-16 units: U+1F600 is added as D83D, then
            // DE00.
            var length = rune.EncodeToUtf16(units);
            for (var i = 0; i < length; i++)
                input.AddTypedCharacter(units[i]);
        }
    }

    private static void PollKeys(Input input)
    {
        foreach (var (key, engineKey, repeats) in Keys)
        {
            // Holding Left gives a press and a hold at first, then holds alone, with a further
            // press at each key repeat.
            if (IsKeyPressed(key) || (repeats && IsKeyPressedRepeat(key)))
                input.PressKey(engineKey);
            if (IsKeyDown(key))
                input.HoldKey(engineKey);
        }
    }

    private static void PollPaste(Input input)
    {
        var control = IsKeyDown(KeyboardKey.LeftControl) || IsKeyDown(KeyboardKey.RightControl);
        // V must go down while Ctrl is already held, so keeping both down pastes once.
        if (!control || !IsKeyPressed(KeyboardKey.V))
            return;
        // A clipboard without text pastes an empty string, and `Key.Paste` is still pressed.
        input.Paste(GetClipboardText_() ?? "");
        input.PressKey(Key.Paste);
    }

    private static void PollPad(Input input)
    {
        if (!IsGamepadAvailable(FirstPad))
        {
            // Without a pad the stick is reported as centred and no button is read.
            input.SetPad(false, Vector2.Zero);
            return;
        }
        var stick = new Vector2(GetGamepadAxisMovement(FirstPad, GamepadAxis.LeftX), GetGamepadAxisMovement(FirstPad, GamepadAxis.LeftY));
        input.SetPad(true, stick);
        foreach (var (button, padButton) in PadButtons)
        {
            if (IsGamepadButtonDown(FirstPad, button))
                input.HoldPadButton(padButton);
        }
    }
}
