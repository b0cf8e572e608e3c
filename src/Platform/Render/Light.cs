using System.Numerics;
using Foundry.Scene;

namespace Foundry.Render;

/// <summary>
/// A directional light shining along its object's forward axis (-Z rotated by the transform), plus the
/// ambient light that reaches every surface. The first active light of the scene is used.
/// </summary>
public sealed class Light : Component
{
    /// <summary>The light's colour; its brightness scales with the components.</summary>
    public Color Color { get; set; } = new(0.72f, 0.7f, 0.66f);

    /// <summary>Light that reaches every surface from all sides, so faces turned away are never black.</summary>
    public Color Ambient { get; set; } = new(0.46f, 0.47f, 0.52f);

    /// <summary>The direction the light travels in world space (unit length).</summary>
    public Vector3 Direction => Vector3.Normalize(Transform.Forward);

    /// <summary>Turns the light so it travels along <paramref name="direction"/> (world space).</summary>
    public void PointAlong(Vector3 direction)
    {
        var forward = Vector3.Normalize(direction);
        var up = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        Transform.Rotation = Camera.LookRotation(forward, up);
    }
}
