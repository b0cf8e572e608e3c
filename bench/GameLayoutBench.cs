using System.Diagnostics;

namespace PaintDrop.Bench;

/// <summary>
/// Laying out a 1,000-floor level: the game screen's first frame, in which the generator lays the column.
/// Measured after the harness's warm-up; the garbage of the runs before stays, as the last level's would.
/// </summary>
internal static class GameLayoutBench
{
    private const int Floors = 1000;
    private const int Runs = 9;

    public static void Run()
    {
        BenchGame.WarmUp();
        BenchGame.Load(Floors, 1).Step(BenchGame.Frame);
        var samples = new double[Runs];
        for (var i = 0; i < Runs; i++)
        {
            var engine = BenchGame.Load(Floors, i + 1);
            var start = Stopwatch.GetTimestamp();
            engine.Step(BenchGame.Frame);
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(samples);
        Measure.Print("game_level1000_layout_median", samples[Runs / 2], "ms");
    }
}
