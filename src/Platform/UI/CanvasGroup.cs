using Foundry.Scene;

namespace Foundry.UI;

/// <summary>Fades a whole subtree and can stop it from taking pointer events.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    public bool BlocksPointer { get; set; } = true;
}
