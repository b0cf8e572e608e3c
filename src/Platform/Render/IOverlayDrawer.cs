namespace Foundry.Render;

/// <summary>
/// Something drawn over the whole game after the scene fader, such as the desktop ad package's
/// interstitials and banners. Called once per drawn frame on the main thread.
/// </summary>
public interface IOverlayDrawer
{
    void DrawOverlay(IOverlayPainter painter);
}
