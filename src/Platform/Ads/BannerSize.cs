namespace Foundry.Ads;

/// <summary>The banner's size type.</summary>
public enum BannerSize
{
    /// <summary>The plain 320×50 banner, scaled to the screen and centred.</summary>
    Standard,

    /// <summary>The full width of the screen; the package chooses the height.</summary>
    Smart,
}
