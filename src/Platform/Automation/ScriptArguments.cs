using System.Globalization;
using Foundry.Runtime;

namespace Foundry.Automation;

/// <summary>Reads command arguments in the invariant culture, whatever the machine's regional format.</summary>
public static class ScriptArguments
{
    public static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    public static bool TrySeconds(string text, out float seconds) => TryNumber(text, out seconds) && seconds >= 0;

    public static bool TryInteger(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>The days the clock can be set to (<see cref="GameClock.IsSettable"/>), as messages show them.</summary>
    public static string SettableDays { get; } =
        GameClock.FirstDay.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + " to " + GameClock.LastDay.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public static bool TryDate(string text, out DateOnly date) =>
        DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    public static bool TryKey(string text, out Key key) =>
        Enum.TryParse(text, ignoreCase: true, out key) && Enum.IsDefined(key) && !int.TryParse(text, out _);

    /// <summary>The optional time-out at <paramref name="index"/>, or the default.</summary>
    public static bool TryTimeout(IReadOnlyList<string> arguments, int index, out float seconds)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        seconds = ScriptContext.DefaultTimeoutSeconds;
        return arguments.Count <= index || TrySeconds(arguments[index], out seconds);
    }
}
