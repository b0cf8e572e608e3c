using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using PaintDrop.Platform.Core;

namespace PaintDrop.Platform.Physics;

/// <summary>
/// The Jitter body of one scene object, holding its colliders' shapes. Before a step it takes the
/// object's transform whenever that moved (static and kinematic bodies follow it, dynamic ones are
/// teleported); after a step a moving dynamic body writes its pose back. A body that only gets touched
/// (static or kinematic, no trigger) may keep its old pose while nothing that touches is near either
/// pose: moving a shape in Jitter's tree costs most of a microsecond, and a slid level has hundreds.
/// </summary>
internal sealed class PhysicsBody
{
    /// <summary>Contact margin around a body that touches, beyond its travel in one step.</summary>
    private const float NeighbourMargin = 0.5f;

    private readonly RigidBody body;
    private Matrix4x4 syncedMatrix;
    private Vector3 syncedScale;
    private Vector3 targetPosition;
    private Quaternion targetRotation;
    private Vector3 bodyPosition;
    private Quaternion bodyRotation;

    public PhysicsBody(SceneObject obj, RigidBody body)
    {
        Object = obj;
        this.body = body;
        body.Tag = this;
        body.MotionType = MotionType.Static;
        ReadTransform();
        PushPose();
    }

    public SceneObject Object { get; }

    public Rigidbody? Rigidbody { get; set; }

    public List<Collider> Colliders { get; } = new(1);

    public bool IsInWorld { get; private set; } = true;

    public bool IsUnused => Rigidbody is null && Colliders.Count == 0;

    public bool IsStatic => body.MotionType == MotionType.Static;

    /// <summary>Moves and reports itself, so its neighbours must be where their transforms say.</summary>
    public bool Touches => body.MotionType == MotionType.Dynamic || HasTriggerShape();

    /// <summary>The transform moved and the body has not followed yet.</summary>
    public bool PosePending => targetPosition != bodyPosition || targetRotation != bodyRotation;

    public Vector3 Velocity
    {
        get => body.Velocity.ToNumerics();
        set
        {
            // Kinematic bodies follow their transform, and Jitter refuses a velocity on a static body.
            if (body.MotionType == MotionType.Dynamic)
                body.Velocity = value.ToJitter();
        }
    }

    public Vector3 AngularVelocity
    {
        get => body.AngularVelocity.ToNumerics();
        set
        {
            if (body.MotionType == MotionType.Dynamic)
                body.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>The collider owning <paramref name="shape"/>, or null for a shape that is not ours.</summary>
    public static Collider? ColliderOf(RigidBodyShape shape)
    {
        if (shape.RigidBody?.Tag is not PhysicsBody owner)
            return null;
        var colliders = owner.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Shape == shape)
                return colliders[i];
        }
        return null;
    }

    public static bool BothStatic(Collider a, Collider b) => a.Body!.IsStatic && b.Body!.IsStatic;

    /// <summary>Shapes and motion from the scene, and the transform's pose noted, before a step or a ray cast.</summary>
    public void SyncFromScene()
    {
        // The cached world matrix tells cheaply whether anything moved; most of a level stands still.
        var rescaled = Object.Transform.WorldMatrix != syncedMatrix && ReadTransform();
        var active = Object.ActiveInHierarchy;
        SyncShapes(active, rescaled);
        ApplyMotion(active);
    }

    /// <summary>Moves the body to the pose its transform was last seen at.</summary>
    public void PushPose()
    {
        if (targetPosition != bodyPosition)
        {
            body.Position = targetPosition.ToJitter();
            bodyPosition = targetPosition;
        }
        if (targetRotation != bodyRotation)
        {
            body.Orientation = targetRotation.ToJitter();
            bodyRotation = targetRotation;
        }
    }

    /// <summary>Whether the shapes, at their old pose or at the pending one, reach into <paramref name="region"/>.</summary>
    public bool PendingPoseMeets(in WorldBounds region)
    {
        if (targetRotation != bodyRotation)
            return true;
        var shift = targetPosition - bodyPosition;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var shape = Colliders[i].Shape;
            if (shape is null)
                continue;
            var box = shape.WorldBoundingBox;
            if (region.Overlaps(box, Vector3.Zero) || region.Overlaps(box, shift))
                return true;
        }
        return false;
    }

    /// <summary>Adds the space the shapes may sweep in one step, with a contact margin.</summary>
    public void IncludeReach(ref WorldBounds region, float step)
    {
        var margin = (body.Velocity.ToNumerics().Length() * step) + NeighbourMargin;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var shape = Colliders[i].Shape;
            if (shape is not null)
                region.Include(shape.WorldBoundingBox, margin);
        }
    }

    /// <summary>A moving dynamic body hands its pose to the transform after a step.</summary>
    public void WritePoseToTransform()
    {
        if (body.MotionType != MotionType.Dynamic || !body.IsActive)
            return;
        var transform = Object.Transform;
        transform.Position = body.Position.ToNumerics();
        transform.Rotation = body.Orientation.ToNumerics();
        // Read back: a parent's inverse matrix rounds, and the next sync must not take that for a teleport.
        syncedMatrix = transform.WorldMatrix;
        targetPosition = bodyPosition = transform.Position;
        targetRotation = bodyRotation = transform.Rotation;
    }

    public void ApplyMotion() => ApplyMotion(Object.ActiveInHierarchy);

    public void ApplySettings()
    {
        if (Rigidbody is null)
            return;
        body.AffectedByGravity = Rigidbody.UseGravity;
        body.Damping = Rigidbody.Damping;
    }

    public void RefreshMass()
    {
        if (Rigidbody is not null)
            body.SetMassInertia(Rigidbody.Mass);
    }

    public void AddForce(Vector3 force)
    {
        if (force != Vector3.Zero && body.MotionType == MotionType.Dynamic)
            body.AddForce(force.ToJitter(), true);
    }

    public void AddTorque(Vector3 torque)
    {
        if (torque != Vector3.Zero && body.MotionType == MotionType.Dynamic)
            body.Torque += torque.ToJitter();
    }

    public void ApplyImpulse(Vector3 impulse)
    {
        if (impulse != Vector3.Zero && body.MotionType == MotionType.Dynamic)
            body.ApplyImpulse(impulse.ToJitter(), true);
    }

    public void RemoveCollider(Collider collider)
    {
        if (collider.Shape is not null)
            DetachShape(collider);
        Colliders.Remove(collider);
    }

    public void LeaveWorld(World world)
    {
        if (!IsInWorld)
            return;
        IsInWorld = false;
        world.Remove(body);
        for (var i = 0; i < Colliders.Count; i++)
            Colliders[i].Shape = null;
    }

    private void SyncShapes(bool active, bool rescaled)
    {
        var changed = false;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var collider = Colliders[i];
            var wanted = active && collider.Enabled;
            if (collider.Shape is not null && (!wanted || rescaled || collider.ShapeDirty))
            {
                DetachShape(collider);
                changed = true;
            }
            if (wanted && collider.Shape is null)
            {
                AttachShape(collider, syncedScale);
                changed = true;
            }
        }
        if (changed)
            RefreshMass();
    }

    private void AttachShape(Collider collider, Vector3 scale)
    {
        var shape = collider.CreateShape(scale);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        collider.Shape = shape;
        collider.ShapeDirty = false;
    }

    private void DetachShape(Collider collider)
    {
        body.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
        collider.Shape = null;
        // Without this a body resting on the removed volume keeps standing on its cached contact.
        body.ClearContactCache();
    }

    private void ApplyMotion(bool active)
    {
        var wanted = !active || Rigidbody is null ? MotionType.Static
            : Rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType == wanted)
            return;
        body.MotionType = wanted;
        if (wanted == MotionType.Kinematic)
        {
            // Jitter keeps the velocity of a body turned kinematic; ours follows its transform instead.
            body.Velocity = default;
            body.AngularVelocity = default;
        }
        if (wanted != MotionType.Static)
            body.SetActivationState(true);
    }

    /// <summary>Notes the transform's pose; true when the world scale changed too.</summary>
    private bool ReadTransform()
    {
        var transform = Object.Transform;
        var matrix = transform.WorldMatrix;
        // A slid level changes only translations; rotation and scale cost a walk up the hierarchy each.
        var turnedOrScaled = !SameRotationAndScale(matrix, syncedMatrix);
        syncedMatrix = matrix;
        targetPosition = matrix.Translation;
        if (!turnedOrScaled)
            return false;
        targetRotation = transform.Rotation;
        var scale = transform.LossyScale;
        if (scale == syncedScale)
            return false;
        syncedScale = scale;
        return true;
    }

    private static bool SameRotationAndScale(in Matrix4x4 a, in Matrix4x4 b) =>
        a.M11 == b.M11 && a.M12 == b.M12 && a.M13 == b.M13
        && a.M21 == b.M21 && a.M22 == b.M22 && a.M23 == b.M23
        && a.M31 == b.M31 && a.M32 == b.M32 && a.M33 == b.M33;

    private bool HasTriggerShape()
    {
        for (var i = 0; i < Colliders.Count; i++)
        {
            if (Colliders[i].Shape is not null && Colliders[i].IsTrigger)
                return true;
        }
        return false;
    }
}
