namespace PaintDrop.LuckDraw;

/// <summary>What a press of the spin button comes to under the day's quota.</summary>
public enum SpinPress
{
    /// <summary>The wheel is locked for today; nothing was counted.</summary>
    Locked,

    /// <summary>The day's spins were used up: this press locked the wheel for today.</summary>
    LockedNow,

    /// <summary>A free spin, counted.</summary>
    Free,

    /// <summary>A spin paid by an advertisement, counted before the advertisement shows.</summary>
    Advertised,
}
