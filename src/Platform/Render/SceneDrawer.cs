/*
 * Each Draw call gathers the engine's live objects afresh and draws them in one 3D pass. The steps
 * depend on each other: camera and light come first, the opaque pass also fills the transparent
 * queue, and the transparent pass empties it after the effects. The lists are fields refilled by
 * engine.FindAll and cleared after use, so they are reused between frames without holding on to
 * scene objects. The frame number travels with each mesh draw into the mesh cache, which is swept
 * once the pass ends.
 */
using System.Numerics;
using Foundry.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Foundry.Render;

/// <summary>
/// Draws the 3D scene into the current frame: the camera's background, every visible mesh lit by the
/// scene's light (emissive ones unlit), then particles, trails and transparent meshes from farthest to nearest.
/// Meshes wholly outside the camera's view are skipped: a long scene holds hundreds, a handful show.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    /// <summary>
    /// Unit length matters because SceneLight.Shade takes a dot product with it; the raw vector is
    /// about 1.23 long and would brighten faces by that factor.
    /// </summary>
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.6f));

    private readonly List<MeshRenderer> renderers = [];
    private readonly List<Light> lights = [];
    private readonly List<ParticleBurst> bursts = [];
    private readonly List<TrailRenderer> trails = [];
    private readonly TransparentQueue transparent = new();
    private readonly MeshCache meshes = new();
    private readonly LitShader litShader = new();
    private readonly OwnedMaterial lit;
    private readonly OwnedMaterial unlit = new(null);
    private readonly EffectDrawer effects;
    private SceneLight light;

    public SceneDrawer()
    {
        lit = new OwnedMaterial(litShader.Shader);
        effects = new EffectDrawer(this);
    }

    /// <summary>
    /// Set by Draw before anything is drawn in 3D; a frame without a main camera leaves the
    /// previous value.
    /// </summary>
    public SceneLight Light => light;

    public void Draw(Engine engine, int width, int height)
    {
        var camera = Camera.FindMain(engine);
        if (camera is null)
        {
            // The target is still cleared, so the last frame's picture does not linger.
            ClearBackground(new Raylib_cs.Color(16, 18, 24, 255));
            return;
        }
        DrawBackground(camera, width, height);
        light = FindLight(engine);
        litShader.SetLight(light.Direction, light.Color, light.Ambient);
        var view = ToRaylib(camera);
        // Must precede BeginMode3D, which builds its projection from these planes.
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        BeginMode3D(view);
        var frame = engine.Time.FrameCount;
        // The cast keeps the fraction: 1920 by 1080 gives 1.78, where integer division would give
        // 1.
        var frustum = ViewFrustum.Of(camera, width / (float)height);
        DrawOpaque(engine, frustum, view.Position, frame);
        DrawEffects(engine, view);
        DrawTransparent(frame);
        EndMode3D();
        meshes.Sweep(frame);
    }

    /// <summary>Draws one mesh with a material at a world matrix (System.Numerics layout).</summary>
    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 world, Scene.Color color, long frame)
    {
        if (mesh.TriangleCount == 0)
            return;
        var gpu = meshes.Get(mesh, frame);
        var target = material.Emissive ? unlit : lit;
        // Glow belongs to the one shader all lit meshes share, so it is set again before each lit
        // draw.
        if (!material.Emissive)
            litShader.SetGlow(material.Glow);
        target.SetColor(color.ToRaylib());
        // System.Numerics keeps the translation in the fourth row and raylib expects it in the
        // fourth column, so a move of 3 along X goes from M41 to M14.
        Raylib.DrawMesh(gpu, target.Material, Matrix4x4.Transpose(world));
    }

    public void Dispose()
    {
        meshes.Dispose();
        lit.Dispose();
        unlit.Dispose();
        litShader.Dispose();
    }

    private static void DrawBackground(Camera camera, int width, int height)
    {
        var top = camera.BackgroundTop.ToRaylib();
        ClearBackground(top);
        if (camera.BackgroundBottom is { } bottom)
            DrawRectangleGradientV(0, 0, width, height, top, bottom.ToRaylib());
    }

    private void DrawOpaque(Engine engine, in ViewFrustum frustum, Vector3 eye, long frame)
    {
        renderers.Clear();
        engine.FindAll(renderers);
        transparent.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.IsDrawn)
                continue;
            var world = renderer.Transform.WorldMatrix;
            if (!frustum.Intersects(renderer.Mesh!, world))
                continue;
            if (renderer.Material!.Transparent)
            {
                // Squared distances sort the same as real ones (3 and 5 become 9 and 25) without a
                // square root. The distance is to the object's origin, not its nearest face.
                transparent.Add(renderer, Vector3.DistanceSquared(eye, world.Translation));
                continue;
            }
            DrawMesh(renderer.Mesh!, renderer.Material, world, renderer.Material.Color, frame);
        }
        renderers.Clear();
    }

    private void DrawEffects(Engine engine, Camera3D view)
    {
        bursts.Clear();
        engine.FindAll(bursts);
        trails.Clear();
        engine.FindAll(trails);
        effects.Draw(bursts, trails, view);
        bursts.Clear();
        trails.Clear();
    }

    private void DrawTransparent(long frame)
    {
        if (transparent.Count == 0)
            return;
        transparent.SortFarthestFirst();
        // Transparent meshes are still hidden by nearer opaque ones but write no depth themselves,
        // so they cannot cut each other out. Writing must be turned back on afterwards, or the
        // next depth clear would have no effect.
        Rlgl.DisableDepthMask();
        for (var i = 0; i < transparent.Count; i++)
        {
            var renderer = transparent[i];
            DrawMesh(renderer.Mesh!, renderer.Material!, renderer.Transform.WorldMatrix, renderer.Material!.Color, frame);
        }
        Rlgl.EnableDepthMask();
        transparent.Clear();
    }

    private SceneLight FindLight(Engine engine)
    {
        lights.Clear();
        engine.FindAll(lights);
        var found = new SceneLight(DefaultLightDirection, new Vector3(0.72f, 0.7f, 0.66f), new Vector3(0.46f, 0.47f, 0.52f));
        for (var i = 0; i < lights.Count; i++)
        {
            var candidate = lights[i];
            // The first enabled light on an active object wins, in FindAll's order; without one
            // the default above stands.
            if (candidate.Enabled && candidate.Object.ActiveInHierarchy)
            {
                found = new SceneLight(candidate.Direction, candidate.Color.ToVector3(), candidate.Ambient.ToVector3());
                break;
            }
        }
        lights.Clear();
        return found;
    }

    private static Camera3D ToRaylib(Camera camera)
    {
        var transform = camera.Transform;
        var position = transform.Position;
        // Raylib wants a point to look at, not a direction, hence the position one step forward.
        return new Camera3D(position, position + transform.Forward, transform.Up, camera.FieldOfView, CameraProjection.Perspective);
    }
}

/// <summary>The light of this frame: the direction it travels, its colour and the ambient colour.</summary>
internal readonly record struct SceneLight(Vector3 Direction, Vector3 Color, Vector3 Ambient)
{
    /// <summary>How bright a face with <paramref name="normal"/> is under this light, per colour channel.</summary>
    public Vector3 Shade(Vector3 normal) =>
        (Ambient * (0.85f + (0.15f * normal.Y))) + (Color * MathF.Max(0f, Vector3.Dot(normal, -Direction)));
}
