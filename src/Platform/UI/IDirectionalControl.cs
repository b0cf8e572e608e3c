namespace Foundry.UI;

/// <summary>
/// A play control that steers with the arrow keys, the d-pad and the stick and fires with Space, ↓ and the
/// pad's south button. While it uses them they neither move nor press the focus ring: Tab, ↑ and the
/// d-pad's ↑/↓ move the ring then, and Enter or the pad's north button press it.
/// </summary>
public interface IDirectionalControl
{
    /// <summary>Whether the arrows, d-pad, stick and fire keys belong to this control this frame.</summary>
    bool UsesDirections { get; }
}
