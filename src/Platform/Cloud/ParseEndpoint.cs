using System.Net;

namespace Foundry.Cloud;

/// <summary>Checks a Parse server address and builds the addresses of its classes.</summary>
internal static class ParseEndpoint
{
    /// <summary>
    /// "{server}/classes/" for an https server, or a plain http one on a loopback address; keeps any
    /// path of the server (such as "/parse") whether or not it ends with a slash.
    /// </summary>
    public static Uri ClassesOf(Uri server)
    {
        if (!server.IsAbsoluteUri)
        {
            throw new ArgumentException("The cloud server address must be absolute.", nameof(server));
        }

        if (!IsAllowed(server))
        {
            throw new ArgumentException(
                $"The cloud server must use https (plain http only to a loopback address): {server.Scheme}://{server.Authority}",
                nameof(server));
        }

        string root = server.GetLeftPart(UriPartial.Path);
        return new Uri(root.EndsWith('/') ? root + "classes/" : root + "/classes/");
    }

    /// <summary>The address to which a new object of <paramref name="className"/> is posted.</summary>
    public static Uri ForClass(Uri classes, string className) => new(classes, Uri.EscapeDataString(className));

    private static bool IsAllowed(Uri server) =>
        server.Scheme == Uri.UriSchemeHttps || (server.Scheme == Uri.UriSchemeHttp && IsLoopback(server));

    private static bool IsLoopback(Uri server) =>
        string.Equals(server.DnsSafeHost, "localhost", StringComparison.OrdinalIgnoreCase)
        || (IPAddress.TryParse(server.DnsSafeHost, out IPAddress? address) && IPAddress.IsLoopback(address));
}
