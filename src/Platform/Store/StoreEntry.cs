namespace Foundry.Store;

/// <summary>One stored key: exactly one of <paramref name="Int"/> and <paramref name="Text"/> is set.</summary>
public sealed record StoreEntry(string Key, int? Int, string? Text);
