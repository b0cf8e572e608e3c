using Foundry.Runtime;
using Foundry.Store;

namespace Foundry.Tests.Runtime;

/// <summary>A headless engine over an in-memory store, stepped at 1/60 s.</summary>
internal static class TestEngine
{
    public const float Frame = 1f / 60f;

    public static Engine Create() => new(new EngineServices { Store = KeyValueStore.InMemory(), Seed = 1 });

    public static void Run(this Engine engine, int frames)
    {
        for (var i = 0; i < frames; i++)
            engine.Step(Frame);
    }
}
