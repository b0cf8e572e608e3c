using System.Diagnostics;
using PaintDrop.TestTools;

namespace PaintDrop.Bench;

/// <summary>
/// How the level's length weighs on laying it out and on a played frame: for each length, the first
/// frame of the game screen (the layout) and the median of a stretch of frames played by the built-in
/// player, the lengths interleaved in every round so a noisy spell of the machine falls on all of them.
/// Prints a table per length, then the long levels' frames as ratios to the 100-floor frame.
/// </summary>
internal static class GameScalingBench
{
    private const int Rounds = 5;
    private const int WarmUpFrames = 120;
    private const int PlayedFrames = 480;
    private const int Seed = 5;
    private static readonly int[] Lengths = [100, 250, 500, 1000, 2000];

    public static void Run()
    {
        BenchGame.WarmUp();
        var layoutMs = NewSamples();
        var layoutBytes = NewSamples();
        var frameUs = NewSamples();
        for (var round = 0; round < Rounds; round++)
        {
            for (var i = 0; i < Lengths.Length; i++)
                MeasureLength(Lengths[i], out layoutMs[i][round], out layoutBytes[i][round], out frameUs[i][round]);
        }
        Console.WriteLine("floors | layout ms | layout bytes | frame us");
        for (var i = 0; i < Lengths.Length; i++)
            Console.WriteLine(FormattableString.Invariant($"{Lengths[i]} | {Median(layoutMs[i]):0.###} | {Median(layoutBytes[i]):0} | {Median(frameUs[i]):0.#}"));
        var baseFrame = Median(frameUs[0]);
        Measure.Print("game_level1000_frame_vs_level100_ratio", Median(frameUs[3]) / baseFrame, "x");
        Measure.Print("game_level2000_frame_vs_level100_ratio", Median(frameUs[4]) / baseFrame, "x");
        Measure.Print("game_level1000_layout_median", Median(layoutMs[3]), "ms");
    }

    private static void MeasureLength(int floors, out double layoutMs, out double layoutBytes, out double frameUs)
    {
        var engine = BenchGame.Load(floors, Seed);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        engine.Step(BenchGame.Frame);
        layoutMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        layoutBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var player = AutoPlayer.Attach(engine);
        var frames = new double[PlayedFrames];
        var measured = 0;
        for (var i = 0; i < WarmUpFrames + PlayedFrames && player.Outcome == AutoPlayOutcome.Playing; i++)
        {
            player.Step();
            var frameStart = Stopwatch.GetTimestamp();
            engine.Step(BenchGame.Frame);
            if (i >= WarmUpFrames)
                frames[measured++] = Stopwatch.GetElapsedTime(frameStart).TotalMicroseconds;
        }
        frameUs = Median(frames.AsSpan(0, measured).ToArray());
    }

    private static double[][] NewSamples()
    {
        var samples = new double[Lengths.Length][];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = new double[Rounds];
        return samples;
    }

    private static double Median(double[] samples)
    {
        if (samples.Length == 0)
            return double.NaN;
        Array.Sort(samples);
        return samples[samples.Length / 2];
    }
}
