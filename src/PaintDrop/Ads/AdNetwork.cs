namespace PaintDrop.Ads;

/// <summary>
/// The mediated ad networks; each name is the name under which the ad package identifies the network.
/// The desktop package's networks are made up and carry these names unless the settings rename them.
/// </summary>
public enum AdNetwork
{
    Alder = 0,
    Birch = 1,
    Cedar = 2,
}
