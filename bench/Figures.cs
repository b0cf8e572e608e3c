/*
 * Maps each figure's command name to the benchmark that measures it. The names are written out
 * separately in the list, the display check and the switch, with nothing tying them together, so a
 * figure added or renamed in one must be changed in the others too.
 */
namespace PaintDrop.Bench;

/// <summary>The benchmark figures by name.</summary>
internal static class Figures
{
    /// <summary>
    /// A name listed here without a case in Run would throw when run, and a case missing here would
    /// be left out of that error's list of names.
    /// </summary>
    public static readonly string[] All = ["startup", "first-frame", "store", "game-level", "game-layout", "game-window", "draw-in-view", "main-menu", "mail-field", "backend_load", "fairness", "difficulty", "game-scaling", "alloc-events"];

    /// <summary>Whether the figure opens windows, so needs a display.</summary>
    public static bool NeedsDisplay(string name) => name is "first-frame" or "game-window" or "draw-in-view";

    /// <summary>
    /// Runs one figure on the calling thread and returns when its benchmark does. Matching is exact
    /// and case-sensitive, so "Startup", an empty name or null throws.
    /// </summary>
    public static void Run(string name)
    {
        switch (name)
        {
            case "startup":
                StartupFrameBench.Run();
                break;
            case "first-frame":
                FirstFrameBench.Run();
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
            case "draw-in-view":
                DrawInViewBench.Run();
                break;
            case "main-menu":
                MainMenuBench.Run();
                break;
            case "mail-field":
                MailFieldBench.Run();
                break;
            // Spelt with an underscore, unlike the hyphenated names, so "backend-load" falls
            // through to the exception.
            case "backend_load":
                BackendLoadBench.Run();
                break;
            case "fairness":
                DifficultyBench.Fairness();
                break;
            case "difficulty":
                DifficultyBench.Difficulty();
                break;
            case "game-scaling":
                GameScalingBench.Run();
                break;
            case "alloc-events":
                EventAllocationBench.Run();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(name), name, "not a figure of " + string.Join(", ", All));
        }
    }
}
