using PaintDrop.Bench;

// Prints one "name: value unit" line per figure. Run in Release: dotnet run -c Release --project bench
var figures = args.Length == 0 ? Figures.All : args;
foreach (var name in figures)
    Figures.Run(name);
