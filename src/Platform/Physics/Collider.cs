using System.Numerics;
using Foundry.Log;
using Foundry.Runtime;
using Jitter2.Collision.Shapes;

namespace Foundry.Physics;

/// <summary>
/// A collision volume of a scene object. Without a <see cref="Rigidbody"/> on the same object it is
/// static and follows its transform (a parent's move included). A trigger reports overlaps through
/// <see cref="IOverlapReceiver.OnOverlapBegin"/> on both objects and never pushes or is pushed. Disabled, on an
/// inactive object or removed, it takes part in nothing. Changes take effect at the next physics step.
/// </summary>
public abstract class Collider : Behaviour
{
    private int layer;
    private bool isTrigger;
    private Vector3 center;
    private RigidBodyShape? volume;
    private TransformedShape? offsetVolume;
    private Vector3 volumeScale;

    /// <summary>Collision layer, 0 to 31; see <see cref="PhysicsWorld.SetLayerCollision"/>.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (!LayerMatrix.IsValid(value))
            {
                GameLog.Write($"Collider on \"{NameForLog}\": layer {value} is not within 0 to 31; it stays on layer {layer}.");
                return;
            }
            layer = value;
            MarkShapeDirty();
        }
    }

    /// <summary>An overlap volume only: reports overlaps and gets no physical response.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The same flag as <see cref="IsTrigger"/>, under the physics engine's word for it.</summary>
    public bool IsSensor
    {
        get => IsTrigger;
        set => IsTrigger = value;
    }

    /// <summary>Offset of the volume from the object's origin, in the object's local (scaled) frame.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            MarkShapeDirty();
        }
    }

    /// <summary>
    /// The point of the volume nearest <paramref name="point"/> (the point itself when it lies inside),
    /// where the transform puts the volume now.
    /// </summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var scale = Transform.LossyScale;
        var rotation = Transform.Rotation;
        var middle = Transform.Position + Vector3.Transform(ScaledCenter(scale), rotation);
        var local = Vector3.Transform(point - middle, Quaternion.Conjugate(rotation));
        return middle + Vector3.Transform(NearestInside(local, scale), rotation);
    }

    /// <summary>The rigid body moving this collider, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    internal PhysicsBody? Body { get; set; }

    /// <summary>The shape in the physics world; null while the collider takes no part.</summary>
    internal RigidBodyShape? Shape { get; set; }

    /// <summary>Tells the body to rebuild the shape at its next sync.</summary>
    internal bool ShapeDirty { get; set; } = true;

    /// <summary>Identifies the collider in overlap pairs; unique within its engine.</summary>
    internal int Id { get; set; }

    /// <summary>Alive, enabled and on an active object: may be touched and told about overlaps.</summary>
    internal bool IsReporting => IsLive && Enabled && Object.ActiveInHierarchy;

    /// <summary>The volume for the object's current world scale, centred on the object's origin.</summary>
    internal abstract RigidBodyShape CreateVolume(Vector3 lossyScale);

    /// <summary>Half the volume's extents along the object's own axes at <paramref name="lossyScale"/>, as <see cref="CreateVolume"/> makes it.</summary>
    internal abstract Vector3 HalfExtents(Vector3 lossyScale);

    /// <summary>The point of the volume nearest <paramref name="local"/>, both measured from the volume's middle along the object's axes.</summary>
    internal abstract Vector3 NearestInside(Vector3 local, Vector3 lossyScale);

    /// <summary>A volume that looks the same turned any way (a sphere), so turning it never widens its bounds.</summary>
    internal virtual bool IsRound => false;

    /// <summary>Where the volume's middle sits from the object's origin, in the object's frame at <paramref name="lossyScale"/>.</summary>
    internal Vector3 ScaledCenter(Vector3 lossyScale) => center * lossyScale;

    /// <summary>Fits <paramref name="made"/>, made by <see cref="CreateVolume"/>, to the collider's size at <paramref name="lossyScale"/>.</summary>
    internal abstract void FitVolume(RigidBodyShape made, Vector3 lossyScale);

    /// <summary>
    /// The collider's one shape, fitted to its size, centre and <paramref name="lossyScale"/>: made with the
    /// collider and refitted afterwards, so a body entering the world or a volume changing size makes none.
    /// Only ever in the world once, as the collider's <see cref="Shape"/>.
    /// </summary>
    internal RigidBodyShape ShapeFor(Vector3 lossyScale)
    {
        if (volume is null)
            volume = CreateVolume(lossyScale);
        else if (ShapeDirty || lossyScale != volumeScale)
            FitVolume(volume, lossyScale);
        volumeScale = lossyScale;
        if (center == Vector3.Zero)
            return volume;
        offsetVolume ??= new TransformedShape(volume, ScaledCenter(lossyScale).ToJitter());
        offsetVolume.Translation = ScaledCenter(lossyScale).ToJitter();
        return offsetVolume;
    }

    // The shape is made now, with its object, rather than when a body first comes near during play.
    protected internal sealed override void OnCreate()
    {
        ShapeFor(Transform.LossyScale);
        Engine.Physics.Register(this);
    }

    protected internal sealed override void OnRemove() => Engine.Physics.Unregister(this);

    protected void MarkShapeDirty()
    {
        ShapeDirty = true;
        Body?.OnColliderChanged();
    }

    /// <summary>Jitter refuses empty volumes, so a zero scale leaves a speck instead.</summary>
    protected static float AtLeastSpeck(float extent) => MathF.Max(MathF.Abs(extent), 1e-4f);

    private protected string NameForLog => IsLive ? Object.Name : "(unattached)";
}
