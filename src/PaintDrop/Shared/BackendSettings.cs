namespace PaintDrop.Shared;

/// <summary>The hosted backend; with no server the embedded local backend keeps the objects.</summary>
public sealed class BackendSettings
{
    public string Server { get; set; } = "";

    public string ApplicationId { get; set; } = "";

    /// <summary>The REST key: never logged or shown.</summary>
    public string RestKey { get; set; } = "";

    public double TimeoutSeconds { get; set; } = 15;
}
