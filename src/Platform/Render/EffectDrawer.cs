using System.Numerics;
using Raylib_cs;
using CoreColor = Foundry.Scene.Color;

namespace Foundry.Render;

/// <summary>
/// Draws particle bursts and trails in one batch of quads: cubes lit on the CPU with the frame's light,
/// camera-facing squares and ribbons. Effects test depth but do not write it, so they never cut holes.
/// </summary>
internal sealed class EffectDrawer(SceneDrawer scene)
{
    private static readonly Vector3[] CubeNormals =
    [
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
    ];

    private readonly Material trailSphere = new() { Transparent = true, Emissive = true };

    public void Draw(List<ParticleBurst> bursts, List<TrailRenderer> trails, Camera3D view, long frame)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawBursts(bursts, view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        DrawRibbons(trails, view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        DrawSphereTrails(trails, frame);
        Rlgl.EnableDepthMask();
    }

    private void DrawBursts(List<ParticleBurst> bursts, Camera3D view)
    {
        var right = Vector3.Normalize(Vector3.Cross(view.Target - view.Position, view.Up));
        var up = Vector3.Normalize(Vector3.Cross(right, view.Target - view.Position));
        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            if (!burst.IsPlaying || !burst.Enabled || !burst.Object.ActiveInHierarchy)
                continue;
            Rlgl.Begin(DrawMode.Quads);
            for (var i = 0; i < burst.ParticleCount; i++)
            {
                var particle = burst.GetParticle(i);
                var progress = particle.Progress;
                var size = particle.Size * (1f + ((burst.EndSize - 1f) * progress));
                var color = burst.ColorAt(progress);
                if (burst.Shape == ParticleShape.Cube)
                    Cube(particle.Position, burst.GetRotation(i), size, color);
                else
                    Billboard(particle.Position, right, up, size, color);
            }
            Rlgl.End();
        }
    }

    private void Cube(Vector3 center, Quaternion rotation, float size, CoreColor color)
    {
        var half = size / 2;
        var light = scene.Light;
        for (var f = 0; f < CubeNormals.Length; f++)
        {
            var local = CubeNormals[f];
            var normal = Vector3.Transform(local, rotation);
            var shade = light.Shade(normal);
            Rlgl.Color4ub(
                ColorBytes.ToByte(color.R * shade.X), ColorBytes.ToByte(color.G * shade.Y),
                ColorBytes.ToByte(color.B * shade.Z), ColorBytes.ToByte(color.A));
            var u = Vector3.Transform(MathF.Abs(local.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY, rotation) * half;
            var v = Vector3.Cross(normal, u);
            var c = center + (normal * half);
            Corner(c - u - v);
            Corner(c + u - v);
            Corner(c + u + v);
            Corner(c - u + v);
        }
    }

    private static void Billboard(Vector3 center, Vector3 right, Vector3 up, float size, CoreColor color)
    {
        var r = right * (size / 2);
        var u = up * (size / 2);
        Rlgl.Color4ub(ColorBytes.ToByte(color.R), ColorBytes.ToByte(color.G), ColorBytes.ToByte(color.B), ColorBytes.ToByte(color.A));
        Corner(center - r - u);
        Corner(center + r - u);
        Corner(center + r + u);
        Corner(center - r + u);
    }

    private static void DrawRibbons(List<TrailRenderer> trails, Camera3D view)
    {
        for (var t = 0; t < trails.Count; t++)
        {
            var trail = trails[t];
            if (trail.Style != TrailStyle.Ribbon || trail.PointCount < 2 || !trail.Enabled || !trail.Object.ActiveInHierarchy)
                continue;
            Rlgl.Begin(DrawMode.Quads);
            for (var i = 0; i + 1 < trail.PointCount; i++)
                RibbonPiece(trail, i, view.Position);
            Rlgl.End();
        }
    }

    private static void RibbonPiece(TrailRenderer trail, int index, Vector3 eye)
    {
        var a = trail.GetPoint(index);
        var b = trail.GetPoint(index + 1);
        var ageA = trail.GetPointAge(index);
        var ageB = trail.GetPointAge(index + 1);
        var sideA = Side(trail, index, eye) * (trail.Width * 0.5f * (1f - ageA));
        var sideB = Side(trail, index + 1, eye) * (trail.Width * 0.5f * (1f - ageB));
        var color = trail.Color;
        Tint(color, 1f - ageA);
        Corner(a - sideA);
        Corner(a + sideA);
        Tint(color, 1f - ageB);
        Corner(b + sideB);
        Corner(b - sideB);
    }

    // The ribbon's across direction at a point: square to the trail and to the line of sight.
    private static Vector3 Side(TrailRenderer trail, int index, Vector3 eye)
    {
        var before = trail.GetPoint(Math.Max(0, index - 1));
        var after = trail.GetPoint(Math.Min(trail.PointCount - 1, index + 1));
        var point = trail.GetPoint(index);
        var side = Vector3.Cross(before - after, eye - point);
        return side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitX;
    }

    private void DrawSphereTrails(List<TrailRenderer> trails, long frame)
    {
        for (var t = 0; t < trails.Count; t++)
        {
            var trail = trails[t];
            if (trail.Style != TrailStyle.Spheres || !trail.Enabled || !trail.Object.ActiveInHierarchy)
                continue;
            for (var i = trail.PointCount - 1; i >= 0; i--)
            {
                var left = 1f - trail.GetPointAge(i);
                var world = Matrix4x4.CreateScale(trail.Width * left) * Matrix4x4.CreateTranslation(trail.GetPoint(i));
                scene.DrawMesh(Mesh.Sphere, trailSphere, world, trail.Color.WithAlpha(trail.Color.A * left), frame);
            }
        }
    }

    private static void Tint(CoreColor color, float alpha) =>
        Rlgl.Color4ub(ColorBytes.ToByte(color.R), ColorBytes.ToByte(color.G), ColorBytes.ToByte(color.B), ColorBytes.ToByte(color.A * alpha));

    private static void Corner(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);
}
