using Foundry.UI;

namespace Foundry.Render;

/// <summary>
/// The CPU images of the picture shapes, each made once on first request (thread-safe, so workers can make
/// them ahead of the renderer) and handed over for upload.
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
    /// Makes the rounded rectangles' corners and <paramref name="first"/> now, one after another on the
    /// calling worker (while the window opens, which more workers would only crowd).
    /// </summary>
    public void MakeFirst(IReadOnlyList<PictureShape> first)
    {
        ArgumentNullException.ThrowIfNull(first);
        _ = Corner;
        _ = SoftCorner;
        foreach (var shape in first)
            _ = Get(shape);
    }

    /// <summary>Makes every image not made yet, spread over the thread pool (once the first frame is drawn).</summary>
    public void MakeAll()
    {
        _ = Corner;
        _ = SoftCorner;
        Parallel.For(0, shapes.Length, i => _ = shapes[i].Value);
    }
}
