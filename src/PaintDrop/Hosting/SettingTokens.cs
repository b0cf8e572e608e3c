using System.Text.RegularExpressions;

namespace PaintDrop.Hosting;

/// <summary>
/// The command-line tokens that set settings. Only --Section:Key=value (or --Key=value for a top-level
/// setting) naming a known setting is accepted, so a mistyped option is refused instead of quietly
/// becoming a setting nobody reads.
/// </summary>
public static partial class SettingTokens
{
    /// <summary>Null when every token is a setting; otherwise a message about the first that is not.</summary>
    public static string? FindRejected(IReadOnlyList<string> tokens)
    {
        ArgumentNullException.ThrowIfNull(tokens);
        foreach (var token in tokens)
        {
            var match = SettingToken().Match(token);
            if (!match.Success)
                return $"'{token}' is not an option of this program. Settings are given as --Section:Key=value (for example --Ads:Interstitial=0); see --help for the options.";
            var path = match.Groups["path"].Value;
            if (!SettingsSchema.IsKnown(path))
                return $"'{token}' names no setting. Known settings: {SettingsLoader.KnownList()}.";
        }
        return null;
    }

    [GeneratedRegex(@"^--(?<path>[A-Za-z0-9_]+(:[A-Za-z0-9_]+)*)=(?<value>.*)$", RegexOptions.Singleline)]
    private static partial Regex SettingToken();
}
