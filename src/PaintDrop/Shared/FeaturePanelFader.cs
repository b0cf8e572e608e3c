using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;

namespace PaintDrop.Shared;

/// <summary>
/// The open/close state of one main-menu feature panel: runs the <see cref="FeaturePanelFade"/> fades on
/// its owner, opening only a hidden panel that is not opening yet and closing only a shown one that is not closing yet.
/// </summary>
public sealed class FeaturePanelFader
{
    private readonly Behaviour owner;
    private readonly Action fadeInDone;
    private readonly Action fadeOutDone;
    private Routine? fadeOut;

    public FeaturePanelFader(Behaviour owner)
    {
        this.owner = owner;
        fadeInDone = EndFadeIn;
        fadeOutDone = EndFadeOut;
    }

    public bool FadingIn { get; private set; }

    public bool FadingOut { get; private set; }

    /// <summary>Starts the open fade of <paramref name="menu"/> over <paramref name="backdrop"/>; false when it did not start.</summary>
    public bool Open(Image? backdrop, SceneObject? menu)
    {
        if (backdrop is null || menu is null || menu.ActiveSelf || FadingIn)
            return false;
        // Both fades would step the same alpha in turn and neither would ever end, leaving the backdrop over the menu.
        if (FadingOut)
        {
            owner.StopRoutine(fadeOut);
            FadingOut = false;
        }
        FadingIn = true;
        owner.StartRoutine(FeaturePanelFade.FadeIn(backdrop, menu, fadeInDone));
        return true;
    }

    /// <summary>Starts the close fade of <paramref name="menu"/> and its <paramref name="backdrop"/>.</summary>
    public void Close(Image? backdrop, SceneObject? menu)
    {
        if (backdrop is null || menu is null || !menu.ActiveSelf || FadingOut)
            return;
        FadingOut = true;
        fadeOut = owner.StartRoutine(FeaturePanelFade.FadeOut(backdrop, menu, fadeOutDone));
    }

    private void EndFadeIn() => FadingIn = false;

    private void EndFadeOut() => FadingOut = false;
}
