using Foundry.Render;
using Foundry.Runtime;

namespace PaintDrop.Bench;

/// <summary>
/// Counts, over sampled frames, what the renderer draws: meshes to draw, the lit and unlit ones in the main
/// camera's view, the interface's quads as the renderer counted them, and the quads of particle bursts and trails (a cube particle shows three faces from
/// anywhere but along its faces; a trail sphere is a disc of <see cref="EffectDrawer.SphereQuads"/> quads).
/// </summary>
internal sealed class DrawnCounter
{
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<ParticleBurst> bursts = [];
    private readonly List<TrailRenderer> trails = [];
    private long meshes;
    private long lit;
    private long unlit;
    private long effectQuads;
    private long uiQuads;
    private int samples;

    /// <summary>Meshes to draw per sampled frame, in view or not.</summary>
    public double Meshes => meshes / (double)Math.Max(1, samples);

    public InViewWork InView() =>
        new(PerFrame(lit), PerFrame(unlit), PerFrame(effectQuads), PerFrame(uiQuads));

    /// <summary>Counts the frame <paramref name="renderer"/> has just drawn of <paramref name="engine"/>.</summary>
    public void Sample(Engine engine, RaylibRenderer renderer)
    {
        samples++;
        uiQuads += renderer.LastUiQuads;
        CountMeshes(engine);
        CountEffects(engine);
    }

    private void CountMeshes(Engine engine)
    {
        renderers.Clear();
        engine.FindAll(renderers);
        var camera = Camera.FindMain(engine);
        var frustum = camera is null ? default : ViewFrustum.Of(camera, engine.Display.ReferenceSize.X / engine.Display.ReferenceSize.Y);
        foreach (var renderer in renderers)
        {
            if (!renderer.IsDrawn)
                continue;
            meshes++;
            if (!frustum.Intersects(renderer))
                continue;
            if (renderer.Material!.Emissive)
                unlit++;
            else
                lit++;
        }
    }

    private void CountEffects(Engine engine)
    {
        bursts.Clear();
        engine.FindAll(bursts);
        foreach (var burst in bursts)
        {
            if (burst.IsPlaying && burst.Enabled && burst.Object.ActiveInHierarchy)
                effectQuads += burst.ParticleCount * (burst.Shape == ParticleShape.Cube ? 3 : 1);
        }
        trails.Clear();
        engine.FindAll(trails);
        foreach (var trail in trails)
        {
            if (!trail.Enabled || !trail.Object.ActiveInHierarchy)
                continue;
            if (trail.Style == TrailStyle.Spheres)
                effectQuads += trail.PointCount * EffectDrawer.SphereQuads;
            else
                effectQuads += Math.Max(0, trail.PointCount - 1);
        }
    }

    private int PerFrame(long total) => (int)Math.Round(total / (double)Math.Max(1, samples));
}
