using System.Numerics;
using Foundry.Runtime;
using Foundry.UI;

namespace PaintDrop.Shared;

/// <summary>A row of dots that swell and brighten one after another: the loading indicator of the start-up and of the lucky-draw wheel.</summary>
public sealed class LoadingDots : Behaviour
{
    /// <summary>The dots, left to right.</summary>
    public readonly List<Image> dots = [];

    /// <summary>Seconds for the wave to pass along the row.</summary>
    public float period = 1.2f;

    private float phase;

    protected override void OnUpdate()
    {
        if (dots.Count == 0 || period <= 0)
            return;
        phase = (phase + (Engine.Time.UnscaledDeltaTime / period)) % 1f;
        for (var i = 0; i < dots.Count; i++)
        {
            var local = phase - ((float)i / dots.Count);
            if (local < 0)
                local += 1f;
            var swell = MathF.Max(0, MathF.Sin(local * MathF.Tau));
            var scale = 0.65f + (0.45f * swell);
            dots[i].Transform.LocalScale = new Vector3(scale, scale, 1);
            dots[i].SetAlpha(0.55f + (0.45f * swell));
        }
    }
}
