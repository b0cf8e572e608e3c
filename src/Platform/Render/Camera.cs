using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;

namespace Foundry.Render;

/// <summary>
/// A perspective camera at its object's transform, looking along the forward axis (-Z) with the up axis
/// up. It fills the reference frame; <see cref="Main"/> is the first active camera.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> Scratch = [];

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane in world units.</summary>
    public float Near { get; set; } = 0.1f;

    /// <summary>Distance of the far clipping plane in world units.</summary>
    public float Far { get; set; } = 300f;

    /// <summary>A shared material whose colour fills the background; null uses <see cref="BackgroundColor"/>.</summary>
    public Material? Background { get; set; }

    public Color BackgroundColor { get; set; } = new(0.53f, 0.74f, 0.92f);

    /// <summary>A colour the background fades to at the bottom of the frame; null for a flat background.</summary>
    public Color? BackgroundBottom { get; set; }

    /// <summary>The colour at the top of the background now.</summary>
    public Color BackgroundTop => Background?.Color ?? BackgroundColor;

    /// <summary>The first enabled camera on an active object of the running engine, or null.</summary>
    public static Camera? Main => FindMain(Engine.Current);

    /// <summary>The first enabled camera on an active object of <paramref name="engine"/>, or null.</summary>
    public static Camera? FindMain(Engine? engine)
    {
        if (engine is null)
            return null;
        Scratch.Clear();
        engine.FindAll(Scratch);
        Camera? found = null;
        for (var i = 0; i < Scratch.Count && found is null; i++)
        {
            if (Scratch[i].Enabled && Scratch[i].Object.ActiveInHierarchy)
                found = Scratch[i];
        }
        Scratch.Clear();
        return found;
    }

    /// <summary>Turns the camera to look at <paramref name="target"/> (world space) with world up.</summary>
    public void LookAt(Vector3 target)
    {
        var forward = target - Transform.Position;
        if (forward.LengthSquared() < 1e-8f)
            return;
        Transform.Rotation = LookRotation(Vector3.Normalize(forward), Vector3.UnitY);
    }

    /// <summary>The rotation that turns -Z to <paramref name="forward"/> and keeps Y as close to <paramref name="up"/> as it can.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, forward, up);
        return Matrix4x4.Invert(view, out var world) ? Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(world)) : Quaternion.Identity;
    }
}
