namespace Foundry.Cloud;

/// <summary>A backend that stores objects of a named class made of text fields; disposing it releases its connections.</summary>
public interface ICloudClient : IDisposable
{
    /// <summary>
    /// Starts storing one object and returns at once; the fields are read before this returns, so the
    /// caller may reuse the dictionary. Never throws for network or storage failures: they fault the save.
    /// A save carrying a <paramref name="requestId"/> the backend has already taken (from any class)
    /// stores nothing new and succeeds, so repeating an upload whose answer was lost is harmless.
    /// Throws <see cref="ArgumentException"/> for an empty or blank request id.
    /// </summary>
    CloudSave Save(string className, IReadOnlyDictionary<string, string> textFields, string? requestId = null);
}
