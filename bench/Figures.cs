namespace PaintDrop.Bench;

/// <summary>The benchmark figures by name.</summary>
internal static class Figures
{
    public static readonly string[] All = ["startup", "store", "game-level", "game-layout", "game-window", "main-menu", "mail-field", "backend_load", "alloc-events"];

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
            case "game-level":
                GameLevelBench.Run();
                break;
            case "game-layout":
                GameLayoutBench.Run();
                break;
            case "game-window":
                GameWindowBench.Run();
                break;
            case "main-menu":
                MainMenuBench.Run();
                break;
            case "mail-field":
                MailFieldBench.Run();
                break;
            case "backend_load":
                BackendLoadBench.Run();
                break;
            case "alloc-events":
                EventAllocationBench.Run();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(name), name, "not a figure of " + string.Join(", ", All));
        }
    }
}
