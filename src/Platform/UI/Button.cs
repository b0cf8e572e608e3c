using System.Diagnostics.CodeAnalysis;
using Foundry.Runtime;

namespace Foundry.UI;

/// <summary>
/// A clickable area: a press that is released over the same button clicks it. While pressed it shrinks a
/// little and darkens its target image; when not interactable it is greyed and ignores the pointer. A
/// button takes the pointer, Enter and Escape only once it has been shown for <see cref="ArmSeconds"/>,
/// so a press meant for what was there before never lands on a button that has just appeared.
/// </summary>
public sealed class Button : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "The button's given name, which the game's code uses letter for letter.")]
    public ClickEvent onClick { get; } = new();

    [SuppressMessage("Style", "IDE1006", Justification = "The button's given name, which the game's code uses letter for letter.")]
    public bool interactable { get; set; } = true;

    /// <summary>The image that shows the pressed and disabled looks; the object's own image by default.</summary>
    public Image? TargetImage { get; set; }

    public bool IsPressed { get; internal set; }

    /// <summary>Escape (or the pad's east button) presses the topmost reachable cancel button: a dialog's close or back button.</summary>
    public bool IsCancel { get; set; }

    /// <summary>A switch: its click flips a setting, so it may sound unlike a plain button (<see cref="IClickSound"/>).</summary>
    public bool IsToggle { get; set; }

    /// <summary>
    /// Whether the focus ring may land on it; false for a button only the pointer should press on purpose
    /// (an advertisement's call to action), which Tab, the arrows and the d-pad then pass over.
    /// </summary>
    public bool TakesFocus { get; set; } = true;

    /// <summary>Seconds of unscaled time a button is shown before it takes input.</summary>
    public const float ArmSeconds = 0.25f;

    /// <summary>Whether the event system would let input press it now: interactable, and shown for <see cref="ArmSeconds"/>.</summary>
    public bool TakesInput => interactable && this.IsLiveAndActive() && IsArmed(Engine.Time.FrameCount, Engine.Time.UnscaledElapsed);

    // The frames' hit tests note the button shown; a frame without the note starts its moment again.
    private long shownFrame = -2;
    private double shownSince;

    internal void NoteShown(long frame, double now)
    {
        if (shownFrame < frame - 1)
            shownSince = now;
        shownFrame = frame;
    }

    /// <summary>Shown in frame <paramref name="frame"/>, and in every frame for <see cref="ArmSeconds"/> before it.</summary>
    internal bool IsArmed(long frame, double now) => shownFrame == frame && now - shownSince >= ArmSeconds - GameTime.Epsilon;

    /// <summary>Scale of the pressed look.</summary>
    public float PressedScale { get; set; } = 0.94f;

    internal Image? Target => TargetImage ?? Object.GetComponent<Image>();

    /// <summary>Clicks the button as the pointer would (ignored while not interactable), with the engine's click sound.</summary>
    public void Click()
    {
        if (!interactable || !Object.ActiveInHierarchy)
            return;
        Engine.Unique.Find<IClickSound>()?.Clicked(this);
        onClick.Invoke();
    }
}
