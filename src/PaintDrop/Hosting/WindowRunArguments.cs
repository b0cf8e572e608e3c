namespace PaintDrop.Hosting;

/// <summary>
/// A quick look at the command line, before the parser has been loaded: whether it surely asks to play in
/// the window. Only options with a good value and settings pass; anything else (--headless, a subcommand,
/// --help, a value that looks like an option, a whole-number option's bad value) is left to the parser alone,
/// so a mistake is reported without a window opening first.
/// </summary>
public static class WindowRunArguments
{
    private static readonly string[] ValueOptions =
    [
        OptionNames.Script, OptionNames.DataDir, OptionNames.Seed, OptionNames.Date, OptionNames.Screenshot,
        OptionNames.Screen, OptionNames.Frames, OptionNames.Record, OptionNames.Replay,
    ];

    /// <summary>True when every token is an option of a window run followed by its value, or a --Section:Key=value setting.</summary>
    public static bool AreCertain(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        for (var i = 0; i < args.Count; i++)
        {
            if (Array.IndexOf(ValueOptions, args[i]) >= 0 && i + 1 < args.Count && IsValue(args[i], args[i + 1]))
                i++;
            else if (!IsSetting(args[i]))
                return false;
        }
        return true;
    }

    private static bool IsValue(string option, string token) =>
        token.Length > 0 && token[0] != '-' && token[0] != '@' && option switch
        {
            OptionNames.Seed => WholeNumberText.IsAtLeast(token, int.MinValue),
            OptionNames.Frames => WholeNumberText.IsAtLeast(token, WholeNumberText.FewestFrames),
            _ => true,
        };

    // --seed=5 is the parser's own form of an option, so a setting must not start with an option's name.
    private static bool IsSetting(string token)
    {
        var equals = token.IndexOf('=', StringComparison.Ordinal);
        if (!token.StartsWith("--", StringComparison.Ordinal) || equals < 3)
            return false;
        var name = token[..equals];
        var colon = name.IndexOf(':', StringComparison.Ordinal);
        var first = colon < 0 ? name : name[..colon];
        return first != OptionNames.Headless && Array.IndexOf(ValueOptions, first) < 0 && first is not "--help" and not "--version";
    }
}
