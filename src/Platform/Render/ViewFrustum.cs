using System.Numerics;

namespace Foundry.Render;

/// <summary>
/// The six planes around what a perspective camera sees, each facing inward, for throwing away meshes
/// that lie wholly outside the picture before they are drawn. An unusable camera (no field of view, a far
/// plane not beyond the near one) sees everything, so nothing is ever dropped by mistake.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Plane left;
    private readonly Plane right;
    private readonly Plane bottom;
    private readonly Plane top;
    private readonly Plane near;
    private readonly Plane far;
    private readonly bool bounded;

    private ViewFrustum(in Matrix4x4 m)
    {
        // Rows of clip = (x, y, z, 1) · m: a point is inside while -w ≤ x ≤ w, -w ≤ y ≤ w and 0 ≤ z ≤ w.
        left = Inward(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41);
        right = Inward(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41);
        bottom = Inward(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42);
        top = Inward(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42);
        near = Inward(m.M13, m.M23, m.M33, m.M43);
        far = Inward(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43);
        bounded = true;
    }

    /// <summary>
    /// What <paramref name="camera"/> sees in a picture <paramref name="aspect"/> times as wide as it is tall
    /// (the drawing's own target: the reference frame's width over its height).
    /// </summary>
    public static ViewFrustum Of(Camera camera, float aspect)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var fieldOfView = camera.FieldOfView * MathF.PI / 180f;
        if (!(fieldOfView > 0f && fieldOfView < MathF.PI && aspect > 0f && camera.Near > 0f && camera.Far > camera.Near))
            return default;
        var transform = camera.Transform;
        var eye = transform.Position;
        var view = Matrix4x4.CreateLookAt(eye, eye + transform.Forward, transform.Up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView, aspect, camera.Near, camera.Far);
        return new ViewFrustum(view * projection);
    }

    /// <summary>Whether any part of the sphere may show; a sphere touching a plane counts as showing.</summary>
    public bool Intersects(Vector3 center, float radius)
    {
        if (!bounded)
            return true;
        return !Outside(left, center, radius) && !Outside(right, center, radius)
            && !Outside(bottom, center, radius) && !Outside(top, center, radius)
            && !Outside(near, center, radius) && !Outside(far, center, radius);
    }

    /// <summary>Whether the renderer's mesh, placed by its transform, may show (the visibility flags are not looked at).</summary>
    public bool Intersects(MeshRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return renderer.Mesh is not null && Intersects(renderer.Mesh, renderer.Transform.WorldMatrix);
    }

    /// <summary>Whether <paramref name="mesh"/> placed at <paramref name="world"/> may show.</summary>
    internal bool Intersects(Mesh mesh, in Matrix4x4 world)
    {
        if (!bounded)
            return true;
        MeshBounds.Of(mesh).ToWorld(world, out var center, out var radius);
        return Intersects(center, radius);
    }

    private static bool Outside(in Plane plane, Vector3 center, float radius) =>
        Vector3.Dot(plane.Normal, center) + plane.D < -radius;

    private static Plane Inward(float a, float b, float c, float d) => Plane.Normalize(new Plane(a, b, c, d));
}
