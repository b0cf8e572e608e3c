using System.Globalization;
using System.Net;
using Foundry.Browser;
using PaintDrop.Cloud;
using PaintDrop.Shared;

namespace PaintDrop.Hosting;

/// <summary>What a setting's value must be, beyond having the right type; and which settings are secret.</summary>
internal static class SettingRules
{
    private static readonly Dictionary<string, Func<object, string?>> Rules = new(StringComparer.OrdinalIgnoreCase)
    {
        ["MailDomainSuffix"] = value => Text(value).Length == 0 || Text(value).Any(char.IsWhiteSpace) ? "must be a text without blanks, such as @gmail.com" : null,
        ["Volume"] = value => Fraction(value),
        ["Ads:Interstitial"] = value => Fraction(value),
        ["Ads:Rewarded"] = value => Fraction(value),
        ["Ads:Banner"] = value => Fraction(value),
        ["Ads:Networks"] = value => NetworkNames(Text(value)),
        ["Window:Width"] = value => Between(value, 100, 16384),
        ["Window:Height"] = value => Between(value, 100, 16384),
        ["Backend:Server"] = value => ServerAddress(Text(value)),
        ["Backend:TimeoutSeconds"] = value => Timeout(value),
        ["Backend:ApplicationId"] = value => HeaderText(Text(value)),
        ["Backend:RestKey"] = value => HeaderText(Text(value)),
    };

    /// <summary>Why <paramref name="value"/> cannot be the setting at <paramref name="path"/>, or null when it can.</summary>
    public static string? Check(string path, object value)
    {
        if (value is double or float && !double.IsFinite(Convert.ToDouble(value, CultureInfo.InvariantCulture)))
            return "must be a finite number";
        if (Rules.TryGetValue(path, out var rule))
            return rule(value);
        if (path.EndsWith("Url", StringComparison.OrdinalIgnoreCase) && value is string url && !BrowserAddress.TryParse(url, out _))
            return "must be an absolute http or https address";
        return null;
    }

    /// <summary>Settings whose values are never printed.</summary>
    public static bool IsSecret(string path) =>
        path.EndsWith("Key", StringComparison.OrdinalIgnoreCase)
        || path.Contains("Secret", StringComparison.OrdinalIgnoreCase)
        || path.Contains("Password", StringComparison.OrdinalIgnoreCase)
        || path.Contains("Token", StringComparison.OrdinalIgnoreCase);

    private static string Text(object value) => value as string ?? "";

    private static string? Fraction(object value) => Between(value, 0, 1);

    private static string? Between(object value, double min, double max)
    {
        var number = Convert.ToDouble(value, CultureInfo.InvariantCulture);
        return number >= min && number <= max
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"must be from {min} to {max}");
    }

    // Sent as request headers: a blank or a line break would break the request or smuggle another header.
    private static string? HeaderText(string text) =>
        text.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)) ? "must not hold blanks or control characters" : null;

    // The names are matched against the ad networks the game asks for by name, so they stay plain words.
    private static string? NetworkNames(string text)
    {
        var names = AdSettings.NetworkNames(text);
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var name in names)
        {
            if (name.Length == 0)
                return "must list network names separated by commas, none of them empty";
            if (!name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
                return "must be network names made of letters, digits and _";
            if (!seen.Add(name))
                return $"names the network \"{name}\" twice";
        }
        return null;
    }

    private static string? Timeout(object value)
    {
        var seconds = Convert.ToDouble(value, CultureInfo.InvariantCulture);
        return seconds > 0 && seconds <= BackendClientFactory.MaxTimeoutSeconds
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"must be more than 0 and at most {BackendClientFactory.MaxTimeoutSeconds} seconds");
    }

    // Empty means the embedded local backend; plain http is only for a server on this machine.
    private static string? ServerAddress(string text)
    {
        if (text.Length == 0)
            return null;
        if (!BrowserAddress.TryParse(text, out var address))
            return "must be empty (local backend) or an absolute https address";
        if (address.Scheme == Uri.UriSchemeHttp && !IsLoopback(address))
            return "must use https (plain http only to this machine)";
        return null;
    }

    private static bool IsLoopback(Uri address) =>
        address.IsLoopback || (IPAddress.TryParse(address.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
}
