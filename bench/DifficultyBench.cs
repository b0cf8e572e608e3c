using Foundry.Ads;
using Foundry.Runtime;
using Foundry.Store;
using PaintDrop.Hosting;
using PaintDrop.LevelGame;
using PaintDrop.Shared;
using PaintDrop.TestTools;

namespace PaintDrop.Bench;

/// <summary>
/// How the levels play, not how fast: every level of the table played from its start by built-in
/// players over many seeds, headless at 1/60 s a frame.
/// "fairness": a player that aims anywhere across the strip; the deaths within 2 s of a clean break,
/// which must be none; and the levels the perfect player fails to win, also none. "difficulty": a
/// casual human-like player (aim error, reaction time); its win rate per level, as figures and a table.
/// </summary>
internal static class DifficultyBench
{
    public const int Seeds = 100;
    private const float MaxSecondsPerLevel = 600f;

    public static void Fairness()
    {
        var breaks = 0;
        var unfair = 0;
        var perfectLosses = 0;
        for (var level = 1; level <= GameLevels.Lengths.Length; level++)
        {
            for (var seed = 1; seed <= Seeds; seed++)
            {
                var (_, watch) = Play(level, seed, PlayStyle.AnywhereOnStrip(seed));
                breaks += watch.CleanBreaks;
                unfair += watch.DiedAfterCleanBreak ? 1 : 0;
                perfectLosses += Play(level, seed, PlayStyle.Perfect).Outcome == AutoPlayOutcome.Won ? 0 : 1;
            }
        }
        Measure.Print("fairness_clean_breaks", breaks, "breaks");
        Measure.Print("fairness_deaths_after_clean_break", unfair, "deaths");
        Measure.Print("fairness_perfect_player_levels_not_won", perfectLosses, "levels");
    }

    public static void Difficulty()
    {
        Console.WriteLine($"level  floors  won/{Seeds}  win rate");
        for (var level = 1; level <= GameLevels.Lengths.Length; level++)
        {
            var won = 0;
            for (var seed = 1; seed <= Seeds; seed++)
                won += Play(level, seed, PlayStyle.Human(seed)).Outcome == AutoPlayOutcome.Won ? 1 : 0;
            var rate = won / (double)Seeds;
            Console.WriteLine(FormattableString.Invariant($"{level,5}  {GameLevels.Lengths[level - 1],6}  {won,6}  {rate,8:P0}"));
            Measure.Print(FormattableString.Invariant($"difficulty_level{level:00}_win_rate"), rate, "ratio");
        }
    }

    private static (AutoPlayOutcome Outcome, CleanBreakWatch Watch) Play(int level, int seed, PlayStyle style)
    {
        var store = KeyValueStore.InMemory();
        store.SetInt(LevelLoader.LevelKey, level - 1);
        var engine = new Engine(new EngineServices { Store = store, Seed = seed });
        GameScreens.RegisterAll(engine, new GameSettings());
        AdMediation.Install(engine, new ScriptedAdPackage());
        engine.LoadScreenNow(GameScreen.SceneName);
        var player = AutoPlayer.Attach(engine, style);
        var watch = new CleanBreakWatch(engine, BenchGame.Frame);
        var frames = (int)(MaxSecondsPerLevel / BenchGame.Frame);
        for (var i = 0; i < frames && player.Outcome == AutoPlayOutcome.Playing; i++)
        {
            player.Step();
            engine.Step(BenchGame.Frame);
            watch.Step();
        }
        return (player.Outcome, watch);
    }
}
