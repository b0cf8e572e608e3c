using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Foundry.Log;

/// <summary>
/// The moments the program reaches on its way to the first drawn frame, for finding what makes starting
/// slow. Each stage is kept once (the first time it is reached), with whether it ran on the main thread;
/// times are milliseconds since the process started. Safe to call from any thread.
/// </summary>
public sealed class StartupTimeline
{
    private readonly Lock gate = new();
    private readonly List<(string Stage, long Timestamp, bool OnMainThread)> marks = [];
    private readonly int mainThreadId;
    private long? startTimestamp;

    /// <summary>A timeline measured from the process's start, whose main thread is the calling one.</summary>
    public StartupTimeline()
        : this(null, Environment.CurrentManagedThreadId)
    {
    }

    /// <summary>A timeline measured from <paramref name="start"/> (a <see cref="Stopwatch"/> timestamp; null: the process's start).</summary>
    public StartupTimeline(long? start, int mainThreadId)
    {
        startTimestamp = start;
        this.mainThreadId = mainThreadId;
    }

    /// <summary>The timeline of this process; its main thread is the one that first uses it.</summary>
    public static StartupTimeline Process { get; } = new();

    /// <summary>Notes that <paramref name="stage"/> is reached now; later marks of the same stage are ignored.</summary>
    public void Mark(string stage) => Mark(stage, Stopwatch.GetTimestamp());

    /// <summary>Notes that <paramref name="stage"/> was reached at <paramref name="timestamp"/> (a <see cref="Stopwatch"/> timestamp).</summary>
    public void Mark(string stage, long timestamp)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(stage);
        var onMainThread = Environment.CurrentManagedThreadId == mainThreadId;
        lock (gate)
        {
            if (IndexOf(stage) < 0)
                marks.Add((stage, timestamp, onMainThread));
        }
    }

    /// <summary>Milliseconds from the process's start to <paramref name="stage"/>; null before it is reached.</summary>
    public double? MillisecondsAt(string stage)
    {
        lock (gate)
        {
            var at = IndexOf(stage);
            return at < 0 ? null : Since(marks[at].Timestamp);
        }
    }

    /// <summary>"main 41 ms, log 120 ms (worker), ..." in the order the stages were reached.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        lock (gate)
        {
            foreach (var (stage, timestamp, onMainThread) in marks.OrderBy(mark => mark.Timestamp))
            {
                if (text.Length > 0)
                    text.Append(", ");
                text.Append(CultureInfo.InvariantCulture, $"{stage} {Since(timestamp):0} ms");
                if (!onMainThread)
                    text.Append(" (worker)");
            }
        }
        return text.ToString();
    }

    private int IndexOf(string stage) => marks.FindIndex(mark => mark.Stage == stage);

    private double Since(long timestamp)
    {
        startTimestamp ??= ProcessStartTimestamp();
        return Stopwatch.GetElapsedTime(startTimestamp.Value, timestamp).TotalMilliseconds;
    }

    // Read only when a time is asked for, so marking costs the start nothing: the kernel's start time of
    // the process, carried over to the stopwatch's clock through the current time of both.
    private static long ProcessStartTimestamp()
    {
        var now = Stopwatch.GetTimestamp();
        var sinceStart = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
        return now - (long)(sinceStart.TotalSeconds * Stopwatch.Frequency);
    }
}
