/*
 * Turns a box size and the object's world scale into the volume Jitter collides with. The base
 * class calls CreateVolume for the first shape and FitVolume to refit it later; both, like the
 * nearest-point clamp, take their measure from Extents.
 */
using System.Numerics;
using Foundry.Log;
using Jitter2.Collision.Shapes;

namespace Foundry.Physics;

/// <summary>A box volume; <see cref="Size"/> is its full extents before the object's world scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            // Negated so that NaN, which fails every comparison, is refused too; the sum check
            // also refuses infinity.
            if (!(value.X > 0 && value.Y > 0 && value.Z > 0 && float.IsFinite(value.X + value.Y + value.Z)))
            {
                GameLog.Write($"BoxCollider on \"{NameForLog}\": size {value} is not positive; it stays {size}.");
                return;
            }
            size = value;
            MarkShapeDirty();
        }
    }

    internal override RigidBodyShape CreateVolume(Vector3 lossyScale)
    {
        var extents = Extents(lossyScale);
        return new BoxShape(extents.X, extents.Y, extents.Z);
    }

    internal override void FitVolume(RigidBodyShape made, Vector3 lossyScale) => ((BoxShape)made).Size = Extents(lossyScale).ToJitter();

    internal override Vector3 HalfExtents(Vector3 lossyScale) => Extents(lossyScale) / 2;

    internal override Vector3 NearestInside(Vector3 local, Vector3 lossyScale)
    {
        var half = HalfExtents(lossyScale);
        return Vector3.Clamp(local, -half, half);
    }

    private Vector3 Extents(Vector3 lossyScale)
    {
        var scaled = size * lossyScale;
        // A mirrored scale still gives positive extents: size 2 at scale -3 gives 6, and scale 0
        // gives 0.0001.
        return new Vector3(AtLeastSpeck(scaled.X), AtLeastSpeck(scaled.Y), AtLeastSpeck(scaled.Z));
    }
}
