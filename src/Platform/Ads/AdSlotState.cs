namespace Foundry.Ads;

/// <summary>Where the load of one kind of advertisement stands.</summary>
internal enum AdSlotState
{
    /// <summary>The package is not initialised yet.</summary>
    Idle,

    /// <summary>A load (or the retry after no fill) completes when its time is up.</summary>
    Loading,

    /// <summary>An advertisement of one network is loaded and can be shown.</summary>
    Ready,

    /// <summary>The loaded full-screen advertisement is on the screen; the next load starts when it closes.</summary>
    Showing,
}
