using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;

namespace PaintDrop.Shared;

/// <summary>The backdrop a main-menu feature panel fades in behind itself.</summary>
public static class FeaturePanelBackdrop
{
    /// <summary>The full-screen black backdrop, transparent and hidden until the panel opens.</summary>
    public static Image Build(Engine engine, SceneObject root)
    {
        var backdrop = UiFactory.Panel(engine, root, "image_BG", Color.Black.WithAlpha(0));
        backdrop.Object.SetActive(false);
        return backdrop;
    }
}
