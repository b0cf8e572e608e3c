namespace Foundry.Ads;

/// <summary>Where the banner strip sits on the screen.</summary>
public enum BannerPosition
{
    Bottom,
    Top,
}
