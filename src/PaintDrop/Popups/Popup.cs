using System.Collections;
using Foundry.Runtime;
using Foundry.Scene;
using PaintDrop.Shared;

namespace PaintDrop.Popups;

/// <summary>
/// The base of every dialog. Creation (<see cref="OnCreate"/>) looks up the popup's animator; the first
/// run (<see cref="OnStart"/>) raises <see cref="onOpen"/>, unless a derived class replaces it to wire its
/// buttons; <see cref="Close"/> is the one way out.
/// </summary>
public class Popup : Behaviour, IStackedCard
{
    public const string CloseState = PopupLooks.CloseState;
    public const float CloseAnimationSeconds = 0.5f;

    /// <summary>The manager that opened this popup; null for a popup placed in a screen directly.</summary>
    public MenuPopUpManager? manager;

    /// <summary>Actions set in the template, raised by the base first-run step.</summary>
    public List<Action> onOpen = [];

    /// <summary>Actions set in the template, raised at the start of <see cref="Close"/>.</summary>
    public List<Action> onClose = [];

    /// <summary>The animator on the popup's own object, or null when the template has none.</summary>
    public Animator? animator;

    /// <summary>
    /// True from the first <see cref="Close"/>. The popup stays on screen during its close look, so its
    /// buttons ignore presses from then on and a second close does not take another popup off the stacks.
    /// </summary>
    public bool IsClosing { get; private set; }

    SceneObject? IStackedCard.Card => Object;

    bool IStackedCard.IsUp => !IsClosing;

    /// <summary>Raises <see cref="onClose"/>, leaves the manager's stacks and removes the popup, after the "Close" look when there is an animator.</summary>
    public void Close()
    {
        if (IsClosing)
            return;
        IsClosing = true;
        Raise(onClose);
        manager?.ClosePopup();
        if (animator is null)
        {
            Engine.Remove(Object);
            return;
        }
        animator.Play(CloseState);
        StartRoutine(DestroyAfterCloseAnimation());
    }

    /// <summary>Waits for the close look, then removes the popup. Unscaled, so a paused game still closes its dialogs.</summary>
    protected virtual IEnumerator DestroyAfterCloseAnimation()
    {
        var waited = 0f;
        while (waited < CloseAnimationSeconds)
        {
            yield return null;
            waited += Engine.Time.UnscaledDeltaTime;
        }
        Engine.Remove(Object);
    }

    protected override void OnCreate()
    {
        animator = Object.GetComponent<Animator>();
        PopupKeys.MarkCancelButtons(Object);
    }

    protected override void OnStart() => Raise(onOpen);

    private static void Raise(List<Action> actions)
    {
        for (var i = 0; i < actions.Count; i++)
            actions[i]();
    }
}
