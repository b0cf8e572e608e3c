using Foundry.Render;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>
/// Finishes the level's look once the level's sky colour is known (it is set as the screen is
/// created): the sky fades to a lighter, warmer tone at the bottom and the breakable strips take a deep
/// shade of the sky's hue, so every level has its own palette and the strips always stand out.
/// </summary>
public sealed class LevelTheme : Component
{
    public Camera? sky;

    public Material? skyMaterial;

    public Material? centre;

    protected override void OnStart()
    {
        if (sky is null || skyMaterial is null)
            return;
        var top = Hsv.From(skyMaterial.Color);
        sky.BackgroundBottom = new Hsv(top.H - 0.06f, top.S * 0.45f, MathF.Min(1f, top.V + 0.12f)).ToColor();
        if (centre is not null)
            centre.Color = StripColour(skyMaterial.Color);
    }

    /// <summary>The breakable strips' colour under <paramref name="sky"/>: a deep shade of the sky's hue.</summary>
    public static Color StripColour(Color sky) => new Hsv(Hsv.From(sky).H + 0.02f, 0.8f, 0.7f).ToColor();
}
