using System.Numerics;
using Foundry.Audio;
using Foundry.Automation;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.Store;
using Foundry.UI;
using PaintDrop.GameEnd;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.LevelGame;

/// <summary>
/// A headless engine for the level game's pieces: an in-memory store, a scripted pointer, a recording
/// sound output and a test screen named <see cref="Screen"/>. Frames are 1/60 s.
/// </summary>
internal sealed class LevelsRig
{
    public const float Frame = 1f / 60f;
    public const string Screen = "LevelsTestScreen";
    public const int Seed = 7;

    public LevelsRig()
    {
        Engine = new Engine(new EngineServices { Store = Store, Seed = Seed, Audio = Sounds });
        ConnectManagerGameEnd.Install(Engine);
        Pointer = new ScriptedInput(Engine);
        Engine.InputSource = Pointer;
        GameLog.UseOwnTail();
        LogMark = GameLog.Tail.Mark;
    }

    public KeyValueStore Store { get; } = KeyValueStore.InMemory();

    public HeardSounds Sounds { get; } = new();

    public Engine Engine { get; }

    public ScriptedInput Pointer { get; }

    public int LogMark { get; }

    /// <summary>Builds objects inside one creation pass, so their fields are set before their creation hooks run.</summary>
    public T Build<T>(Func<Engine, T> build)
    {
        T result = default!;
        Engine.Instantiate(new Template("levels-test", e =>
        {
            result = build(e);
            return e.CreateObject("BuildMarker");
        }), null);
        return result;
    }

    /// <summary>Registers <paramref name="build"/> as the test screen and loads it now.</summary>
    public void LoadScreen(Action<Engine> build)
    {
        Engine.Screens.Register(Screen, build);
        Engine.LoadScreenNow(Screen);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step(Frame);
    }

    public int LogCount(string text)
    {
        var count = 0;
        foreach (var line in GameLog.Tail.LinesSince(LogMark))
        {
            if (line.Contains(text, StringComparison.Ordinal))
                count++;
        }
        return count;
    }

    /// <summary>How many times the test screen was loaded since the rig was made.</summary>
    public int ScreenLoads => LogCount($"Screen \"{Screen}\" loaded.");

    public SceneObject Box(string name, Vector3 position, SceneObject? parent = null)
    {
        var obj = Engine.CreateObject(name, parent);
        obj.Transform.Position = position;
        return obj;
    }

    public static AudioSource Sound(SceneObject obj, string name)
    {
        var source = obj.AddComponent<AudioSource>();
        source.clip = new AudioClip(name, new short[8], 8000);
        return source;
    }

    /// <summary>A full-screen canvas with one button centred at <paramref name="center"/>.</summary>
    public Button ButtonAt(Vector2 center)
    {
        var canvas = Engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var obj = Engine.CreateObject("button_Test", canvas);
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, center, new Vector2(200, 200));
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    /// <summary>Presses and releases the pointer at <paramref name="canvasPoint"/>, one frame each.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        Pointer.Press(canvasPoint);
        Step();
        Pointer.Release();
        Step();
    }
}
