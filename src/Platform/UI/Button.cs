using System.Diagnostics.CodeAnalysis;
using Foundry.Runtime;

namespace Foundry.UI;

/// <summary>
/// A clickable area: a press that is released over the same button clicks it. While pressed it shrinks a
/// little and darkens its target image; when not interactable it is greyed and ignores the pointer.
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
