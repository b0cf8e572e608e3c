using System.Globalization;

namespace PaintDrop.Bench;

/// <summary>
/// The game's own "[host] start-up:" line over several runs: for each stage on the way to the first frame,
/// the median of its milliseconds since the process started, printed as startup_breakdown_STAGE lines
/// (stages reached on a worker are marked so in the name).
/// </summary>
internal sealed class StartupBreakdown
{
    public const string Marker = "[host] start-up: ";

    private readonly List<string> stages = [];
    private readonly Dictionary<string, List<double>> samples = [];

    /// <summary>Takes the stages of the marked line in <paramref name="output"/>; false when there is none.</summary>
    public bool Add(string output)
    {
        foreach (var line in output.Split('\n'))
        {
            var at = line.IndexOf(Marker, StringComparison.Ordinal);
            if (at < 0)
                continue;
            foreach (var part in line[(at + Marker.Length)..].Trim().Split(", "))
                AddStage(part);
            return true;
        }
        return false;
    }

    /// <summary>Also takes the bare program's stages, under their own names.</summary>
    public void Add(string stage, double milliseconds)
    {
        if (!samples.TryGetValue(stage, out var values))
        {
            stages.Add(stage);
            samples[stage] = values = [];
        }
        values.Add(milliseconds);
    }

    public void Print()
    {
        foreach (var stage in stages)
        {
            var sorted = samples[stage].Order().ToArray();
            Measure.Print("startup_breakdown_" + stage + "_median", sorted[sorted.Length / 2], "ms");
        }
    }

    // "store 214 ms (worker)" becomes the stage "store_worker" at 214.
    private void AddStage(string part)
    {
        var onWorker = part.EndsWith(" (worker)", StringComparison.Ordinal);
        var words = (onWorker ? part[..^" (worker)".Length] : part).Split(' ');
        if (words.Length < 3 || !double.TryParse(words[^2], NumberStyles.Float, CultureInfo.InvariantCulture, out var milliseconds))
            return;
        var stage = string.Join('_', words[..^2]) + (onWorker ? "_worker" : "");
        Add(stage, milliseconds);
    }
}
