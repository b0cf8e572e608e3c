using System.CommandLine.Parsing;
using Foundry.Automation;
using Foundry.Runtime;

namespace PaintDrop.Hosting;

/// <summary>
/// Reads the values of the command line's options. A wrong value is a parse error that names the option
/// and shows the form it takes, instead of the .NET type it would have been converted to.
/// </summary>
public static class OptionValues
{
    /// <summary>The whole number given to <paramref name="option"/>, at least <paramref name="minimum"/>; <paramref name="example"/> shows a good value.</summary>
    public static int? WholeNumber(ArgumentResult result, string option, string example, int minimum = int.MinValue)
    {
        ArgumentNullException.ThrowIfNull(result);
        var text = TextOf(result);
        var expected = " (expected e.g. " + option + " " + example + ")";
        if (!WholeNumberText.TryParse(text, out var value))
        {
            result.AddError(IsDigits(text)
                ? $"{option}: '{text}' is out of range: a whole number from {minimum} to {int.MaxValue}{expected}."
                : $"{option}: '{text}' is not a whole number{expected}.");
            return null;
        }
        if (value < minimum)
        {
            result.AddError($"{option} must be at least {minimum}, not '{text}'{expected}.");
            return null;
        }
        return value;
    }

    /// <summary>The day given to <paramref name="option"/> in the form YYYY-MM-DD.</summary>
    public static DateOnly? Day(ArgumentResult result, string option, string example)
    {
        ArgumentNullException.ThrowIfNull(result);
        var text = TextOf(result);
        var expected = $" (expected e.g. {option} {example})";
        if (!ScriptArguments.TryDate(text, out var day))
            result.AddError($"{option}: '{text}' is not a date of the form YYYY-MM-DD{expected}.");
        else if (!GameClock.IsSettable(day))
            result.AddError($"{option}: '{text}' is out of range: a day from {ScriptArguments.SettableDays}{expected}.");
        else
            return day;
        return null;
    }

    /// <summary>The existing file given to <paramref name="option"/>.</summary>
    public static FileInfo? ExistingFile(ArgumentResult result, string option, string example)
    {
        ArgumentNullException.ThrowIfNull(result);
        var text = TextOf(result);
        var file = new FileInfo(text);
        if (text.Length > 0 && file.Exists)
            return file;
        result.AddError($"{option}: '{text}' is not an existing file (expected e.g. {option} {example}).");
        return null;
    }

    private static string TextOf(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[0].Value : "";

    private static bool IsDigits(string text)
    {
        var digits = text.StartsWith('-') || text.StartsWith('+') ? text[1..] : text;
        return digits.Length > 0 && digits.All(char.IsAsciiDigit);
    }
}
