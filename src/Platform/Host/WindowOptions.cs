using Foundry.Render;
using Foundry.Runtime;

namespace Foundry.Host;

/// <summary>How the game window opens. The window can be resized; the game stays a letterboxed picture of its reference size.</summary>
public sealed class WindowOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>The window's caption, as the game names itself.</summary>
    public required string Title { get; init; }

    /// <summary>The window's icon (task bar, window switcher) as a PNG file's bytes; null keeps the system's default.</summary>
    public byte[]? IconPng { get; init; }

    /// <summary>Frames per second the loop waits for; 0 runs as fast as it can (for measuring).</summary>
    public int TargetFps { get; init; } = 60;

    public bool VSync { get; init; } = true;

    /// <summary>
    /// Four-sample anti-aliasing of the window buffer. Off by default: the game is drawn into the
    /// off-screen picture of its reference size (which raylib cannot multisample) and smoothed down into the window, so the
    /// window's samples would only cost start-up time (about 0.1 s under software GL).
    /// </summary>
    public bool Msaa { get; init; }

    public required RendererOptions Renderer { get; init; }

    /// <summary>The engine's input in the window; null takes the window's mouse and keyboard.</summary>
    public IInputSource? InputSource { get; init; }

    /// <summary>Gives each frame's duration in seconds before it is stepped (a replay's recorded times); null steps the time the frame took.</summary>
    public Func<float>? FrameSeconds { get; init; }
}
