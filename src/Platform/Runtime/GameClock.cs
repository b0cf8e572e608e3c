namespace Foundry.Runtime;

/// <summary>
/// The one source of dates and times of day. It follows the machine's clock from an offset that the
/// command line (a start day) or a script (a new day, keeping the time of day) can set.
/// </summary>
public sealed class GameClock
{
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
