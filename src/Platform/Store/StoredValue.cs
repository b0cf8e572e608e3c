namespace Foundry.Store;

/// <summary>A stored integer (when <see cref="Text"/> is null) or text; equal values need no write.</summary>
internal readonly record struct StoredValue(int Int, string? Text);
