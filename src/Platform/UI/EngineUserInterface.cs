using Foundry.Runtime;

namespace Foundry.UI;

/// <summary>The user-interface event system of an engine, reached as <c>engine.EventSystem</c>.</summary>
public static class EngineUserInterface
{
    extension(Engine engine)
    {
        /// <summary>The engine's one event system, made (and run as its user-interface stage) on first use.</summary>
        public EventSystem EventSystem => engine.Unique.Find<EventSystem>() ?? EventSystem.Open(engine);
    }
}
