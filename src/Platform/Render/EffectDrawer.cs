using System.Numerics;
using Raylib_cs;
using CoreColor = Foundry.Scene.Color;

namespace Foundry.Render;

/// <summary>
/// Draws particle bursts and trails in one batch of untextured quads, so in one draw call: cubes lit on the
/// CPU with the frame's light (only their faces towards the eye), camera-facing squares, ribbons, and the
/// spheres of sphere trails as the discs an unlit sphere shows. Effects test depth but do not write it, so
/// they never cut holes.
/// </summary>
internal sealed class EffectDrawer(SceneDrawer scene)
{
    /// <summary>The sides of the polygon a trail sphere is drawn as, the slices of <see cref="Mesh.Sphere"/>.</summary>
    public const int SphereSides = 24;

    /// <summary>The quads of one trail sphere: a fan of quads, two sides each.</summary>
    public const int SphereQuads = SphereSides / 2;

    private static readonly Vector3[] CubeNormals =
    [
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
    ];

    private static readonly Vector2[] Rim = RimPoints(SphereSides);

    // Culling is left to the CPU (cube faces) or needless (everything else faces the eye), so the whole
    // batch is drawn with it off and without a flush between kinds.
    public void Draw(List<ParticleBurst> bursts, List<TrailRenderer> trails, Camera3D view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        DrawBursts(bursts, view);
        DrawRibbons(trails, view);
        DrawSphereTrails(trails, view.Position);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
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
                    Cube(particle.Position, burst.GetRotation(i), size, color, view.Position);
                else
                    Billboard(particle.Position, right, up, size, color);
            }
            Rlgl.End();
        }
    }

    private void Cube(Vector3 center, Quaternion rotation, float size, CoreColor color, Vector3 eye)
    {
        var half = size / 2;
        var light = scene.Light;
        for (var f = 0; f < CubeNormals.Length; f++)
        {
            var local = CubeNormals[f];
            var normal = Vector3.Transform(local, rotation);
            if (!Faces(center + (normal * half), normal, eye))
                continue;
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

    // Whether a face through point with normal is seen from its front, as the GPU's culling would decide.
    private static bool Faces(Vector3 point, Vector3 normal, Vector3 eye) => Vector3.Dot(normal, eye - point) > 0f;

    // Oldest first, so the newer, more opaque spheres blend over the older ones.
    private static void DrawSphereTrails(List<TrailRenderer> trails, Vector3 eye)
    {
        for (var t = 0; t < trails.Count; t++)
        {
            var trail = trails[t];
            if (trail.Style != TrailStyle.Spheres || trail.PointCount == 0 || !trail.Enabled || !trail.Object.ActiveInHierarchy)
                continue;
            Rlgl.Begin(DrawMode.Quads);
            for (var i = trail.PointCount - 1; i >= 0; i--)
            {
                var left = 1f - trail.GetPointAge(i);
                Disc(trail.GetPoint(i), trail.Width * left * 0.5f, eye, trail.Color.WithAlpha(trail.Color.A * left));
            }
            Rlgl.End();
        }
    }

    // What an unlit sphere shows: a disc square to the line of sight, at the sphere's nearest point (so what
    // the sphere covered, a ball inside it included, it still covers) and sized to fill the same outline.
    // Drawn as a fan of quads from its centre; an eye inside the sphere sees nothing, as before.
    private static void Disc(Vector3 center, float radius, Vector3 eye, CoreColor color)
    {
        var toEye = eye - center;
        var distance = toEye.Length();
        if (radius <= 0f || distance <= radius)
            return;
        var n = toEye / distance;
        var seen = radius * (distance - radius) / MathF.Sqrt((distance * distance) - (radius * radius));
        var helper = MathF.Abs(n.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, n)) * seen;
        var v = Vector3.Cross(n, u);
        center += n * radius;
        Rlgl.Color4ub(ColorBytes.ToByte(color.R), ColorBytes.ToByte(color.G), ColorBytes.ToByte(color.B), ColorBytes.ToByte(color.A));
        for (var i = 0; i < SphereSides; i += 2)
        {
            Corner(center);
            Corner(center + (u * Rim[i].X) + (v * Rim[i].Y));
            Corner(center + (u * Rim[i + 1].X) + (v * Rim[i + 1].Y));
            Corner(center + (u * Rim[(i + 2) % SphereSides].X) + (v * Rim[(i + 2) % SphereSides].Y));
        }
    }

    private static Vector2[] RimPoints(int count)
    {
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
            points[i] = new Vector2(MathF.Cos(MathF.Tau * i / count), MathF.Sin(MathF.Tau * i / count));
        return points;
    }

    private static void Tint(CoreColor color, float alpha) =>
        Rlgl.Color4ub(ColorBytes.ToByte(color.R), ColorBytes.ToByte(color.G), ColorBytes.ToByte(color.B), ColorBytes.ToByte(color.A * alpha));

    private static void Corner(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);
}
