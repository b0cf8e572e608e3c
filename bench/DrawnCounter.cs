using Foundry.Render;
using Foundry.Runtime;

namespace PaintDrop.Bench;

/// <summary>
/// Counts, over sampled frames, what the renderer draws: meshes to draw, the lit and unlit ones in the main
/// camera's view (trail spheres are unlit meshes too), and the quads of particle bursts and trail ribbons.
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
    private int samples;

    /// <summary>Meshes to draw per sampled frame, in view or not.</summary>
    public double Meshes => meshes / (double)Math.Max(1, samples);

    public InViewWork InView(int uiQuads) =>
        new(PerFrame(lit), PerFrame(unlit), PerFrame(effectQuads), uiQuads);

    public void Sample(Engine engine)
    {
        samples++;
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
                effectQuads += burst.ParticleCount * (burst.Shape == ParticleShape.Cube ? 6 : 1);
        }
        trails.Clear();
        engine.FindAll(trails);
        foreach (var trail in trails)
        {
            if (!trail.Enabled || !trail.Object.ActiveInHierarchy)
                continue;
            if (trail.Style == TrailStyle.Spheres)
                unlit += trail.PointCount;
            else
                effectQuads += Math.Max(0, trail.PointCount - 1);
        }
    }

    private int PerFrame(long total) => (int)Math.Round(total / (double)Math.Max(1, samples));
}
