using Foundry.Render;
using Foundry.Runtime;

namespace PaintDrop.LevelGame;

/// <summary>Sets off the particle bursts of its object when the object first runs: a splash, a puff of shards, confetti; fewer with reduced motion.</summary>
public sealed class BurstOnStart : Behaviour
{
    protected override void OnStart()
    {
        foreach (var component in Object.Components)
        {
            if (component is ParticleBurst burst)
                MotionEffects.Emit(Engine, burst);
        }
    }
}
