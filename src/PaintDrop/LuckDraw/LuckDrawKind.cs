namespace PaintDrop.LuckDraw;

/// <summary>What a prize cell of the lucky wheel pays.</summary>
public enum LuckDrawKind
{
    /// <summary>Points, added to the hub's balance.</summary>
    P = 0,

    /// <summary>Money, added to the hub's money from other features.</summary>
    M = 1,
}
