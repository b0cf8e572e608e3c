namespace PaintDrop.Shared;

/// <summary>Fill of each advertisement kind from 0 (never) to 1 (always).</summary>
public sealed class AdSettings
{
    public double Interstitial { get; set; } = 1;

    public double Rewarded { get; set; } = 1;

    public double Banner { get; set; } = 1;
}
