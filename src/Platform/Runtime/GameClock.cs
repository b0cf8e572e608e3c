namespace Foundry.Runtime;

/// <summary>
/// The one source of dates and times of day. It follows the machine's clock from an offset that the
/// command line (a start day) or a script (a new day, keeping the time of day) can set.
/// </summary>
public sealed class GameClock
{
    /// <summary>
    /// The first and last day the clock may be set to: a year inside the calendar's ends, so the game's
    /// day arithmetic (a week ahead, a day back) and a run of many hours stay inside the calendar.
    /// </summary>
    public static readonly DateOnly FirstDay = new(2, 1, 1);

    /// <inheritdoc cref="FirstDay"/>
    public static readonly DateOnly LastDay = new(9998, 12, 31);

    private readonly Func<DateTime> systemNow;
    private TimeSpan offset;

    public GameClock()
        : this(static () => DateTime.Now)
    {
    }

    /// <summary>Builds a clock over another time source (tests pass a fixed or stepped one).</summary>
    public GameClock(Func<DateTime> systemNow)
    {
        this.systemNow = systemNow;
    }

    /// <summary>The current local date and time.</summary>
    public DateTime Now => systemNow() + offset;

    public DateOnly Today => DateOnly.FromDateTime(Now);

    /// <summary>Whether <paramref name="day"/> lies from <see cref="FirstDay"/> to <see cref="LastDay"/>.</summary>
    public static bool IsSettable(DateOnly day) => day >= FirstDay && day <= LastDay;

    /// <summary>Whether <paramref name="ticks"/> (as <see cref="DateTime.Ticks"/>) name a moment of a day <see cref="IsSettable"/> takes.</summary>
    public static bool IsOnSettableDay(long ticks) =>
        ticks >= FirstDay.ToDateTime(TimeOnly.MinValue).Ticks && ticks <= LastDay.ToDateTime(TimeOnly.MaxValue).Ticks;

    /// <summary>Moves the clock to <paramref name="day"/>, keeping the time of day.</summary>
    public void SetDate(DateOnly day)
    {
        var now = Now;
        var target = day.ToDateTime(TimeOnly.FromDateTime(now));
        offset += target - now;
    }

    /// <summary>Moves the clock forward or back by <paramref name="span"/>.</summary>
    public void Advance(TimeSpan span) => offset += span;
}
