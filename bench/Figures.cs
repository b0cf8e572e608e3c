namespace PaintDrop.Bench;

/// <summary>The benchmark figures by name.</summary>
internal static class Figures
{
    public static readonly string[] All = ["startup", "store"];

    public static void Run(string name)
    {
        switch (name)
        {
            case "startup":
                StartupFrameBench.Run();
                break;
            case "store":
                StoreCommitBench.Run();
                break;
            default:
                Console.Error.WriteLine($"unknown figure '{name}'; known: {string.Join(", ", All)}");
                break;
        }
    }
}
