/*
 * Supplies a sphere's Jitter shape, half extents and nearest inner point, all sized by one scaled
 * radius so that they agree under any object scale.
 */
using System.Numerics;
using Foundry.Log;
using Jitter2.Collision.Shapes;

namespace Foundry.Physics;

/// <summary>A sphere volume; the object's largest world scale axis scales <see cref="Radius"/>.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            // Written as a negation so that NaN, which fails every comparison, is refused too.
            if (!(value > 0 && float.IsFinite(value)))
            {
                GameLog.Write($"SphereCollider on \"{NameForLog}\": radius {value} is not positive; it stays {radius}.");
                return;
            }
            radius = value;
            MarkShapeDirty();
        }
    }

    internal override bool IsRound => true;

    internal override RigidBodyShape CreateVolume(Vector3 lossyScale) => new SphereShape(ScaledRadius(lossyScale));

    /// <summary>
    /// The cast holds only for a shape that CreateVolume made.
    /// </summary>
    internal override void FitVolume(RigidBodyShape made, Vector3 lossyScale) => ((SphereShape)made).Radius = ScaledRadius(lossyScale);

    internal override Vector3 HalfExtents(Vector3 lossyScale) => new(ScaledRadius(lossyScale));

    internal override Vector3 NearestInside(Vector3 local, Vector3 lossyScale)
    {
        var reach = ScaledRadius(lossyScale);
        var distance = local.Length();
        // With reach 2, (0, 3, 4) at distance 5 is pulled in to (0, 1.2, 1.6).
        return distance <= reach ? local : local * (reach / distance);
    }

    private float ScaledRadius(Vector3 lossyScale)
    {
        // Mirrored axes count by size: radius 0.5 under scale (1, -3, 2) gives 1.5.
        var abs = Vector3.Abs(lossyScale);
        var largest = MathF.Max(abs.X, MathF.Max(abs.Y, abs.Z));
        return AtLeastSpeck(radius * largest);
    }
}
