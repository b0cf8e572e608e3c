using PaintDrop.Bench;

// Prints one "name: value unit" line per figure. Run in Release: dotnet run -c Release --project bench
if (args is [BareRaylibFrame.Argument])
    return BareRaylibFrame.Run();
var figures = args.Length == 0 ? Figures.All : args;
// A mistyped name fails before any figure runs, so a long run is not wasted on it.
var unknown = Array.Find(figures, static name => !Figures.All.Contains(name, StringComparer.Ordinal));
if (unknown is not null)
{
    Console.Error.WriteLine($"unknown figure '{unknown}'; known: {string.Join(", ", Figures.All)}");
    return 1;
}
if (BenchDisplay.RunUnderXvfbIfNeeded(figures, args) is { } exitCode)
    return exitCode;
foreach (var name in figures)
    Figures.Run(name);
return 0;
