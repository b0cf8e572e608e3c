using Foundry.Browser;
using Foundry.Cloud;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.Store;
using Foundry.UI;
using PaintDrop.Hosting;
using PaintDrop.Popups;
using PaintDrop.Shared;

namespace PaintDrop.Tests.Support;

/// <summary>
/// A headless engine with the game's screens and templates registered, an in-memory store (shared
/// between "launches" when passed in), a recording browser and a scripted cloud client. Frames are 1/60 s.
/// </summary>
public sealed class TestGame
{
    public const float Frame = 1f / 60f;

    /// <summary>Game seconds a frame of <see cref="FastForward"/> lasts.</summary>
    public const float FastFrameSeconds = 1f;
    private static readonly TimeSpan Patient = TimeSpan.FromSeconds(20);

    public TestGame(KeyValueStore? store = null, GameSettings? settings = null, IAudioOutput? audio = null)
    {
        GameLog.UseOwnTail();
        LogMark = GameLog.Tail.Mark;
        Store = store ?? KeyValueStore.InMemory();
        Settings = settings ?? new GameSettings();
        Engine = new Engine(new EngineServices { Store = Store, Browser = Browser, Cloud = Cloud, Seed = 1, Audio = audio ?? new SilentAudioOutput() });
        GameScreens.RegisterAll(Engine, Settings);
    }

    public Engine Engine { get; }

    public KeyValueStore Store { get; }

    public GameSettings Settings { get; }

    public RecordingBrowser Browser { get; } = new();

    public ScriptedCloudClient Cloud { get; } = new();

    /// <summary>Log lines written before this game was made are ignored.</summary>
    public int LogMark { get; }

    public IReadOnlyList<string> Log => GameLog.Tail.LinesSince(LogMark);

    /// <summary>A game whose store already holds <paramref name="seed"/>'s values, started on <paramref name="screen"/>.</summary>
    public static TestGame Launch(string screen, Action<KeyValueStore>? seed = null, KeyValueStore? store = null)
    {
        store ??= KeyValueStore.InMemory();
        seed?.Invoke(store);
        var game = new TestGame(store);
        game.Engine.LoadScreenNow(screen);
        return game;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step(Frame);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(double seconds)
    {
        var frames = (int)Math.Ceiling((seconds / Frame) - 1e-6);
        Step(frames);
    }

    /// <summary>
    /// Lets at least <paramref name="seconds"/> of game time pass in frames of one second (a raised time
    /// scale), for long waits where single frames do not matter; the time scale is put back afterwards.
    /// </summary>
    public void FastForward(double seconds)
    {
        var time = Engine.Time;
        var scale = time.TimeScale;
        time.TimeScale = FastFrameSeconds / GameTime.MaxFrameSeconds;
        for (var left = seconds; left > 1e-6; left -= FastFrameSeconds)
            Engine.Step((float)(Math.Min(left, FastFrameSeconds) / time.TimeScale));
        time.TimeScale = scale;
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false when it did not within <paramref name="seconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
                return true;
            Engine.Step(Frame);
        }
        return condition();
    }

    /// <summary>
    /// Runs the game a second at a time for at most <paramref name="seconds"/>, letting each upload's
    /// outcome arrive before going on; the game times at which the next <paramref name="count"/> uploads began.
    /// </summary>
    public List<double> UploadTimes(int count, double seconds)
    {
        var times = new List<double>();
        var seen = Cloud.SaveCount;
        var end = Engine.Time.Elapsed + seconds;
        while (times.Count < count && Engine.Time.Elapsed < end)
        {
            FastForward(1);
            if (Cloud.SaveCount == seen)
                continue;
            seen = Cloud.SaveCount;
            times.Add(Engine.Time.Elapsed);
            SettleCloud();
            Step();
        }
        return times;
    }

    /// <summary>Waits for the cloud client's answers and their handlers, without stepping frames.</summary>
    public void SettleCloud() => Assert.True(Cloud.WaitForCompletions(Patient), "the cloud saves never completed");

    public SceneObject? Find(string path) => Engine.Find(path);

    public T Get<T>(string path)
        where T : class
    {
        var obj = Engine.Find(path);
        Assert.True(obj is not null, $"no object '{path}'");
        var component = obj!.GetComponent<T>();
        Assert.True(component is not null, $"'{path}' has no {typeof(T).Name}");
        return component!;
    }

    public void Click(string path) => Get<Button>(path).Click();

    public int LogCount(string text)
    {
        var count = 0;
        foreach (var line in Log)
        {
            if (line.Contains(text, StringComparison.Ordinal))
                count++;
        }
        return count;
    }

    public bool Logged(string text) => LogCount(text) > 0;

    /// <summary>How many times the screen <paramref name="scene"/> was loaded since this game was made.</summary>
    public int Loads(string scene) => LogCount($"Screen \"{scene}\" loaded.");

    public int Count<T>()
        where T : class
    {
        var all = new List<T>();
        Engine.FindAll(all);
        return all.Count;
    }

    /// <summary>Opens a popup through the screen's manager and steps until it is shown.</summary>
    public T Open<T>(string path, Action<T>? onOpened = null)
        where T : Popup
    {
        var manager = MenuPopUpManager.instance;
        Assert.NotNull(manager);
        manager!.OpenPopup(path, onOpened, true);
        var name = PopupPaths.ObjectName(path);
        Assert.True(RunUntil(() => Engine.Find(name) is not null, 1), $"popup '{name}' never opened");
        Step();
        return Get<T>(name);
    }
}
