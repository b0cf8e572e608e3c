namespace PaintDrop.Ads;

/// <summary>The kinds of advertisement, numbered as the ad manager and the facade share them.</summary>
public enum AdKind
{
    /// <summary>Banner.</summary>
    B = 0,

    /// <summary>Interstitial.</summary>
    I = 1,

    /// <summary>Rewarded video.</summary>
    R = 2,
}
