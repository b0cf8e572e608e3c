using System.Diagnostics.CodeAnalysis;
using Foundry.Log;

namespace Foundry.Browser;

/// <summary>The one rule for what a browser may open: absolute http and https addresses only.</summary>
public static class BrowserAddress
{
    /// <summary>Parses <paramref name="text"/> as an absolute http or https address with a host.</summary>
    public static bool TryParse([NotNullWhen(true)] string? text, [NotNullWhen(true)] out Uri? address)
    {
        if (Uri.TryCreate(text, UriKind.Absolute, out Uri? parsed)
            && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps)
            && parsed.Host.Length > 0)
        {
            address = parsed;
            return true;
        }

        address = null;
        return false;
    }

    /// <summary>Like <see cref="TryParse"/>, and logs why an address is refused.</summary>
    internal static bool TryAccept(string? text, [NotNullWhen(true)] out Uri? address)
    {
        if (TryParse(text, out address))
        {
            return true;
        }

        GameLog.Write($"[browser] refused to open '{text}': only absolute http and https addresses are opened");
        return false;
    }
}
