using Foundry.Runtime;

namespace PaintDrop.Ads;

/// <summary>What the player is told when an advertisement they asked for cannot be shown.</summary>
public static class NoVideoText
{
    public const string CapReached = "No more videos today";
    public const string NoneReady = "No video right now, try again later";

    /// <summary>The daily cap's words once it is reached, else the words for a video that is not ready.</summary>
    public static string For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var manager = engine.Unique.Find<MultAdsManager_WithPlugins>();
        return manager is not null && manager.IsWatchCapReached() ? CapReached : NoneReady;
    }
}
