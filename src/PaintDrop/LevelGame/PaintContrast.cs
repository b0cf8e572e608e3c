using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>
/// The rim that keeps a paint mark readable on any surface, its own colour included: a darker or a
/// lighter shade of the paint, whichever stands out more from the surface the mark lies on.
/// </summary>
internal static class PaintContrast
{
    /// <summary>How far the rim's shade goes from the paint towards black.</summary>
    private const float DarkShade = 0.7f;

    /// <summary>How far the rim's shade goes from the paint towards white.</summary>
    private const float LightShade = 0.8f;

    /// <summary>The rim for <paramref name="paint"/> lying on <paramref name="surface"/>; the paint's alpha is kept.</summary>
    public static Color Rim(Color paint, Color surface)
    {
        var darker = Color.Lerp(paint, Color.Black with { A = paint.A }, DarkShade);
        var lighter = Color.Lerp(paint, Color.White with { A = paint.A }, LightShade);
        return Ratio(lighter, surface) > Ratio(darker, surface) ? lighter : darker;
    }

    /// <summary>The contrast ratio of two colours' relative luminances: 1 for the same lightness, 21 for black on white.</summary>
    public static float Ratio(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>Relative luminance of a colour given in sRGB.</summary>
    public static float Luminance(Color c) => (0.2126f * Linear(c.R)) + (0.7152f * Linear(c.G)) + (0.0722f * Linear(c.B));

    private static float Linear(float channel)
    {
        var c = Math.Clamp(channel, 0f, 1f);
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }
}
