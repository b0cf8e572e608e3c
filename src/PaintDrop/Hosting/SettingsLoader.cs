/*
 * Builds one configuration from the JSON file, environment variables and command line, then copies
 * it into a GameSettings property by property. Load walks the settings in SettingsSchema; Bind
 * parses and checks each scalar, while BindWhole hands lists and other compound values to the
 * configuration binder. A refused value is never assigned, so the property keeps what its
 * constructor gave it. The steps share one problems list, which is returned with the settings, so
 * bad values are reported there instead of thrown.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Configuration.CommandLine;
using Microsoft.Extensions.Configuration.EnvironmentVariables;
using PaintDrop.Shared;

namespace PaintDrop.Hosting;

/// <summary>
/// Loads <see cref="GameSettings"/> from its sources, one setting at a time: a value of the wrong
/// type or out of its range, an unknown setting or an unreadable JSON file gives one message naming
/// the setting and the default kept, and every other value still applies. Secret values are never
/// put into a message.
/// </summary>
public static class SettingsLoader
{
    private const string Tag = "[settings]";

    public static SettingsLoadResult Load(SettingsSources sources)
    {
        ArgumentNullException.ThrowIfNull(sources);
        var problems = new List<string>();
        var configuration = Build(sources, problems);
        var settings = new GameSettings();
        // A second, untouched instance supplies the default values quoted in messages.
        var defaults = new GameSettings();
        foreach (var setting in SettingsSchema.Settings)
            Bind(setting, settings, defaults, configuration, sources, problems);
        ReportUnknown(configuration, sources, problems);
        return new SettingsLoadResult(settings, problems);
    }

    /// <summary>
    /// An unreadable JSON file makes the whole build throw, so the configuration is composed again
    /// without it; environment variables and command-line tokens still apply.
    /// </summary>
    private static IConfigurationRoot Build(SettingsSources sources, List<string> problems)
    {
        try
        {
            return Compose(sources, includeJson: true);
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or IOException or UnauthorizedAccessException)
        {
            problems.Add($"{Tag} {sources.JsonPath} {WhyUnreadable(e)}; none of its values are used and the defaults stand where nothing else sets them.");
            return Compose(sources, includeJson: false);
        }
    }

    /// <summary>
    /// The order of the Add calls sets precedence: a later source overrides an earlier one for the
    /// same key.
    /// </summary>
    private static IConfigurationRoot Compose(SettingsSources sources, bool includeJson)
    {
        var builder = new ConfigurationBuilder();
        // File.Exists resolves a relative path against the current directory, the configuration
        // builder against its own base path; the full path makes both mean the same file.
        if (includeJson && sources.JsonPath is not null && File.Exists(sources.JsonPath))
            builder.AddJsonFile(Path.GetFullPath(sources.JsonPath), optional: true, reloadOnChange: false);
        builder.AddEnvironmentVariables(sources.EnvironmentPrefix);
        builder.AddCommandLine(sources.CommandLineTokens.ToArray());
        return builder.Build();
    }

    // Only the place of the fault is shown: the file's text may hold the backend key.
    private static string WhyUnreadable(Exception e)
    {
        for (var inner = e; inner is not null; inner = inner.InnerException)
        {
            if (inner is JsonException { LineNumber: { } line })
                return $"is not valid JSON (line {line + 1})";
        }
        return e is IOException or UnauthorizedAccessException ? "cannot be read" : "is not valid JSON";
    }

    private static void Bind(SettingProperty setting, GameSettings settings, GameSettings defaults, IConfigurationRoot configuration, SettingsSources sources, List<string> problems)
    {
        // Owner creates sections that are null, so the section exists afterwards even if no source
        // sets anything in it.
        var owner = setting.Owner(settings);
        var fallback = setting.Property.GetValue(setting.Owner(defaults));
        if (!setting.IsScalar)
        {
            BindWhole(setting, owner, configuration, sources, problems, fallback);
            return;
        }
        var text = configuration[setting.Path];
        // No source gives a value, which is not a problem: the default stands without a message.
        if (text is null)
            return;
        if (!SettingValueParser.TryParse(text, setting.Property.PropertyType, out var value, out var problem))
        {
            problems.Add(Refused(setting.Path, text, problem, fallback, configuration, sources));
            return;
        }
        // Parsing proves only the type; the rule sees the typed value, so "2" for Volume parses
        // and is then refused as outside 0 to 1.
        var rule = SettingRules.Check(setting.Path, value!);
        if (rule is not null)
        {
            problems.Add(Refused(setting.Path, text, rule, fallback, configuration, sources));
            return;
        }
        setting.Property.SetValue(owner, value);
    }

    private static void BindWhole(SettingProperty setting, object owner, IConfigurationRoot configuration, SettingsSources sources, List<string> problems, object? fallback)
    {
        // A list has no text of its own, only child keys such as path:0, so it is looked up as a
        // section; Exists is false when there is neither a value nor a child.
        var section = configuration.GetSection(setting.Path);
        if (!section.Exists())
            return;
        try
        {
            // Get throws before SetValue runs when a conversion fails, which leaves the default in
            // place.
            var value = section.Get(setting.Property.PropertyType);
            if (value is not null)
                setting.Property.SetValue(owner, value);
        }
        catch (InvalidOperationException)
        {
            problems.Add(Refused(setting.Path, null, "has a value of the wrong type", fallback, configuration, sources));
        }
    }

    /// <summary>
    /// Builds a line such as: [settings] Volume = "2" (from the command line) must be from 0 to 1;
    /// the default … is used. For a secret path both the text and the default are left out; null
    /// text drops only the value.
    /// </summary>
    private static string Refused(string path, string? text, string problem, object? fallback, IConfigurationRoot configuration, SettingsSources sources)
    {
        var secret = SettingRules.IsSecret(path);
        var shown = secret || text is null ? "" : $" = \"{text}\"";
        var kept = secret ? "its default" : $"the default {Show(fallback)}";
        return $"{Tag} {path}{shown} ({SourceOf(path, configuration, sources)}) {problem}; {kept} is used.";
    }

    private static void ReportUnknown(IConfigurationRoot configuration, SettingsSources sources, List<string> problems)
    {
        foreach (var (key, value) in configuration.AsEnumerable())
        {
            // The enumeration also yields section nodes, whose value is null; they are skipped so
            // that "Ads" is not reported as unknown. The message names the key but not its value,
            // since a misspelt key may carry a secret.
            if (value is not null && !SettingsSchema.IsKnown(key))
                problems.Add($"{Tag} unknown setting \"{key}\" ({SourceOf(key, configuration, sources)}) is ignored; known settings: {KnownList()}.");
        }
    }

    /// <summary>
    /// SettingTokens prints this list too when a token names no setting.
    /// </summary>
    public static string KnownList() => string.Join(", ", SettingsSchema.Settings.Select(s => s.Path));

    private static string SourceOf(string path, IConfigurationRoot configuration, SettingsSources sources)
    {
        // Providers are listed in the order they were added, so the first hit from the end is the
        // one whose value is in force.
        foreach (var provider in configuration.Providers.Reverse())
        {
            if (!provider.TryGet(path, out _))
                continue;
            return provider switch
            {
                CommandLineConfigurationProvider => "from the command line",
                EnvironmentVariablesConfigurationProvider => $"from the environment variable {sources.EnvironmentPrefix}{path.Replace(":", "__", StringComparison.Ordinal)}",
                _ => $"from {Path.GetFileName(sources.JsonPath)}",
            };
        }
        // Reached when no provider holds the path itself, as for a list whose values all sit under
        // child keys.
        return "from the settings";
    }

    /// <summary>
    /// Formats a default the way a user would type it: bool needs its own arm because its ToString
    /// gives "True", and numbers use the invariant culture, so 0.5 keeps its point. The
    /// empty-string arm must come before the general string arm.
    /// </summary>
    private static string Show(object? value) => value switch
    {
        null => "(none)",
        string { Length: 0 } => "(empty)",
        string text => $"\"{text}\"",
        bool flag => flag ? "true" : "false",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
