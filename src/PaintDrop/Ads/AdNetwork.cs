namespace PaintDrop.Ads;

/// <summary>The mediated ad networks; each name is the name under which the ad package identifies the network.</summary>
public enum AdNetwork
{
    Admob = 0,
    Unity = 1,
    Applovin = 2,
}
