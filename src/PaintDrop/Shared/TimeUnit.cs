namespace PaintDrop.Shared;

/// <summary>The unit in which the time passed since a named time point is reported.</summary>
public enum TimeUnit
{
    _second = 0,
    _minute = 1,
    _hour = 2,
    _day = 3,
}
