using System.Numerics;

namespace Foundry.Render;

/// <summary>One live particle of a burst, in world space.</summary>
public readonly record struct Particle(Vector3 Position, Vector3 Velocity, float Age, float Lifetime, float Size, float Spin)
{
    /// <summary>How far through its life the particle is, from 0 to 1.</summary>
    public float Progress => Lifetime <= 0 ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
