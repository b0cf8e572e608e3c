namespace PaintDrop.Shared;

/// <summary>The size of the desktop window at start, in pixels.</summary>
public sealed class WindowSettings
{
    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;
}
