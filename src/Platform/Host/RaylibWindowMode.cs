using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Foundry.Host;

/// <summary>
/// Fullscreen as a borderless window over the whole monitor: no video-mode change, so switching is quick
/// and the letterboxed picture just fills the larger window. Main thread, with the window open.
/// </summary>
internal sealed class RaylibWindowMode : IWindowMode
{
    public bool IsFullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen != IsFullscreen)
            ToggleBorderlessWindowed();
    }
}
