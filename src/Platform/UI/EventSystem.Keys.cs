using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;

namespace Foundry.UI;

/// <summary>
/// Keyboard and gamepad navigation: Tab / Shift+Tab and the arrows (d-pad, stick) move a focus ring over
/// the reachable buttons and text inputs of the topmost panel or popup; Enter / Space (south) press the
/// focused button; Escape (east) presses the topmost reachable cancel button; Enter in a text field
/// presses its submit button. While a play control holds its keys, ←/→, ↓, Space, the stick, the d-pad's
/// ←/→ and south are the control's: Tab, ↑ and the d-pad's ↑/↓ move the ring and Enter or north press it.
/// A pointer press hides the ring; a ring whose element went away waits on the first reachable one, or
/// for one to appear. Buttons that do not take focus (an advertisement's call to action) are never on it.
/// </summary>
public sealed partial class EventSystem
{
    /// <summary>Stick deflection that counts as one step of the focus ring.</summary>
    public const float StickStep = 0.5f;

    private FocusTargets? targets;
    private Vector2 stickDirection;
    private bool ringWanted;

    /// <summary>The element the focus ring is on, or null.</summary>
    public Behaviour? FocusTarget { get; private set; }

    /// <summary>Whether the ring is drawn: from the first navigation key until the next pointer press, while it is on an element.</summary>
    public bool FocusRingVisible => ringWanted && FocusTarget is not null;

    /// <summary>Whether a play control holds the arrows and the fire keys this frame, so only Enter or the pad's north button press the ring.</summary>
    public bool PlayKeysHeld => !DirectionsFree;

    /// <summary>The control that may take the arrows, d-pad and stick from the ring (the game's play controls), or null.</summary>
    public IDirectionalControl? DirectionalControl { get; set; }

    /// <summary>This frame's Enter, Space or south button pressed a button, so nothing else should act on it.</summary>
    public bool ActivatedThisFrame { get; private set; }

    /// <summary>This frame's Escape or east button went to a cancel button (pressed, or too new to press), so nothing else should act on it.</summary>
    public bool CancelledThisFrame { get; private set; }

    private FocusTargets Targets => targets ??= new FocusTargets(this, engine);

    private void Navigate(Input input)
    {
        ActivatedThisFrame = false;
        CancelledThisFrame = false;
        if (input.PointerDown)
            ringWanted = false;
        var playKeys = PlayKeysHeld;
        var step = DirectionStep(input, playKeys);
        if (input.IsKeyPressed(Key.Tab))
            StepInOrder(input.IsKeyHeld(Key.Shift) ? -1 : 1);
        else if (step != Vector2.Zero)
            StepTowards(step);
        else if (ringWanted && !Targets.IsReachable(FocusTarget))
            Land(FirstReachable());
        if (IsCancelPressed(input))
            Cancel();
        else if (IsActivatePressed(input, playKeys))
            Activate(input);
    }

    private static bool IsCancelPressed(Input input) => input.IsKeyPressed(Key.Escape) || input.IsPadPressed(PadButton.East);

    private static bool IsActivatePressed(Input input, bool playKeys) =>
        playKeys
            ? input.IsKeyPressed(Key.Enter) || input.IsPadPressed(PadButton.North)
            : input.IsKeyPressed(Key.Enter) || input.IsKeyPressed(Key.Space) || input.IsPadPressed(PadButton.South);

    // A control left over from an earlier screen no longer holds the directions.
    private bool DirectionsFree
    {
        get
        {
            var control = DirectionalControl;
            if (control is null || (control is Component component && !SceneObject.IsAlive(component.Object)))
                return true;
            return !control.UsesDirections;
        }
    }

    // Under a play control only the ways up and down that play leaves alone move the ring.
    private Vector2 DirectionStep(Input input, bool playKeys)
    {
        var stick = StickDirection(input.PadStick);
        var flicked = stick != Vector2.Zero && stick != stickDirection;
        stickDirection = stick;
        // Arrows edit the text of a focused field instead.
        var arrows = Focused is null;
        if ((arrows && input.IsKeyPressed(Key.Up)) || input.IsPadPressed(PadButton.Up))
            return -Vector2.UnitY;
        if ((arrows && !playKeys && input.IsKeyPressed(Key.Down)) || input.IsPadPressed(PadButton.Down))
            return Vector2.UnitY;
        if (playKeys)
            return Vector2.Zero;
        if ((arrows && input.IsKeyPressed(Key.Left)) || input.IsPadPressed(PadButton.Left))
            return -Vector2.UnitX;
        if ((arrows && input.IsKeyPressed(Key.Right)) || input.IsPadPressed(PadButton.Right))
            return Vector2.UnitX;
        return flicked ? stick : Vector2.Zero;
    }

    private static Vector2 StickDirection(Vector2 stick)
    {
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickStep)
            return Vector2.Zero;
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, MathF.Sign(stick.Y));
    }

    private void StepInOrder(int direction)
    {
        Targets.Gather();
        var reachable = Targets.Reachable;
        if (reachable.Count == 0)
        {
            MoveTo(null);
            return;
        }
        Behaviour? current = FocusTarget ?? Focused;
        var from = current is null ? -1 : reachable.IndexOf(current);
        var next = from < 0 ? (direction > 0 ? 0 : reachable.Count - 1) : (from + direction + reachable.Count) % reachable.Count;
        MoveTo(reachable[next]);
    }

    private void StepTowards(Vector2 direction)
    {
        Targets.Gather();
        var reachable = Targets.Reachable;
        if (!FocusRingVisible || FocusTarget is null || !reachable.Contains(FocusTarget))
        {
            MoveTo(reachable.Count > 0 ? reachable[0] : null);
            return;
        }
        var found = FocusNavigation.Nearest(reachable, FocusTarget, direction);
        if (found is not null)
            MoveTo(found);
    }

    private Behaviour? FirstReachable()
    {
        Targets.Gather();
        return Targets.Reachable.Count > 0 ? Targets.Reachable[0] : null;
    }

    // A navigation key: the ring shows on the element, or waits for one when there is none.
    private void MoveTo(Behaviour? element)
    {
        ringWanted = true;
        Land(element);
    }

    private void Land(Behaviour? element)
    {
        FocusTarget = element;
        // The ring on a field is the caret in it; leaving it leaves the field.
        if (element is TextInput input)
            SetFocus(input);
        else if (Focused is not null)
            SetFocus(null);
    }

    private void Activate(Input input)
    {
        if (Focused is not null && input.IsKeyPressed(Key.Enter))
        {
            var submit = Focused.SubmitButton;
            if (submit is { TakesInput: true })
            {
                submit.Click();
                ActivatedThisFrame = true;
            }
            return;
        }
        // Space in a field is typed; the south button, having no character, still presses nothing there.
        if (!FocusRingVisible || FocusTarget is not Button button || !Targets.IsReachable(button) || !IsArmedNow(button))
            return;
        button.Click();
        ActivatedThisFrame = true;
    }

    private void Cancel()
    {
        Targets.Gather();
        var reachable = Targets.Reachable;
        for (var i = reachable.Count - 1; i >= 0; i--)
        {
            if (reachable[i] is not Button { IsCancel: true } button)
                continue;
            // A close that has only just appeared takes nothing yet, and one under it is not meant; the key
            // was still meant for it, so nothing else (the pause) acts on it either.
            if (IsArmedNow(button))
                button.Click();
            CancelledThisFrame = true;
            return;
        }
    }
}
