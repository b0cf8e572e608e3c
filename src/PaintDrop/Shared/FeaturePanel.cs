using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;

namespace PaintDrop.Shared;

/// <summary>
/// A main-menu feature panel over a fading backdrop. Other features ask it to open or close through
/// <see cref="openMenu"/> and <see cref="closeMenu"/>, taken up once a frame in that order before
/// <see cref="AfterPanelRequests"/>; the fades are <see cref="FeaturePanelFade"/>'s. It opens only a hidden
/// panel that is not opening yet and closes only a shown one that is not closing yet. An open panel
/// stacks with the screen's other cards (<see cref="CardStack"/>): it shows only while nothing is drawn above it.
/// </summary>
public abstract class FeaturePanel : Behaviour, IStackedCard
{
    /// <summary>Request to open the panel, taken up in the next frame.</summary>
    public bool openMenu;

    /// <summary>Request to close the panel, taken up in the next frame.</summary>
    public bool closeMenu;

    /// <summary>The full-screen backdrop behind the panel.</summary>
    public Image? image_BG;

    /// <summary>The panel, hidden while closed.</summary>
    public SceneObject? menu;

    private readonly Action fadeInDone;
    private readonly Action fadeOutDone;
    private Routine? fadeOut;

    protected FeaturePanel()
    {
        fadeInDone = EndFadeIn;
        fadeOutDone = EndFadeOut;
    }

    /// <summary>True while the open fade runs.</summary>
    public bool fadingIn { get; private set; }

    /// <summary>True while the close fade runs.</summary>
    public bool fadingOut { get; private set; }

    SceneObject? IStackedCard.Card => menu;

    bool IStackedCard.IsUp => menu is not null && menu.ActiveSelf;

    /// <summary>Opens the panel over its fading backdrop; ignored while it is shown or already fading in.</summary>
    public void ActiveMenu()
    {
        if (image_BG is null || menu is null || menu.ActiveSelf || fadingIn)
            return;
        // Both fades would step the same alpha in turn and neither would ever end, leaving the backdrop over the menu.
        if (fadingOut)
        {
            StopRoutine(fadeOut);
            fadingOut = false;
        }
        fadingIn = true;
        CardStack.For(Engine).Add(this);
        MenuSounds.Play(Engine, MenuSounds.PopupOpen, 0.5f);
        OnOpening();
        StartRoutine(FeaturePanelFade.FadeIn(image_BG, menu, fadeInDone));
    }

    /// <summary>Closes the panel and fades its backdrop out; ignored while it is hidden or already fading out.</summary>
    public void CloseMenu()
    {
        if (image_BG is null || menu is null || !menu.ActiveSelf || fadingOut)
            return;
        fadingOut = true;
        fadeOut = StartRoutine(FeaturePanelFade.FadeOut(image_BG, menu, fadeOutDone));
    }

    protected sealed override void OnUpdate()
    {
        if (openMenu)
        {
            openMenu = false;
            ActiveMenu();
        }
        if (closeMenu)
        {
            closeMenu = false;
            CloseMenu();
        }
        AfterPanelRequests();
    }

    /// <summary>Runs when the open fade starts, before its first step.</summary>
    protected virtual void OnOpening()
    {
    }

    /// <summary>The panel's own work of the frame, after the open and close requests.</summary>
    protected virtual void AfterPanelRequests()
    {
    }

    private void EndFadeIn() => fadingIn = false;

    private void EndFadeOut() => fadingOut = false;
}
