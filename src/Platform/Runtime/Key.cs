namespace Foundry.Runtime;

/// <summary>The keys the game, the text inputs and the focus ring react to.</summary>
public enum Key
{
    Enter,
    Backspace,
    Delete,
    Escape,
    Left,
    Right,
    Home,
    End,
    Tab,
    Space,
    Paste,
    Up,
    Down,
    A,
    D,
    Shift,

    /// <summary>The window's fullscreen switch.</summary>
    F11,
}
