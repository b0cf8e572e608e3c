using Foundry.Ads;

namespace Foundry.Tests.Ads;

public class AdFillTests
{
    [Theory]
    [InlineData(0.25, 0.25)]
    [InlineData(-0.5, 0.0)]
    [InlineData(1.5, 1.0)]
    [InlineData(double.NaN, 1.0)]
    public void FillsAreFractionsAndANonNumberFallsBackToOne(double given, double used)
    {
        var fill = new AdFill { Interstitial = given, Networks = [new AdNetworkFill("Birch") { Rewarded = given }] };

        Assert.Equal(used, fill.Interstitial);
        Assert.Equal(used, fill.Networks[0].Rewarded);
        Assert.Equal(1.0, fill.Banner);
    }

    [Fact]
    public void BlankAndRepeatedNetworkNamesAreDroppedAndNoNetworkMeansTheDefaults()
    {
        var fill = new AdFill { Networks = [new(" Birch "), new(""), new("birch") { Banner = 0 }, new("Alder")] };
        var none = new AdFill { Networks = [new("  ")] };

        Assert.Equal(["Birch", "Alder"], [fill.Networks[0].Name, fill.Networks[1].Name]);
        Assert.Equal(2, fill.Networks.Count);
        Assert.Equal(1.0, fill.Networks[0].Banner);
        Assert.Equal(AdFill.DefaultNetworkNames.Count, none.Networks.Count);
        Assert.Equal(AdFill.DefaultNetworkNames[0], none.Networks[0].Name);
    }
}
