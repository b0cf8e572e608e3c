/*
 * Converts one setting's text to a boxed value of its property's type or, failing that, words a
 * reason that reads on after the setting's name. TryParse picks a helper by type, and Describe is
 * asked only when the helper refuses. Ranges are not judged here; SettingsLoader passes the parsed
 * value on to SettingRules.
 */
using System.Globalization;
using System.Numerics;

namespace PaintDrop.Hosting;

/// <summary>Turns a setting's text into its property's type, in the invariant culture.</summary>
internal static class SettingValueParser
{
    /// <summary>The value of <paramref name="text"/> as <paramref name="type"/>, or null with what was wrong.</summary>
    public static bool TryParse(string text, Type type, out object? value, out string problem)
    {
        // A nullable property is parsed as its underlying type, so int? takes the same text as
        // int.
        var plain = Nullable.GetUnderlyingType(type) ?? type;
        problem = "";
        value = null;
        // Only the non-string types use the trimmed text; a string setting keeps its blanks.
        var trimmed = text.Trim();
        var ok = plain switch
        {
            _ when plain == typeof(string) => Accept(text, out value),
            _ when plain == typeof(bool) => TryBool(trimmed, out value),
            _ when plain == typeof(int) => TryNumber<int>(trimmed, NumberStyles.Integer, out value),
            _ when plain == typeof(long) => TryNumber<long>(trimmed, NumberStyles.Integer, out value),
            _ when plain == typeof(float) => TryNumber<float>(trimmed, NumberStyles.Float, out value),
            _ when plain == typeof(double) => TryNumber<double>(trimmed, NumberStyles.Float, out value),
            _ when plain == typeof(decimal) => TryNumber<decimal>(trimmed, NumberStyles.Float, out value),
            _ when plain.IsEnum => TryEnum(trimmed, plain, out value),
            _ => false,
        };
        // After a failure value may still hold a boxed false or 0, so callers must go by the
        // returned bool.
        if (!ok)
            problem = Describe(plain);
        return ok;
    }

    private static bool Accept(string text, out object? value)
    {
        value = text;
        return true;
    }

    private static bool TryBool(string text, out object? value)
    {
        var ok = bool.TryParse(text, out var flag);
        value = flag;
        return ok;
    }

    /// <summary>
    /// Float styles take "0.5" and "1e3" but no thousands separator, so "1,5" is refused rather
    /// than read as 15.
    /// </summary>
    private static bool TryNumber<T>(string text, NumberStyles styles, out object? value) where T : INumber<T>
    {
        var ok = T.TryParse(text, styles, CultureInfo.InvariantCulture, out var number);
        value = number;
        return ok;
    }

    /// <summary>
    /// Enum.TryParse also accepts numbers and comma-separated names, so the result must be a
    /// defined member and the text must not be a number: "1" is refused even where a member has
    /// that value.
    /// </summary>
    private static bool TryEnum(string text, Type type, out object? value) =>
        Enum.TryParse(type, text, ignoreCase: true, out value) && Enum.IsDefined(type, value!) && !long.TryParse(text, out _);

    private static string Describe(Type type) => type switch
    {
        _ when type == typeof(bool) => "is not true or false",
        _ when type == typeof(int) || type == typeof(long) => "is not a whole number",
        _ when type.IsEnum => $"is not one of {string.Join(", ", Enum.GetNames(type))}",
        _ => "is not a number (use a point for decimals)",
    };
}
