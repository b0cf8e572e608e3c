using Foundry.Scene;

namespace PaintDrop.Shared;

/// <summary>A card that opens over the screen on its own backdrop: a feature panel or a popup.</summary>
public interface IStackedCard
{
    /// <summary>The card's own subtree, without its backdrop; null while not configured; a removed card leaves the stack.</summary>
    SceneObject? Card { get; }

    /// <summary>True while the card is open and not leaving; only such cards take part in the stacking.</summary>
    bool IsUp { get; }
}
