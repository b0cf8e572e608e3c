namespace PaintDrop.Hosting;

/// <summary>
/// Where the settings come from, later ones winning: the JSON file (optional), environment variables
/// starting with <paramref name="EnvironmentPrefix"/> ("__" for ":"), then command-line tokens of the
/// form --Section:Key=value.
/// </summary>
public sealed record SettingsSources(string? JsonPath, string EnvironmentPrefix, IReadOnlyList<string> CommandLineTokens)
{
    public const string DefaultEnvironmentPrefix = "PAINTDROP_";

    public const string JsonFileName = "appsettings.json";

    /// <summary>appsettings.json beside the program, PAINTDROP_ variables and the given tokens.</summary>
    public static SettingsSources ForProgram(IReadOnlyList<string> commandLineTokens) =>
        new(Path.Combine(AppContext.BaseDirectory, JsonFileName), DefaultEnvironmentPrefix, commandLineTokens);
}
