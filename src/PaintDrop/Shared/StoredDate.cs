using System.Globalization;

namespace PaintDrop.Shared;

/// <summary>
/// The one place stored days and moments are written and read. Days are kept as the machine's short date
/// and moments as its general date and time, as saved games already hold them; reading also accepts the
/// invariant form, so a change of regional format does not lose a stored moment.
/// </summary>
public static class StoredDate
{
    /// <summary>A day as the stored entries hold it: the machine's short date.</summary>
    public static string DayText(DateOnly day) => day.ToString("d", CultureInfo.CurrentCulture);

    /// <summary>Whether <paramref name="text"/> reads as a day in the machine's short date form, blanks around it allowed.</summary>
    public static bool IsDayText(string text) =>
        DateOnly.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out _);

    /// <summary>A moment as the stored time points hold it: the machine's general date and time.</summary>
    public static string MomentText(DateTime moment) => moment.ToString("G", CultureInfo.CurrentCulture);

    /// <summary>Reads a stored moment in the machine's format, else the invariant one; false when neither fits.</summary>
    public static bool TryReadMoment(string text, out DateTime moment) =>
        DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out moment)
        || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out moment);
}
