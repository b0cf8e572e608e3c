using Foundry.Scene;

namespace Foundry.Render;

/// <summary>The colour changes of interface states: faded by groups, darkened while pressed, greyed when not interactable.</summary>
internal static class ColorLook
{
    public const float PressedDarkening = 0.8f;

    public static Color Apply(Color color, float alpha, bool greyed)
    {
        color = color.WithAlpha(color.A * alpha);
        return greyed ? Grey(color) : color;
    }

    public static Color Darken(Color color) => new(color.R * PressedDarkening, color.G * PressedDarkening, color.B * PressedDarkening, color.A);

    /// <summary>Mostly drained of colour and a little dimmer, keeping its lightness so text stays readable.</summary>
    public static Color Grey(Color color)
    {
        var luminance = (0.3f * color.R) + (0.59f * color.G) + (0.11f * color.B);
        var grey = (luminance * 0.8f) + 0.12f;
        return Color.Lerp(color, new Color(grey, grey, grey, color.A), 0.85f).WithAlpha(color.A * 0.9f);
    }
}
