namespace Foundry.Ads;

/// <summary>
/// One mediated network and how often it answers a request of each kind that reaches it, from 0 to 1
/// (default 1). A kind's own fill decides first whether a load fills at all; the networks are then
/// asked in turn, so with every network at 1 a kind fills exactly as often as its fill says.
/// </summary>
public sealed record AdNetworkFill(string Name)
{
    private readonly double interstitial = 1;
    private readonly double rewarded = 1;
    private readonly double banner = 1;

    public double Interstitial
    {
        get => interstitial;
        init => interstitial = AdFill.Fraction(value, $"{Name} interstitials");
    }

    public double Rewarded
    {
        get => rewarded;
        init => rewarded = AdFill.Fraction(value, $"{Name} rewarded videos");
    }

    public double Banner
    {
        get => banner;
        init => banner = AdFill.Fraction(value, $"{Name} banners");
    }

    public double For(AdFormat format) => format switch
    {
        AdFormat.Banner => Banner,
        AdFormat.Interstitial => Interstitial,
        _ => Rewarded,
    };
}
