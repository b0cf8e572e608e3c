namespace Foundry.Render;

/// <summary>
/// Reads the frame the renderer has just drawn, before it is shown (the host's screenshots); the host
/// implements it, so drawing knows nothing of the window.
/// </summary>
public interface IFrameReader
{
    /// <summary>Takes up what was asked of this frame; called once per frame after drawing, before the buffers swap.</summary>
    void TakePending();
}
