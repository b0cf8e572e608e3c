using Foundry.Ads;

namespace PaintDrop.Shared;

/// <summary>Fill of each advertisement kind from 0 (never) to 1 (always), and the desktop package's made-up networks.</summary>
public sealed class AdSettings
{
    public double Interstitial { get; set; } = 1;

    public double Rewarded { get; set; } = 1;

    public double Banner { get; set; } = 1;

    /// <summary>The desktop package's networks in waterfall order, separated by commas.</summary>
    public string Networks { get; set; } = string.Join(", ", AdFill.DefaultNetworkNames);

    /// <summary>The names in <paramref name="text"/>, trimmed, blanks between the commas kept as empty names.</summary>
    public static string[] NetworkNames(string text) => text.Split(',', StringSplitOptions.TrimEntries);

    /// <summary>What the desktop package is built with.</summary>
    public AdFill ToFill()
    {
        var names = NetworkNames(Networks);
        var networks = new AdNetworkFill[names.Length];
        for (var i = 0; i < names.Length; i++)
            networks[i] = new AdNetworkFill(names[i]);
        return new AdFill { Interstitial = Interstitial, Rewarded = Rewarded, Banner = Banner, Networks = networks };
    }
}
