using Foundry.Runtime;
using Foundry.Scene;

namespace Foundry.UI;

/// <summary>
/// What keeps input from landing where the player did not mean it: every frame each button notes since
/// when it has been shown (active, and its groups at least half faded in), so a button takes input only
/// <see cref="Button.ArmSeconds"/> after it appeared; and while a fade sheet or an input holder (the
/// scene fader) runs, the whole frame's input is held back and no button counts as shown.
/// </summary>
public sealed partial class EventSystem
{
    /// <summary>Group alpha from which a button counts as shown.</summary>
    public const float ShownAlpha = 0.5f;

    private readonly List<IInputHolder> holders = [];
    private bool holdFound;

    /// <summary>Whether this frame's input was held back (a fade runs).</summary>
    public bool InputHeldBack { get; private set; }

    /// <summary>
    /// Whether a player would still wait before pressing anything (automation asks this): input is held back,
    /// or a button on screen is still appearing or has appeared too recently to take input.
    /// </summary>
    public bool IsSettling
    {
        get
        {
            if (HolderHolds())
                return true;
            DropRemovedCanvases();
            var now = engine.Time.UnscaledElapsed;
            for (var i = 0; i < canvases.Count; i++)
            {
                var root = canvases[i].Object;
                if (root.ActiveInHierarchy && IsSettlingTree(root, 1f, now))
                    return true;
            }
            return false;
        }
    }

    private static bool IsSettlingTree(SceneObject obj, float alpha, double now)
    {
        if (!obj.ActiveSelf || obj.IsRemoved)
            return false;
        var group = obj.GetComponent<CanvasGroup>();
        if (group is { HoldsInput: true, Alpha: > 0f })
            return true;
        if (group is { BlocksPointer: false })
            return false;
        alpha *= group?.Alpha ?? 1f;
        // A button still fading in counts too: the player sees it coming.
        if (obj.GetComponent<Button>() is { interactable: true } button && alpha > 0f && !button.IsArmed(now))
            return true;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (IsSettlingTree(children[i].Object, alpha, now))
                return true;
        }
        return false;
    }

    /// <summary>Asks <paramref name="holder"/> every frame whether to hold input back, for as long as the event system lives.</summary>
    public void AddInputHolder(IInputHolder holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (!holders.Contains(holder))
            holders.Add(holder);
    }

    // Runs before anything reads the frame's input, so a held-back frame reaches no button and no game control.
    private void ArmAndHold(Input input)
    {
        var now = engine.Time.UnscaledElapsed;
        var holderHolds = HolderHolds();
        // Under a fade nothing counts as shown: a button's moment starts once the screen is clear.
        var faded = holderHolds || InputHeldBack;
        holdFound = false;
        DropRemovedCanvases();
        SortCanvases();
        for (var i = 0; i < canvases.Count; i++)
        {
            var root = canvases[i].Object;
            Stamp(root, root.ActiveInHierarchy && !faded, 1f, now);
        }
        InputHeldBack = holdFound || holderHolds;
        if (!InputHeldBack)
            return;
        input.HoldBack();
        AbandonPress();
    }

    private bool HolderHolds()
    {
        for (var i = 0; i < holders.Count; i++)
        {
            if (holders[i].HoldsInput)
                return true;
        }
        return false;
    }

    private void Stamp(SceneObject obj, bool shown, float alpha, double now)
    {
        if (obj.IsRemoved)
            return;
        shown &= obj.ActiveSelf;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup group:
                    alpha *= group.Alpha;
                    shown &= group.BlocksPointer;
                    holdFound |= group.HoldsInput && obj.ActiveInHierarchy && group.Alpha > 0f;
                    break;
                case Button button:
                    StampButton(button, shown && alpha >= ShownAlpha, now);
                    break;
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Stamp(children[i].Object, shown, alpha, now);
    }

    private static void StampButton(Button button, bool shown, double now)
    {
        if (!shown)
            button.ShownSince = double.NaN;
        else if (double.IsNaN(button.ShownSince))
            button.ShownSince = now;
    }

    // A press or drag under way when input is held back ends without a click.
    private void AbandonPress()
    {
        if (dragging is not null)
        {
            pointer.Position = lastPosition;
            dragging.OnEndDrag(pointer);
            dragging = null;
        }
        ReleaseButton();
        dragCandidate = null;
    }
}
