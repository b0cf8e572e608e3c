namespace Foundry.Ads;

/// <summary>A network the package mediates: its name (as callers match it) and its adapter.</summary>
public sealed record AdAdvertiser(string NetworkName, IAdAdapter Adapter);
