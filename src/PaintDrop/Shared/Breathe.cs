using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;

namespace PaintDrop.Shared;

/// <summary>Swells and shrinks its object gently, to draw the eye ("Tap to play").</summary>
public sealed class Breathe : Behaviour
{
    public float amount = 0.06f;

    public float period = 1.4f;

    private float phase;

    protected override void OnUpdate()
    {
        if (period <= 0)
            return;
        phase = (phase + (Engine.Time.UnscaledDeltaTime / period)) % 1f;
        var scale = 1f + (amount * MathF.Sin(phase * MathF.Tau));
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
