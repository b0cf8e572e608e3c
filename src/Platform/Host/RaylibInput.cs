using System.Text;
using Foundry.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Foundry.Host;

/// <summary>
/// The window's devices as the engine's input: the first touch or else the left mouse button as the
/// primary pointer (screen pixels), the wheel, typed characters, the editing keys (with key repeat) and
/// Ctrl+V as a paste of the clipboard's text.
/// </summary>
public sealed class RaylibInput : IInputSource
{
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
    ];

    public void Poll(Input input)
    {
        ArgumentNullException.ThrowIfNull(input);
        PollPointer(input);
        input.Scroll(GetMouseWheelMoveV());
        PollCharacters(input);
        PollKeys(input);
        PollPaste(input);
    }

    private static void PollPointer(Input input)
    {
        var touches = GetTouchPointCount();
        if (touches > 0)
            input.SetPointer(true, GetTouchPosition(0), touches);
        else
            input.SetPointer(IsMouseButtonDown(MouseButton.Left), GetMousePosition(), 0);
    }

    private static void PollCharacters(Input input)
    {
        Span<char> units = stackalloc char[2];
        for (var codepoint = GetCharPressed(); codepoint > 0; codepoint = GetCharPressed())
        {
            if (!Rune.TryCreate(codepoint, out var rune) || Rune.IsControl(rune))
                continue;
            var length = rune.EncodeToUtf16(units);
            for (var i = 0; i < length; i++)
                input.AddTypedCharacter(units[i]);
        }
    }

    private static void PollKeys(Input input)
    {
        foreach (var (key, engineKey, repeats) in Keys)
        {
            if (IsKeyPressed(key) || (repeats && IsKeyPressedRepeat(key)))
                input.PressKey(engineKey);
        }
    }

    private static void PollPaste(Input input)
    {
        var control = IsKeyDown(KeyboardKey.LeftControl) || IsKeyDown(KeyboardKey.RightControl);
        if (!control || !IsKeyPressed(KeyboardKey.V))
            return;
        input.Paste(GetClipboardText_() ?? "");
        input.PressKey(Key.Paste);
    }
}
