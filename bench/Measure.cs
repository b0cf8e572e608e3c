/*
 * Turns repeated calls of an action into one figure and prints it in the bench's "name: value
 * unit" form. The first call counts like the others, so callers run the action beforehand when its
 * start-up cost should not show.
 */
using System.Diagnostics;

namespace PaintDrop.Bench;

/// <summary>Timing helpers: medians of many short runs, after a warm-up.</summary>
internal static class Measure
{
    public static double MedianMicroseconds(int runs, Action action)
    {
        var samples = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            var start = Stopwatch.GetTimestamp();
            action();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        Array.Sort(samples);
        // With an even count this is the upper of the two middle samples: 5000 runs take index
        // 2500. Zero runs would throw here.
        return samples[runs / 2];
    }

    public static double AllocatedBytesPer(int runs, Action action)
    {
        // The counter covers this thread only, so what an action allocates on other threads is not
        // in the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < runs; i++)
            action();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)runs;
    }

    public static void Print(string name, double value, string unit) =>
        Console.WriteLine(FormattableString.Invariant($"{name}: {value:0.###} {unit}"));

    public static string TempFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), "paintdrop-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
