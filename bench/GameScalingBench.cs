using System.Diagnostics;
using PaintDrop.TestTools;

namespace PaintDrop.Bench;

/// <summary>
/// How the level's length weighs on laying it out and on a played frame: for each length, the first
/// frame of the game screen (the layout), the median of a stretch of frames played by the built-in
/// player and, beside each frame, one step of a bare Jitter2 world holding the same bodies in the same
/// state (copied untimed before the step). Play starts from the same random state at every length, so
/// each plays the same frames. The lengths are interleaved in every round so a noisy spell
/// of the machine falls on all of them. Prints a table per length (the ratio is the median over rounds
/// of the frame over the bare step of the same round), then the long levels' frames as ratios to the
/// 100-floor frame.
/// </summary>
internal static class GameScalingBench
{
    private const int Rounds = 9;
    private const int WarmUpFrames = 120;
    private const int PlayedFrames = 480;
    private const int Seed = 5;

    // Laying out a longer level draws more, so play would go on from a different point of the stream:
    // other shard forces, other debris in the world. From one seed after the layout every length plays
    // the same frames, and only the length differs.
    private const int PlaySeed = 11;
    private static readonly int[] Lengths = [100, 250, 500, 1000, 2000];

    public static void Run()
    {
        BenchGame.WarmUp();
        var samples = new LengthSample[Lengths.Length][];
        for (var i = 0; i < Lengths.Length; i++)
            samples[i] = new LengthSample[Rounds];
        for (var round = 0; round < Rounds; round++)
        {
            for (var i = 0; i < Lengths.Length; i++)
                samples[i][round] = MeasureLength(Lengths[i]);
        }
        Console.WriteLine("floors | layout ms | layout bytes | frame us | bare frame us | ratio");
        for (var i = 0; i < Lengths.Length; i++)
        {
            var s = samples[i];
            Console.WriteLine(FormattableString.Invariant(
                $"{Lengths[i]} | {Median(s, x => x.LayoutMs):0.###} | {Median(s, x => x.LayoutBytes):0} | {Median(s, x => x.FrameUs):0.#} | {Median(s, x => x.BareUs):0.#} | {Median(s, x => x.FrameUs / x.BareUs):0.###}"));
        }
        var baseFrame = Median(samples[0], x => x.FrameUs);
        Measure.Print("game_level1000_frame_vs_level100_ratio", Median(samples[3], x => x.FrameUs) / baseFrame, "x");
        Measure.Print("game_level2000_frame_vs_level100_ratio", Median(samples[4], x => x.FrameUs) / baseFrame, "x");
    }

    private static LengthSample MeasureLength(int floors)
    {
        var engine = BenchGame.Load(floors, Seed);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        engine.Step(BenchGame.Frame);
        var layoutMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var layoutBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        engine.Random.Reseed(PlaySeed);
        var frames = new List<double>(PlayedFrames);
        var steps = new List<double>(PlayedFrames);
        FramesBesideBareJitter.Play(engine, AutoPlayer.Attach(engine), WarmUpFrames, PlayedFrames, frames, steps);
        return new LengthSample(layoutMs, layoutBytes, Median(frames), Median(steps));
    }

    private static double Median(List<double> samples)
    {
        if (samples.Count == 0)
            return double.NaN;
        samples.Sort();
        return samples[samples.Count / 2];
    }

    private static double Median(LengthSample[] samples, Func<LengthSample, double> figure)
    {
        var values = new List<double>(samples.Length);
        foreach (var sample in samples)
            values.Add(figure(sample));
        return Median(values);
    }

    private readonly record struct LengthSample(double LayoutMs, double LayoutBytes, double FrameUs, double BareUs);
}
