using System.Numerics;

namespace Foundry.UI;

/// <summary>A pointer event in canvas units: where the pointer is, where it went down, and this frame's move.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel movement of a scroll event.</summary>
    public Vector2 ScrollDelta { get; internal set; }
}
