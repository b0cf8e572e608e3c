using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;

namespace Foundry.UI;

/// <summary>
/// Turns the frame's pointer, wheel and keyboard input into user-interface events: press and click of
/// buttons, begin-drag, drag and end-drag of scroll views, wheel scrolls, focus and typing of text inputs,
/// and the keyboard and gamepad focus ring (EventSystem.Keys.cs); buttons take input only a moment after they
/// appear, and nothing does while a fade runs (EventSystem.Arming.cs). The topmost graphic under the pointer that takes pointer events receives them. Made on first use through
/// <c>engine.EventSystem</c> (every canvas asks for it when created), which registers it as the engine's
/// <see cref="IUserInterfaceStage"/>.
/// </summary>
public sealed partial class EventSystem : IUserInterfaceStage
{
    /// <summary>Canvas units the pointer must travel before a press becomes a drag.</summary>
    public const float DragThreshold = 18f;

    private readonly List<Canvas> canvases = [];
    private readonly PointerEvent pointer = new();
    private Button? pressedButton;
    private ScrollView? dragCandidate;
    private ScrollView? dragging;
    private Vector2 lastPosition;
    private readonly Engine engine;

    private EventSystem(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>The text input that receives typing, if any.</summary>
    public TextInput? Focused { get; private set; }

    /// <summary>The topmost pointer-catching graphic at <paramref name="canvasPoint"/>, or null.</summary>
    public Graphic? HitTest(Vector2 canvasPoint)
    {
        DropRemovedCanvases();
        SortCanvases();
        Graphic? hit = null;
        var everything = new UIRect(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);
        foreach (var canvas in canvases)
        {
            if (canvas.Object.ActiveInHierarchy)
                hit = HitTree(canvas.Object, canvasPoint, everything, 1f) ?? hit;
        }
        return hit;
    }

    /// <summary>Takes <paramref name="canvas"/> into the hit tests until its object is removed.</summary>
    internal void Register(Canvas canvas) => canvases.Add(canvas);

    private void DropRemovedCanvases()
    {
        var kept = 0;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsLive)
                canvases[kept++] = canvases[i];
        }
        canvases.RemoveRange(kept, canvases.Count - kept);
    }

    // An insertion sort is stable, so canvases of one sort order keep their creation order; the list is short and mostly sorted.
    private void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = i - 1;
            for (; j >= 0 && canvases[j].SortOrder > canvas.SortOrder; j--)
                canvases[j + 1] = canvases[j];
            canvases[j + 1] = canvas;
        }
    }

    /// <summary>Makes the event system of <paramref name="engine"/> and registers it as one of its kind and as its user-interface stage.</summary>
    internal static EventSystem Open(Engine engine)
    {
        var events = new EventSystem(engine);
        engine.Unique.Set(events);
        engine.Unique.Set<IUserInterfaceStage>(events);
        return events;
    }

    /// <summary>Dispatches this frame's input to the canvases' elements.</summary>
    public void Process()
    {
        var input = engine.Input;
        var position = Canvas.ScreenToCanvas(input.PointerPosition, engine.Display.Size, engine.Display.ReferenceSize);
        var hit = HitTestAndArm(position, input);
        input.IsPointerOverUserInterface = hit is not null;
        if (input.PointerDown)
            Press(hit, position);
        else if (input.PointerHeld)
            Hold(position);
        if (input.PointerUp)
            Release(hit, position);
        if (input.ScrollDelta != Vector2.Zero)
            ScrollAt(hit, position, input.ScrollDelta);
        Type(input);
        Navigate(input);
        lastPosition = position;
    }

    private void Press(Graphic? hit, Vector2 position)
    {
        pressedButton = FindUp<Button>(hit);
        if (pressedButton is not null && !(pressedButton.interactable && IsArmedNow(pressedButton)))
            pressedButton = null;
        if (pressedButton is not null)
            pressedButton.IsPressed = true;
        dragCandidate = FindUp<ScrollView>(hit);
        pointer.PressPosition = position;
        SetFocus(FindUp<TextInput>(hit));
    }

    private void Hold(Vector2 position)
    {
        pointer.Position = position;
        pointer.Delta = position - lastPosition;
        if (dragging is not null)
        {
            dragging.OnDrag(pointer);
            return;
        }
        if (dragCandidate is null || Vector2.Distance(position, pointer.PressPosition) < DragThreshold)
            return;
        dragging = dragCandidate;
        ReleaseButton();
        dragging.OnBeginDrag(pointer);
        pointer.Delta = position - pointer.PressPosition;
        dragging.OnDrag(pointer);
    }

    private void Release(Graphic? hit, Vector2 position)
    {
        pointer.Position = position;
        if (dragging is not null)
        {
            dragging.OnEndDrag(pointer);
            dragging = null;
        }
        var button = pressedButton;
        ReleaseButton();
        dragCandidate = null;
        if (button is not null && FindUp<Button>(hit) == button && button.IsLiveAndActive())
            button.Click();
    }

    private void ScrollAt(Graphic? hit, Vector2 position, Vector2 delta)
    {
        var view = FindUp<ScrollView>(hit);
        if (view is null)
            return;
        pointer.Position = position;
        pointer.ScrollDelta = delta;
        view.OnScroll(pointer);
    }

    private void Type(Input input)
    {
        if (Focused is null)
            return;
        if (!Focused.IsFocused || !SceneObject.IsAlive(Focused.Object) || !Focused.Object.ActiveInHierarchy)
        {
            SetFocus(null);
            return;
        }
        // The frame's characters go in as one text, so a surrogate pair typed as two units stays whole.
        if (input.TypedCharacters.Count > 0)
            Focused.Insert(TypedText(input.TypedCharacters));
        if (input.PastedText.Length > 0)
            Focused.Insert(input.PastedText);
        foreach (var key in AllKeys)
        {
            if (input.IsKeyPressed(key))
                Focused.HandleKey(key);
        }
    }

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private static string TypedText(ListView<char> typed) =>
        string.Create(typed.Count, typed, static (units, source) =>
        {
            for (var i = 0; i < units.Length; i++)
                units[i] = source[i];
        });

    private void SetFocus(TextInput? input)
    {
        if (Focused is not null && Focused != input)
            Focused.Blur();
        Focused = input;
        input?.Focus();
    }

    private void ReleaseButton()
    {
        if (pressedButton is not null)
            pressedButton.IsPressed = false;
        pressedButton = null;
    }

    // While a frame is being armed (EventSystem.Arming.cs) the walk also notes the buttons shown and the fade sheets.
    private Graphic? HitTree(SceneObject obj, Vector2 point, UIRect clip, float alpha)
    {
        if (!obj.ActiveSelf || obj.IsRemoved)
            return null;
        var parts = HitParts.Of(obj);
        if (parts.Group is { } group)
        {
            alpha *= group.Alpha;
            holdFound |= arming && group.HoldsInput && group.Alpha > 0f;
            if (!group.BlocksPointer)
                return null;
        }
        if (arming && parts.Button is { } button)
            NoteShown(button, alpha);
        Graphic? hit = null;
        var graphic = parts.Graphic;
        var rect = parts.Rect;
        if (graphic is not null && rect is not null && graphic.Enabled && graphic.Visible && graphic.RaycastTarget)
        {
            var r = rect.Rect;
            if (r.Contains(point) && clip.Contains(point))
                hit = graphic;
        }
        if (parts.Scrolls && rect is not null)
            clip = clip.Intersect(rect.Rect);
        foreach (var child in obj.Transform.Children)
            hit = HitTree(child.Object, point, clip, alpha) ?? hit;
        return hit;
    }

    internal static T? FindUp<T>(Graphic? hit) where T : class
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var found = t.Object.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }
}
