using System.Globalization;

namespace PaintDrop.Bench;

/// <summary>
/// A figure measured beside its anchor, one pair a round, the two interleaved so a busy machine slows
/// both alike. Prints the figure and the anchor as the median over rounds with their minimum, then the
/// ratio (the figure over the anchor of the same round) as its median and minimum over rounds.
/// </summary>
internal sealed class AnchoredRounds(string figure, string anchor, string ratio, string unit)
{
    public const int Rounds = 7;

    private readonly List<double> figures = [];
    private readonly List<double> anchors = [];

    public int Count => figures.Count;

    public void Add(double figureValue, double anchorValue)
    {
        figures.Add(figureValue);
        anchors.Add(anchorValue);
    }

    public void Print()
    {
        if (Count == 0)
        {
            Console.Error.WriteLine($"{ratio}: no round was measured");
            return;
        }
        PrintSpread(figure, figures, unit);
        PrintSpread(anchor, anchors, unit);
        var ratios = new List<double>(Count);
        for (var i = 0; i < Count; i++)
            ratios.Add(figures[i] / anchors[i]);
        PrintSpread(ratio, ratios, null);
    }

    private static void PrintSpread(string name, List<double> samples, string? unit)
    {
        var sorted = samples.Order().ToArray();
        Line(name, sorted[sorted.Length / 2], unit);
        Line(name + "_min", sorted[0], unit);
        Line(name + "_median", sorted[sorted.Length / 2], unit);
    }

    private static void Line(string name, double value, string? unit) =>
        Console.WriteLine(unit is null
            ? string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###}")
            : string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));
}
