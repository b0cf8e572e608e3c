using System.Numerics;
using Foundry.Runtime;
using Foundry.UI;

namespace PaintDrop.Shared;

/// <summary>Floats a decoration gently to and fro around where it was placed: up and down by default.</summary>
public sealed class Drift : Behaviour
{
    /// <summary>The axis of the movement in canvas units (y down); (1, 0) sways left and right.</summary>
    public Vector2 direction = Vector2.UnitY;

    /// <summary>Canvas units to each side of the resting place.</summary>
    public float amplitude = 14;

    public float period = 2.4f;

    /// <summary>Start of the wave, 0 to 1, so neighbours do not move in step.</summary>
    public float offset;

    private RectTransform? rect;
    private Vector2 rest;
    private float phase;

    protected override void OnStart()
    {
        rect = Object.GetComponent<RectTransform>();
        if (rect is not null)
            rest = rect.AnchoredPosition;
        phase = offset;
    }

    protected override void OnUpdate()
    {
        if (rect is null || period <= 0)
            return;
        phase = (phase + (Engine.Time.UnscaledDeltaTime / period)) % 1f;
        rect.AnchoredPosition = rest + (direction * (amplitude * MathF.Sin(phase * MathF.Tau)));
    }
}
