/*
 * Gives a physics body its box shape: an accepted size marks the shape dirty, and the next body
 * sync asks for a new volume at the object's world scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using PaintDrop.Platform.Log;

namespace PaintDrop.Platform.Physics;

/// <summary>A box volume; <see cref="Size"/> is its full extents before the object's world scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            // Negating an all-positive test also refuses NaN, which fails every comparison; the
            // sum turns infinite if a component is.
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
        var scaled = size * lossyScale;
        return new BoxShape(AtLeastSpeck(scaled.X), AtLeastSpeck(scaled.Y), AtLeastSpeck(scaled.Z));
    }
}
