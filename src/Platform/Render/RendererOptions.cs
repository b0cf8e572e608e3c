using Foundry.Scene;
using Foundry.UI;

namespace Foundry.Render;

/// <summary>What the window renderer draws text with and how it frames the game. Relative paths are under the program's folder.</summary>
public sealed class RendererOptions
{
    /// <summary>TrueType file of the regular face (for instance Assets/Fonts/DejaVuSans.ttf).</summary>
    public required string RegularFontPath { get; init; }

    /// <summary>TrueType file of the bold face, used by bold runs and bold labels.</summary>
    public required string BoldFontPath { get; init; }

    /// <summary>Fonts consulted, in order, for characters the main faces lack (Chinese, for instance); none by default.</summary>
    public IReadOnlyList<string> FallbackFontPaths { get; init; } = [];

    /// <summary>
    /// The texts the game may show (screen texts, messages): their characters beyond the Latin,
    /// punctuation, currency and arrow blocks are loaded too. A character no font has draws as a box.
    /// </summary>
    public IReadOnlyList<string> Texts { get; init; } = [];

    /// <summary>
    /// The picture shapes the first screens show, made while the window opens; the others are made on
    /// workers once the first frame is drawn (a shape wanted before is made when first drawn).
    /// </summary>
    public IReadOnlyList<PictureShape> FirstShapes { get; init; } = [];

    /// <summary>Pixel height of a line in the font atlases; mipmaps keep smaller text crisp.</summary>
    public int FontAtlasSize { get; init; } = 96;

    /// <summary>The colour of the bars beside (or above) the letterboxed frame.</summary>
    public Color BarColor { get; init; } = new(0.04f, 0.04f, 0.06f);

    /// <summary>
    /// Finds the file of a relative font path, on the worker that prepares the fonts, so finding them (the
    /// game may unpack its own) never holds the window up; null: under the program's folder.
    /// </summary>
    public Func<string, string>? LocateFont { get; init; }

    internal string Locate(string path) =>
        Path.IsPathRooted(path) ? path : LocateFont?.Invoke(path) ?? Path.Combine(AppContext.BaseDirectory, path);
}
