using Foundry.Ads;
using Foundry.Runtime;
using Foundry.Store;
using PaintDrop.Hosting;
using PaintDrop.LevelGame;
using PaintDrop.Shared;
using PaintDrop.TestTools;

namespace PaintDrop.Bench;

/// <summary>The game screen loaded with a level of a chosen length, and the built-in player ready to play it.</summary>
internal static class BenchGame
{
    public const float Frame = 1f / 60f;

    /// <summary>Warm-up rounds; the runtime replaces a method's quick first compilation only in a later round.</summary>
    private const int WarmUpRounds = 10;

    /// <summary>Long enough for the runtime to start counting calls (it waits for compiling to settle) and to finish compiling.</summary>
    private static readonly TimeSpan SettleTime = TimeSpan.FromMilliseconds(300);

    private static bool warm;

    /// <summary>
    /// Brings the level game's code to the form a long session runs, once per process, before anything
    /// is measured: rounds of laying out levels and playing a short one with the built-in player, each
    /// followed by a pause. Without it the figures mostly measure the runtime's first, quick compilations,
    /// since the tiered compiler optimises a method only after it was called often and compiling settled.
    /// </summary>
    public static void WarmUp()
    {
        if (warm)
            return;
        warm = true;
        for (var round = 0; round < WarmUpRounds; round++)
        {
            for (var i = 0; i < 40; i++)
                Load(60, 100 + i).Step(Frame);
            PlayToTheEnd(Load(20, 7 + round));
            Thread.Sleep(SettleTime);
        }
    }

    /// <summary>A fresh engine on the game screen whose level is <paramref name="floors"/> floors long (not laid yet: that is the first frame).</summary>
    public static Engine Load(int floors, int seed)
    {
        var engine = new Engine(new EngineServices { Store = KeyValueStore.InMemory(), Seed = seed });
        GameScreens.RegisterAll(engine, new GameSettings());
        AdMediation.Install(engine, new ScriptedAdPackage());
        engine.LoadScreenNow(GameScreen.SceneName);
        engine.FindFirst<LevelGenerator>()!.SetLength(floors);
        return engine;
    }

    /// <summary>The game screen loaded again in the same engine, as "Next" does, for a level of <paramref name="floors"/> floors played from <paramref name="seed"/>.</summary>
    public static void LoadNext(Engine engine, int floors, int seed)
    {
        engine.Random.Reseed(seed);
        engine.LoadScreenNow(GameScreen.SceneName);
        engine.FindFirst<LevelGenerator>()!.SetLength(floors);
    }

    private static void PlayToTheEnd(Engine engine)
    {
        var player = AutoPlayer.Attach(engine);
        for (var i = 0; i < 60 * 60 * 5 && player.Outcome == AutoPlayOutcome.Playing; i++)
        {
            player.Step();
            engine.Step(Frame);
        }
    }
}
