using Foundry.Log;
using Foundry.Runtime;
using Foundry.Store;

namespace PaintDrop.Tests.Shared;

/// <summary>A bare headless engine over an in-memory store and a clock that only moves when the test moves it.</summary>
public sealed class ClockedEngine
{
    /// <summary>A moment with a fraction of a second, so the whole-second stored text shows.</summary>
    public static readonly DateTime Start = new(2024, 3, 5, 13, 2, 3, 700);

    public ClockedEngine()
    {
        Clock = new GameClock(() => Start);
        Engine = new Engine(new EngineServices { Store = Store, Clock = Clock, Seed = 1 });
        GameLog.UseOwnTail();
        LogMark = GameLog.Tail.Mark;
    }

    public Engine Engine { get; }

    public GameClock Clock { get; }

    public KeyValueStore Store { get; } = KeyValueStore.InMemory();

    public int LogMark { get; }

    public IReadOnlyList<string> Log => GameLog.Tail.LinesSince(LogMark);

    public int LogCount(string text) => Log.Count(line => line.Contains(text, StringComparison.Ordinal));

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step(1f / 60f);
    }
}
