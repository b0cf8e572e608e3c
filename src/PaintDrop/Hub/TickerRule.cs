namespace PaintDrop.Hub;

/// <summary>
/// The ticker's spacing: the next message starts once the head's anchor has passed the strip's left
/// edge, and the head goes back to the pool once its right edge has passed it too. So at most two
/// messages move at once and three always suffice. Positions are canvas x values.
/// </summary>
public static class TickerRule
{
    /// <summary>
    /// This frame's turn for a head at <paramref name="headX"/> whose right edge is at
    /// <paramref name="headEndX"/>, against the left edge <paramref name="leftX"/>; updates the two
    /// flags that keep each step to once per head.
    /// </summary>
    public static TickerTurn Decide(float headX, float headEndX, float leftX, ref bool nextLaunched, ref bool headRecycled)
    {
        var turn = TickerTurn.None;
        if (headX < leftX && !nextLaunched)
        {
            nextLaunched = true;
            headRecycled = false;
            turn |= TickerTurn.LaunchNext;
        }
        if (headEndX < leftX && !headRecycled)
        {
            nextLaunched = false;
            headRecycled = true;
            turn |= TickerTurn.RecycleHead;
        }
        return turn;
    }
}
