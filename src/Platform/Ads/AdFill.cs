using Foundry.Log;

namespace Foundry.Ads;

/// <summary>
/// How often each kind of advertisement loads, from 0 (never) to 1 (always), and the networks the
/// package mediates in waterfall order. Out-of-range fills are clamped; a fill that is not a number
/// falls back to 1.
/// </summary>
public sealed record AdFill
{
    /// <summary>The made-up networks mediated when the settings name none.</summary>
    public static readonly IReadOnlyList<string> DefaultNetworkNames = ["Alder", "Birch", "Cedar"];

    private readonly double interstitial = 1;
    private readonly double rewarded = 1;
    private readonly double banner = 1;
    private readonly IReadOnlyList<AdNetworkFill> networks = DefaultNetworks();

    /// <summary>Every kind always filled by the default networks.</summary>
    public static AdFill Default { get; } = new();

    public double Interstitial
    {
        get => interstitial;
        init => interstitial = Fraction(value, "Interstitial");
    }

    public double Rewarded
    {
        get => rewarded;
        init => rewarded = Fraction(value, "Rewarded");
    }

    public double Banner
    {
        get => banner;
        init => banner = Fraction(value, "Banner");
    }

    /// <summary>The networks in waterfall order; blank and repeated names are dropped, and none means the defaults.</summary>
    public IReadOnlyList<AdNetworkFill> Networks
    {
        get => networks;
        init => networks = Clean(value);
    }

    /// <summary>A fill with every kind at <paramref name="fill"/>: 0 is a run without advertisements.</summary>
    public static AdFill Uniform(double fill) => new() { Interstitial = fill, Rewarded = fill, Banner = fill };

    public double For(AdFormat format) => format switch
    {
        AdFormat.Banner => Banner,
        AdFormat.Interstitial => Interstitial,
        _ => Rewarded,
    };

    /// <summary><paramref name="value"/> clamped to 0..1; 1 when it is not a number.</summary>
    internal static double Fraction(double value, string name)
    {
        if (double.IsNaN(value))
        {
            GameLog.Write($"[ads] the fill of {name} is not a number; 1 is used");
            return 1;
        }
        return Math.Clamp(value, 0, 1);
    }

    private static AdNetworkFill[] DefaultNetworks()
    {
        var defaults = new AdNetworkFill[DefaultNetworkNames.Count];
        for (var i = 0; i < defaults.Length; i++)
            defaults[i] = new AdNetworkFill(DefaultNetworkNames[i]);
        return defaults;
    }

    private static IReadOnlyList<AdNetworkFill> Clean(IReadOnlyList<AdNetworkFill>? given)
    {
        var kept = new List<AdNetworkFill>();
        foreach (var network in given ?? [])
        {
            var name = network?.Name?.Trim() ?? "";
            if (name.Length == 0)
                GameLog.Write("[ads] a network without a name is left out");
            else if (kept.Exists(n => string.Equals(n.Name, name, StringComparison.OrdinalIgnoreCase)))
                GameLog.Write($"[ads] the network \"{name}\" is named twice; the first entry is kept");
            else
                kept.Add(network! with { Name = name });
        }
        if (kept.Count > 0)
            return kept;
        GameLog.Write($"[ads] no network is configured; the defaults ({string.Join(", ", DefaultNetworkNames)}) are used");
        return DefaultNetworks();
    }
}
