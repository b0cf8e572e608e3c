namespace Foundry.UI;

/// <summary>The shapes that pictures can be drawn as without an image file.</summary>
public enum PictureShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
    CheckMark,
    CrossMark,
    Star,
    Diamond,
    Coin,
    Gift,
    Shield,
}

/// <summary>A picture for an image: a file under the game's assets or a vector shape drawn by the renderer.</summary>
public sealed class Picture
{
    private Picture(string name, string? file, PictureShape shape, float cornerRadius)
    {
        Name = name;
        File = file;
        Shape = shape;
        CornerRadius = cornerRadius;
    }

    public string Name { get; }

    /// <summary>Path of an image file, or null for a shape.</summary>
    public string? File { get; }

    public PictureShape Shape { get; }

    /// <summary>Corner radius in canvas units for rounded rectangles.</summary>
    public float CornerRadius { get; }

    public static Picture FromFile(string name, string path) => new(name, path, PictureShape.Rectangle, 0);

    public static Picture FromShape(string name, PictureShape shape) => new(name, null, shape, 0);

    public static Picture Rounded(string name, float cornerRadius) =>
        new(name, null, PictureShape.RoundedRectangle, cornerRadius);

    public override string ToString() => Name;
}
