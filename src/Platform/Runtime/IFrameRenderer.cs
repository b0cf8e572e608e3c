namespace Foundry.Runtime;

/// <summary>Draws a finished frame: the 3D scene, then the canvases in order, the fader and the ad overlay.</summary>
public interface IFrameRenderer
{
    void Draw(Engine engine);
}
