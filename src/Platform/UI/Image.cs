namespace Foundry.UI;

/// <summary>How an image is cut when its fill amount is below 1.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial,
}

/// <summary>A coloured rectangle or picture, optionally filled only in part (bars, timers).</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture drawn; null draws a plain rectangle of <see cref="Graphic.Color"/>.</summary>
    public Picture? Sprite { get; set; }

    /// <summary>The drawn fraction from 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>A second colour for a vertical gradient towards the bottom; null for a flat colour.</summary>
    public Scene.Color? GradientBottom { get; set; }

    /// <summary>Draws a soft drop shadow under the image.</summary>
    public bool Shadow { get; set; }
}
