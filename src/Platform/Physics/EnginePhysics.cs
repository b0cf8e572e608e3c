using Foundry.Runtime;

namespace Foundry.Physics;

/// <summary>The physics world of an engine, reached as <c>engine.Physics</c>.</summary>
public static class EnginePhysics
{
    extension(Engine engine)
    {
        /// <summary>The engine's one physics world, made (and run as its physics stage from the next frame) on first use.</summary>
        public PhysicsWorld Physics => engine.Unique.Find<PhysicsWorld>() ?? PhysicsWorld.Open(engine);
    }
}
