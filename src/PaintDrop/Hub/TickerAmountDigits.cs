namespace PaintDrop.Hub;

/// <summary>How many digits a ticker amount draws on each side of its point; each minimum is included, each maximum left out.</summary>
public readonly record struct TickerAmountDigits(int AfterPointMin, int AfterPointMax, int BeforePointMin, int BeforePointMax);
