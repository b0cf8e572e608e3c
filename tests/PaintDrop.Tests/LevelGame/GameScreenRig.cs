using Foundry.Ads;
using Foundry.Runtime;
using Foundry.Store;
using PaintDrop.Tests.Support;
using PaintDrop.TestTools;

namespace PaintDrop.Tests.LevelGame;

/// <summary>The game screen loaded headless with a given seed and stored level, and the built-in player attached.</summary>
internal sealed class GameScreenRig
{
    private GameScreenRig(TestGame game, AutoPlayer player)
    {
        Game = game;
        Player = player;
    }

    public TestGame Game { get; }

    public AutoPlayer Player { get; }

    public Foundry.Runtime.Engine Engine => Game.Engine;

    public static GameScreenRig Load(int seed = 1, int level = 0, Action<KeyValueStore>? seedStore = null, PlayStyle? style = null)
    {
        var store = KeyValueStore.InMemory();
        store.SetInt("Level", level);
        seedStore?.Invoke(store);
        var game = new TestGame(store);
        game.Engine.Random.Reseed(seed);
        AdMediation.Install(game.Engine, new ScriptedAdPackage());
        game.Engine.LoadScreenNow(PaintDrop.LevelGame.GameScreen.SceneName);
        return new GameScreenRig(game, AutoPlayer.Attach(game.Engine, style));
    }

    /// <summary>Plays until the level ends; the outcome after at most <paramref name="seconds"/> of game time.</summary>
    public AutoPlayOutcome Play(float seconds = 120f) => Player.PlayToEnd(TestGame.Frame, seconds);

    public Foundry.Scene.SceneObject Find(string name) => Engine.Find(name) ?? throw new InvalidOperationException($"no object named {name}");

    public T Get<T>()
        where T : class => Engine.FindFirst<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on the screen");
}
