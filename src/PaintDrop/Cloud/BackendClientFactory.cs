using Foundry.Cloud;
using Foundry.Log;
using PaintDrop.Shared;

namespace PaintDrop.Cloud;

/// <summary>Chooses the backend client from the build's settings; the host puts it into the engine's services.</summary>
public static class BackendClientFactory
{
    public const string LocalFileName = "backend.db";
    public const double DefaultTimeoutSeconds = 15;
    public const double MaxTimeoutSeconds = 300;

    /// <summary>
    /// A <see cref="ParseRestClient"/> when a server is set and accepted; otherwise the local backend in
    /// <c>&lt;data&gt;/backend.db</c>; null when there is neither (every upload then fails with a log
    /// line). The caller owns the client and disposes it when it is disposable.
    /// </summary>
    public static ICloudClient? Create(BackendSettings settings, string? dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var server = settings.Server?.Trim() ?? "";
        if (server.Length > 0 && TryParse(settings, server) is { } remote)
            return remote;
        return Local(dataDirectory);
    }

    private static ParseRestClient? TryParse(BackendSettings settings, string server)
    {
        if (!Uri.TryCreate(server, UriKind.Absolute, out var address))
        {
            GameLog.Write($"[cloud] the backend server '{server}' is not an absolute address; the local backend keeps the objects");
            return null;
        }
        if (string.IsNullOrEmpty(settings.ApplicationId) || string.IsNullOrEmpty(settings.RestKey))
            GameLog.Write("[cloud] the backend application id or key is empty; the server will likely refuse the uploads");
        try
        {
            return new ParseRestClient(address, settings.ApplicationId ?? "", settings.RestKey ?? "", Timeout(settings.TimeoutSeconds));
        }
        catch (ArgumentException e)
        {
            GameLog.Write($"[cloud] the backend server is refused ({e.Message}); the local backend keeps the objects");
            return null;
        }
    }

    private static TimeSpan Timeout(double seconds)
    {
        if (double.IsFinite(seconds) && seconds > 0 && seconds <= MaxTimeoutSeconds)
            return TimeSpan.FromSeconds(seconds);
        GameLog.Write($"[cloud] the backend time-out {seconds} s is out of range (0 to {MaxTimeoutSeconds} s); {DefaultTimeoutSeconds} s is used");
        return TimeSpan.FromSeconds(DefaultTimeoutSeconds);
    }

    private static LocalBackend? Local(string? dataDirectory)
    {
        if (string.IsNullOrEmpty(dataDirectory))
        {
            GameLog.Write("[cloud] no backend server and no data folder: mail uploads will fail until one is configured");
            return null;
        }
        return new LocalBackend(Path.Combine(dataDirectory, LocalFileName));
    }
}
