namespace Foundry.UI;

/// <summary>A control that steers with the arrow keys, the d-pad and the stick; while it uses them they do not move the focus ring.</summary>
public interface IDirectionalControl
{
    /// <summary>Whether the arrows, d-pad and stick belong to this control this frame.</summary>
    bool UsesDirections { get; }
}
