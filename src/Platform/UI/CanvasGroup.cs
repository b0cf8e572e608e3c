using Foundry.Scene;

namespace Foundry.UI;

/// <summary>Fades a whole subtree and can stop it from taking pointer events.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    public bool BlocksPointer { get; set; } = true;

    /// <summary>
    /// A screen's fade sheet: while its object is active and its alpha above 0, nothing takes input, and a
    /// press begun meanwhile stays unseen until it is let go.
    /// </summary>
    public bool HoldsInput { get; set; }
}
