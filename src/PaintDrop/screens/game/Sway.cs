using System.Numerics;
using PaintDrop.Platform.Core;
using PaintDrop.Platform.UI;

namespace PaintDrop.Screens.Game;

/// <summary>Rocks a decoration left and right around where it was placed: the drag hint's arrows.</summary>
public sealed class Sway : Component
{
    /// <summary>Canvas units to each side.</summary>
    public float amplitude = 22f;

    public float period = 1.2f;

    /// <summary>Start of the wave, 0 to 1.</summary>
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
        rect.AnchoredPosition = rest + new Vector2(amplitude * MathF.Sin(phase * MathF.Tau), 0);
    }
}
