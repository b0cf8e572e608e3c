using Foundry.UI;

namespace Foundry.Render;

/// <summary>
/// The CPU images of the picture shapes, each made once on first request (thread-safe, so a worker can
/// make them all while the window opens) and handed over for upload.
/// </summary>
internal sealed class ShapeLibrary
{
    private const int CornerSize = 256;
    private const int SoftCornerSize = 64;

    /// <summary>How many picture shapes there are; a shape's number indexes arrays of them.</summary>
    public static readonly int ShapeCount = Enum.GetValues<PictureShape>().Length;

    private readonly Lazy<ShapeImages>[] shapes;
    private readonly Lazy<ShapeImage> corner = new(() => ShapeRasterizer.Corner(CornerSize));
    private readonly Lazy<ShapeImage> softCorner = new(() => ShapeRasterizer.SoftCorner(SoftCornerSize));

    public ShapeLibrary()
    {
        shapes = new Lazy<ShapeImages>[ShapeCount];
        foreach (var shape in Enum.GetValues<PictureShape>())
            shapes[(int)shape] = new Lazy<ShapeImages>(() => ShapeRasterizer.Render(shape, ShapeRasterizer.ShapeSize));
    }

    public ShapeImage Corner => corner.Value;

    public ShapeImage SoftCorner => softCorner.Value;

    public ShapeImages Get(PictureShape shape) => shapes[(int)shape].Value;

    /// <summary>
    /// Makes every image now, one after another on the calling worker: spread over every core they would
    /// crowd out the window, which opens meanwhile. An image the renderer asks for first is made at once.
    /// </summary>
    public void MakeAll()
    {
        _ = Corner;
        _ = SoftCorner;
        foreach (var shape in shapes)
            _ = shape.Value;
    }
}
