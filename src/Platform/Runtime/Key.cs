namespace Foundry.Runtime;

/// <summary>The keys the game and the text inputs react to.</summary>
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

    /// <summary>The window's fullscreen switch.</summary>
    F11,
}
