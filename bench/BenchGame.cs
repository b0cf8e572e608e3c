using PaintDrop.Gameplay;
using PaintDrop.Platform.Ads;
using PaintDrop.Platform.Core;
using PaintDrop.Platform.Store;
using PaintDrop.Screens;
using PaintDrop.Screens.Game;

namespace PaintDrop.Bench;

/// <summary>The game screen loaded with a level of a chosen length, and the built-in player ready to play it.</summary>
internal static class BenchGame
{
    public const float Frame = 1f / 60f;

    /// <summary>A fresh engine on the game screen whose level is <paramref name="floors"/> floors long (not laid yet: that is the first frame).</summary>
    public static Engine Load(int floors, int seed)
    {
        LevelDataRecorder.instance = null;
        var engine = new Engine(new EngineServices { Store = KeyValueStore.InMemory(), Seed = seed });
        GameScreens.RegisterAll(engine, new GameSettings());
        AdMediation.Install(engine, new ScriptedAdPackage());
        engine.LoadScreenNow(GameScreen.SceneName);
        engine.FindFirst<LevelGenerator>()!.SetLength(floors);
        return engine;
    }
}
