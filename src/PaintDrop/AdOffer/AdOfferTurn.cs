namespace PaintDrop.AdOffer;

/// <summary>What one main-menu start does to the ad offer's pacing: the stored state and step after it, and whether the offer opens.</summary>
public readonly record struct AdOfferTurn(int State, int Step, bool Opens);
