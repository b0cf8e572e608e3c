using System.Numerics;

namespace Foundry.Runtime;

/// <summary>
/// The size of the screen in pixels (the window, or the reference frame when headless) and the reference
/// frame itself: the picture, in canvas units, that canvases are laid out in and letterboxed from.
/// </summary>
public sealed class Display
{
    /// <summary>Starts as a headless screen of <paramref name="referenceSize"/> pixels.</summary>
    public Display(Vector2 referenceSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(referenceSize.X, 1f, nameof(referenceSize));
        ArgumentOutOfRangeException.ThrowIfLessThan(referenceSize.Y, 1f, nameof(referenceSize));
        ReferenceSize = referenceSize;
        Resize((int)referenceSize.X, (int)referenceSize.Y);
    }

    /// <summary>The frame the game is laid out in, in canvas units (width, height).</summary>
    public Vector2 ReferenceSize { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public Vector2 Size => new(Width, Height);

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
