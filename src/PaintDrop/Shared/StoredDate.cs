using System.Globalization;

namespace PaintDrop.Shared;

/// <summary>
/// The one place stored days and moments are written and read. They are written in one fixed form that
/// no regional format changes ("2027-03-01", "2027-03-01 14:05:09"). Reading also takes what earlier
/// builds wrote, the machine's short date and general date and time: first a text that fits the current
/// format's pattern exactly, then the invariant pattern, then a dotted day-first date, then anything the
/// invariant and then the current format reads, so a player who changes the system's language keeps their streak, time points and ad window.
/// </summary>
public static class StoredDate
{
    private const string DayFormat = "yyyy-MM-dd";
    private const string MomentFormat = "yyyy-MM-dd HH:mm:ss";
    private const string ShortDate = "d";
    private const string GeneralDateTime = "G";
    private const DateTimeStyles Styles = DateTimeStyles.None;

    // Every region that writes its dates with dots writes the day first (German, Russian, Polish,
    // Turkish, Finnish with dots in the time too), so such a text names one day in any region.
    private static readonly string[] DottedDays = ["d.M.yyyy"];
    private static readonly string[] DottedMoments = ["d.M.yyyy H:mm:ss", "d.M.yyyy H.mm.ss"];

    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    /// <summary>A day as it is stored.</summary>
    public static string DayText(DateOnly day) => day.ToString(DayFormat, Invariant);

    /// <summary>The day a stored text names, in the stored form or an earlier build's; false when it names none.</summary>
    public static bool TryReadDay(string text, out DateOnly day) =>
        DateOnly.TryParseExact(text, DayFormat, Invariant, Styles, out day)
        || DateOnly.TryParseExact(text, ShortDate, CultureInfo.CurrentCulture, Styles, out day)
        || DateOnly.TryParseExact(text, ShortDate, Invariant, Styles, out day)
        || DateOnly.TryParseExact(text, DottedDays, Invariant, Styles, out day)
        || DateOnly.TryParse(text, Invariant, Styles, out day)
        || DateOnly.TryParse(text, CultureInfo.CurrentCulture, Styles, out day);

    /// <summary>Whether <paramref name="text"/> reads as a day.</summary>
    public static bool IsDayText(string text) => TryReadDay(text, out _);

    /// <summary>Whether the stored <paramref name="text"/> names <paramref name="day"/>.</summary>
    public static bool IsDay(string text, DateOnly day) => TryReadDay(text, out var stored) && stored == day;

    /// <summary>A moment as the stored time points hold it, to the second.</summary>
    public static string MomentText(DateTime moment) => moment.ToString(MomentFormat, Invariant);

    /// <summary>Reads a stored moment, in the stored form or an earlier build's; false when it is none.</summary>
    public static bool TryReadMoment(string text, out DateTime moment) =>
        DateTime.TryParseExact(text, MomentFormat, Invariant, Styles, out moment)
        || DateTime.TryParseExact(text, GeneralDateTime, CultureInfo.CurrentCulture, Styles, out moment)
        || DateTime.TryParseExact(text, GeneralDateTime, Invariant, Styles, out moment)
        || DateTime.TryParseExact(text, DottedMoments, Invariant, Styles, out moment)
        || DateTime.TryParse(text, Invariant, Styles, out moment)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, Styles, out moment);
}
