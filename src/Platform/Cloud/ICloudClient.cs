namespace Foundry.Cloud;

/// <summary>A backend that stores objects of a named class made of text fields; disposing it releases its connections.</summary>
public interface ICloudClient : IDisposable
{
    /// <summary>
    /// Starts storing one object and returns at once; the fields are read before this returns, so the
    /// caller may reuse the dictionary. Never throws for network or storage failures: they fault the save.
    /// </summary>
    CloudSave Save(string className, IReadOnlyDictionary<string, string> textFields);
}
