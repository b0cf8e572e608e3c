namespace Foundry.Host;

/// <summary>
/// Switches the game window between a window and the whole screen. A window run registers one in the
/// engine's unique services while its window is open; headless runs have none, so they never go fullscreen.
/// </summary>
public interface IWindowMode
{
    bool IsFullscreen { get; }

    void SetFullscreen(bool fullscreen);
}
