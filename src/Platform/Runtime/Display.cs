using System.Numerics;

namespace Foundry.Runtime;

/// <summary>The size of the screen in pixels: the window, or a 1080×1920 portrait frame when headless.</summary>
public sealed class Display
{
    public int Width { get; private set; } = 1080;

    public int Height { get; private set; } = 1920;

    public Vector2 Size => new(Width, Height);

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
