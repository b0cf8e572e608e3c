namespace PaintDrop.Hub;

/// <summary>What the ticker does this frame before its messages move.</summary>
[Flags]
public enum TickerTurn
{
    None = 0,

    /// <summary>Send the next message from the pool out of the spawn point.</summary>
    LaunchNext = 1,

    /// <summary>Park the head, the oldest message, and put it back in the pool.</summary>
    RecycleHead = 2,
}
