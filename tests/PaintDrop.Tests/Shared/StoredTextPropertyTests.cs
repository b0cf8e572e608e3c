using System.Globalization;
using CsCheck;
using PaintDrop.Shared;

namespace PaintDrop.Tests.Shared;

/// <summary>Numbers, days and moments read back as written, whatever the regional format was when written and when read.</summary>
public sealed class StoredTextPropertyTests
{
    private static readonly string[] Regions = ["", "en-US", "en-GB", "de-DE", "fr-FR", "zh-CN", "ar-SA", "ja-JP", "fa-IR", "th-TH"];

    private static readonly Gen<string> Region = Gen.OneOf(Regions);

    private static readonly Gen<DateOnly> Day = Gen.Int[DateOnly.MinValue.DayNumber, DateOnly.MaxValue.DayNumber].Select(DateOnly.FromDayNumber);

    // The Um al-Qura calendar of ar-SA formats only 1900 to 2077, so earlier builds wrote no other days.
    private static readonly Gen<DateOnly> PlayedDay = Gen.Int[new DateOnly(1950, 1, 1).DayNumber, new DateOnly(2070, 12, 31).DayNumber].Select(DateOnly.FromDayNumber);

    private static readonly Gen<DateTime> Moment = Gen.Long[0, DateTime.MaxValue.Ticks / TimeSpan.TicksPerSecond]
        .Select(seconds => new DateTime(seconds * TimeSpan.TicksPerSecond));

    [Fact]
    public void AStoredNumberReadsBackExactlyInAnyOtherRegion() =>
        Gen.Select(Gen.Double.Where(double.IsFinite), Region, Region).Sample((value, written, read) =>
        {
            var text = In(written, () => StoredNumber.Format(value));
            return In(read, () => StoredNumber.TryParse(text, out var back) && back.Equals(value));
        });

    [Fact]
    public void AStoredDayReadsBackAsItsDayInAnyOtherRegion() =>
        Gen.Select(Day, Region, Region).Sample((day, written, read) =>
        {
            var text = In(written, () => StoredDate.DayText(day));
            return In(read, () => StoredDate.TryReadDay(text, out var back) && back == day && StoredDate.IsDay(text, day));
        });

    [Fact]
    public void AStoredMomentReadsBackToTheSecondInAnyOtherRegion() =>
        Gen.Select(Moment, Region, Region).Sample((moment, written, read) =>
        {
            var text = In(written, () => StoredDate.MomentText(moment));
            return In(read, () => StoredDate.TryReadMoment(text, out var back) && back == moment);
        });

    // What earlier builds wrote: the short date and general date and time of the machine's format.
    [Fact]
    public void AnEarlierBuildsTextsStillReadInTheRegionTheyWereWrittenIn() =>
        Gen.Select(PlayedDay, Region).Sample((day, region) =>
            In(region, () =>
            {
                var moment = day.ToDateTime(new TimeOnly(13, 2, 3));
                return StoredDate.TryReadDay(day.ToString("d", CultureInfo.CurrentCulture), out var backDay) && backDay == day
                    && StoredDate.TryReadMoment(moment.ToString("G", CultureInfo.CurrentCulture), out var backMoment) && backMoment == moment;
            }));

    // The default format of a machine without a language setting, read after the player picked one. A text
    // that also fits the new region's own pattern (03/10 in a day-first region) reads in that pattern: the
    // players who never changed their language are the many.
    [Fact]
    public void AnEarlierBuildsInvariantTextsReadInAnyRegionWithoutADayFirstSlashPattern() =>
        Gen.Select(PlayedDay, Gen.OneOf(Regions.Except(["en-GB", "fr-FR", "th-TH"]).ToArray())).Sample((day, region) =>
        {
            var moment = day.ToDateTime(new TimeOnly(23, 59, 58));
            var dayText = day.ToString("d", CultureInfo.InvariantCulture);
            var momentText = moment.ToString("G", CultureInfo.InvariantCulture);
            return In(region, () => StoredDate.IsDay(dayText, day) && StoredDate.TryReadMoment(momentText, out var back) && back == moment);
        });

    // A player of a day-first region with dotted dates who then picks a month-first language or none.
    [Fact]
    public void AnEarlierBuildsDottedDayFirstTextsReadInAnyRegion() =>
        Gen.Select(PlayedDay, Gen.OneOf("de-DE", "ru-RU", "pl-PL", "tr-TR", "fi-FI"), Region).Sample((day, written, read) =>
        {
            var moment = day.ToDateTime(new TimeOnly(13, 2, 3));
            var (dayText, momentText) = In(written, () => (day.ToString("d", CultureInfo.CurrentCulture), moment.ToString("G", CultureInfo.CurrentCulture)));
            return In(read, () => StoredDate.IsDay(dayText, day) && StoredDate.TryReadMoment(momentText, out var back) && back == moment);
        });

    private static T In<T>(string region, Func<T> read)
    {
        using var scope = new CultureScope(region);
        return read();
    }
}
