using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;

namespace Foundry.UI;

/// <summary>
/// What keeps input from landing where the player did not mean it: the frame's hit test notes each button
/// it finds shown (active, taking the pointer, its groups at least half faded in, and not covered: the
/// pointer would reach it at its centre), so a button takes input only <see cref="Button.ArmSeconds"/>
/// after it appeared or its cover went; and while a fade sheet or an input holder (the scene fader) runs,
/// the whole frame's input is held back and no button counts as shown.
/// </summary>
public sealed partial class EventSystem
{
    /// <summary>Group alpha from which a button counts as shown.</summary>
    public const float ShownAlpha = 0.5f;

    private readonly List<IInputHolder> holders = [];
    private readonly List<Button> seen = [];
    private bool arming;
    private bool noteShown;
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
            for (var i = 0; i < canvases.Count; i++)
            {
                var root = canvases[i].Object;
                if (root.ActiveInHierarchy && IsSettlingTree(root))
                    return true;
            }
            return false;
        }
    }

    private bool IsSettlingTree(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsRemoved)
            return false;
        var group = obj.GetComponent<CanvasGroup>();
        if (group is { HoldsInput: true, Alpha: > 0f })
            return true;
        if (group is { BlocksPointer: false })
            return false;
        // A button still fading in counts too, even from nothing: the player sees it coming. One under a backdrop is not on show.
        if (obj.GetComponent<Button>() is { interactable: true } button && !IsArmedNow(button) && IsUncovered(button))
            return true;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (IsSettlingTree(children[i].Object))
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

    // The frame's one walk over the canvases: the pointer's hit, the buttons shown and the fade sheets. It runs
    // before anything reads the frame's input, so a held-back frame reaches no button and no game control.
    private Graphic? HitTestAndArm(Vector2 position, Input input)
    {
        var holderHolds = HolderHolds();
        // Under a fade nothing counts as shown: a button's moment starts once the screen is clear.
        noteShown = !(holderHolds || InputHeldBack);
        holdFound = false;
        arming = true;
        var hit = HitTest(position);
        arming = false;
        NoteUncovered();
        InputHeldBack = holdFound || holderHolds;
        if (InputHeldBack)
        {
            input.HoldBack();
            AbandonPress();
        }
        return hit;
    }

    private void NoteShown(Button button, float alpha)
    {
        if (noteShown && alpha >= ShownAlpha)
            seen.Add(button);
    }

    // Only once the walk is done is it known what is drawn over each button.
    private void NoteUncovered()
    {
        for (var i = 0; i < seen.Count; i++)
        {
            if (IsUncovered(seen[i]))
                seen[i].NoteShown(engine.Time.FrameCount, engine.Time.UnscaledElapsed);
        }
        seen.Clear();
    }

    private bool IsUncovered(Button button)
    {
        var rect = button.Object.GetComponent<RectTransform>();
        return rect is not null && FindUp<Button>(HitTest(rect.Rect.Center)) == button;
    }

    private bool IsArmedNow(Button button) => button.IsArmed(engine.Time.FrameCount, engine.Time.UnscaledElapsed);

    private bool HolderHolds()
    {
        for (var i = 0; i < holders.Count; i++)
        {
            if (holders[i].HoldsInput)
                return true;
        }
        return false;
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
