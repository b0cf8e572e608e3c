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

    private readonly Lazy<ShapeImages>[] shapes;
    private readonly Lazy<ShapeImage> corner = new(() => ShapeRasterizer.Corner(CornerSize));
    private readonly Lazy<ShapeImage> softCorner = new(() => ShapeRasterizer.SoftCorner(SoftCornerSize));

    public ShapeLibrary()
    {
        var all = Enum.GetValues<PictureShape>();
        shapes = new Lazy<ShapeImages>[all.Length];
        foreach (var shape in all)
            shapes[(int)shape] = new Lazy<ShapeImages>(() => ShapeRasterizer.Render(shape, ShapeRasterizer.ShapeSize));
    }

    public ShapeImage Corner => corner.Value;

    public ShapeImage SoftCorner => softCorner.Value;

    public ShapeImages Get(PictureShape shape) => shapes[(int)shape].Value;

    /// <summary>Makes every image now (on a worker while the window opens).</summary>
    public void MakeAll()
    {
        _ = Corner;
        _ = SoftCorner;
        Parallel.For(0, shapes.Length, i => _ = shapes[i].Value);
    }
}
