using PaintDrop.Shared;

namespace PaintDrop.LevelGame;

/// <summary>How to aim and drop, in the words of the device in hand.</summary>
public static class PlayHints
{
    public const string PointerText = "Drag to aim, release to drop!";
    public const string KeysText = "←/→ to aim, Space to drop";
    public const string PadText = "Stick or D-pad to aim, A to drop";

    public static string For(InputDevice device) => device switch
    {
        InputDevice.Keys => KeysText,
        InputDevice.Pad => PadText,
        _ => PointerText,
    };
}
