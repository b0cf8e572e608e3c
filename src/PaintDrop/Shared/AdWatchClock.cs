namespace PaintDrop.Shared;

/// <summary>
/// The advertising layer's own time points, under name + "_TIME_MANAGER_ADS" so they never mix with
/// those of <see cref="TimeMananger"/>, and the names of its daily ad counter.
/// </summary>
public static class AdWatchClock
{
    public const string Suffix = "_TIME_MANAGER_ADS";

    /// <summary>Store key of the count of ads requested in the current ad-watch window.</summary>
    public const string NAME_WATCH_ADS_TIMES = "WATCH_ADS_TIMES";

    /// <summary>Name of the time point where the current ad-watch window began.</summary>
    public const string NAME_WATCH_ADS_DATE = "WATCH_ADS_DATE";

    public static void Set(string name) => TimeMananger.Record(name + Suffix);

    /// <summary>As <see cref="TimeMananger.Get"/>, on this clock's points.</summary>
    public static float Get(string name, TimeUnit unit) => TimeMananger.Elapsed(name + Suffix, unit);
}
