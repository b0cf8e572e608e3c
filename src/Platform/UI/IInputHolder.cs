namespace Foundry.UI;

/// <summary>Something that holds input back while it runs (the scene fader): the event system asks it every frame.</summary>
public interface IInputHolder
{
    /// <summary>Whether this frame's input is to be held back.</summary>
    bool HoldsInput { get; }
}
