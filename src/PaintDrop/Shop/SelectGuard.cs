using Foundry.Scene;

namespace PaintDrop.Shop;

/// <summary>Offers the shop's select button only for colours the player owns: a locked colour shows its unlock button instead.</summary>
public sealed class SelectGuard : Component
{
    public SceneObject? selectButton;

    public SceneObject? unlockButton;

    protected override void OnLateUpdate()
    {
        if (selectButton is null || unlockButton is null)
            return;
        var owned = !unlockButton.ActiveSelf;
        if (selectButton.ActiveSelf != owned)
            selectButton.SetActive(owned);
    }
}
