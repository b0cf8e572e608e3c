using PaintDrop.Platform.Core;

namespace PaintDrop.Platform.UI;

/// <summary>Fades a whole subtree and can stop it from taking pointer events.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    public bool BlocksPointer { get; set; } = true;
}
