using PaintDrop.Platform.Core;

namespace PaintDrop.Platform.Physics;

/// <summary>The physics of the scene, stepped at a fixed 1/60 s from an accumulator.</summary>
public sealed class PhysicsWorld(Engine engine)
{
    public const float FixedStep = 1f / 60f;

    private float accumulator;

    public Engine Engine { get; } = engine;

    internal void Step(float deltaTime)
    {
        accumulator += deltaTime;
        while (accumulator >= FixedStep * 0.999f)
            accumulator -= FixedStep;
    }
}
