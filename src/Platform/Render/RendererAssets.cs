namespace Foundry.Render;

/// <summary>
/// The CPU side of the renderer's assets (rasterised fonts and the first screens' picture shapes), made on
/// workers so it overlaps with opening the window; the renderer uploads them once the window exists.
/// </summary>
internal sealed class RendererAssets
{
    private readonly Task<PreparedFont[]> fonts;

    private RendererAssets(RendererOptions options)
    {
        Shapes = new ShapeLibrary();
        fonts = Task.Run(() => PrepareFonts(options));
        _ = Task.Run(() => Shapes.MakeFirst(options.FirstShapes));
    }

    public ShapeLibrary Shapes { get; }

    /// <summary>Regular, bold, then the fallbacks; waits for the worker if it is still busy.</summary>
    public PreparedFont[] Fonts => fonts.GetAwaiter().GetResult();

    public static RendererAssets StartPreparing(RendererOptions options) => new(options);

    private static PreparedFont[] PrepareFonts(RendererOptions options)
    {
        var codepoints = FontCodepoints.For(options.Texts);
        // Located one after another: finding a font may unpack the files it lies among.
        var paths = new List<string> { options.Locate(options.RegularFontPath), options.Locate(options.BoldFontPath) };
        foreach (var fallback in options.FallbackFontPaths)
            paths.Add(options.Locate(fallback));
        var prepared = new PreparedFont[paths.Count];
        Parallel.For(0, paths.Count, i => prepared[i] = PreparedFont.Prepare(paths[i], codepoints, options.FontAtlasSize));
        return prepared;
    }
}
