using System.Numerics;
using Foundry.Scene;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Foundry.Physics;

/// <summary>
/// The physics side of one scene object, holding its colliders' shapes. A body that moves by itself or
/// reports overlaps (a mover: a non-kinematic rigid body or a trigger) lives in the Jitter world from the
/// start and takes its scene state before every step. Any other body (static or kinematic, no trigger)
/// only gets touched: it keeps its bounds up to date when its transform changes, and enters the world,
/// takes its scene state and moves to its transform's pose only once something that touches, or a ray,
/// comes near it. A long column of static volumes costs next to nothing until a mover gets there.
/// </summary>
internal sealed partial class PhysicsBody
{
    /// <summary>Contact margin around a body that touches, beyond its travel in one step.</summary>
    private const float NeighbourMargin = 0.5f;

    private readonly RigidBodyPool pool;
    private RigidBody? body;
    private MotionType motion = MotionType.Static;

    public PhysicsBody(SceneObject obj, RigidBodyPool pool)
    {
        Object = obj;
        transform = obj.Transform;
        this.pool = pool;
        // Read at the first sync: a template's objects are still being placed while they register.
        syncedStamp = unchecked(transform.ChangeStamp - 1);
    }

    public SceneObject Object { get; }

    public Rigidbody? Rigidbody { get; set; }

    public List<Collider> Colliders { get; } = new(1);

    /// <summary>Takes part in physics: false once the body left for good.</summary>
    public bool IsInWorld { get; private set; } = true;

    /// <summary>Has a Jitter body (movers always; other bodies once something came near).</summary>
    public bool IsMaterialized => body is not null;

    /// <summary>A non-kinematic rigid body or a trigger: synced before every step.</summary>
    public bool IsMover { get; private set; }

    public bool IsUnused => Rigidbody is null && Colliders.Count == 0;

    public bool IsStatic => motion == MotionType.Static;

    /// <summary>
    /// Switched off in the scene and already out of play in Jitter (static, no shapes): a sync would change
    /// nothing, and the sync after it comes on reads everything that changed meanwhile.
    /// </summary>
    public bool IsOffAndBare => body is not null && motion == MotionType.Static && !HasShape() && !Object.ActiveInHierarchy;

    /// <summary>Moves and reports itself, so its neighbours must be where their transforms say.</summary>
    public bool Touches => motion == MotionType.Dynamic || HasTriggerShape();

    public Vector3 Velocity
    {
        get => body is null ? Vector3.Zero : body.Velocity.ToNumerics();
        set
        {
            // Kinematic bodies follow their transform, and Jitter refuses a velocity on a static body.
            if (motion == MotionType.Dynamic)
                body!.Velocity = value.ToJitter();
        }
    }

    public Vector3 AngularVelocity
    {
        get => body is null ? Vector3.Zero : body.AngularVelocity.ToNumerics();
        set
        {
            if (motion == MotionType.Dynamic)
                body!.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>Called when a collider, rigid body or kinematic flag changed; the world files movers apart.</summary>
    public Action<PhysicsBody>? MoverChanged { get; set; }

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
        RefreshPose();
        Materialize();
        if (body is null)
            return;
        var active = Object.ActiveInHierarchy;
        SyncShapes(active, rescalePending);
        rescalePending = false;
        ApplyMotion(active);
    }

    /// <summary>Everything <see cref="SyncFromScene"/> does, then the body moves to its transform's pose.</summary>
    public void SyncAndPlace()
    {
        SyncFromScene();
        PushPose();
    }

    /// <summary>Files the body as a mover or not after its parts changed; a new mover enters the world at once.</summary>
    public void Reclassify()
    {
        var mover = Rigidbody is { IsKinematic: false } || HasTriggerCollider();
        if (mover == IsMover)
            return;
        IsMover = mover;
        // A body going with its object only changes books.
        if (!Object.IsRemoved)
            TakeUpRole(mover);
        MoverChanged?.Invoke(this);
    }

    /// <summary>A collider's volume, layer or trigger flag changed.</summary>
    public void OnColliderChanged()
    {
        boundsStale = true;
        Reclassify();
    }

    /// <summary>A moving dynamic body hands its pose to the transform after a step.</summary>
    public void WritePoseToTransform()
    {
        if (body is null || motion != MotionType.Dynamic || !body.IsActive)
            return;
        transform.Position = body.Position.ToNumerics();
        transform.Rotation = body.Orientation.ToNumerics();
        // Read back: a parent's inverse matrix rounds, and the next sync must not take that for a teleport.
        syncedMatrix = transform.WorldMatrix;
        syncedStamp = transform.ChangeStamp;
        targetPosition = bodyPosition = transform.Position;
        targetRotation = bodyRotation = transform.Rotation;
    }

    /// <summary>The rigid body or its kinematic flag changed: files the body anew and applies the motion.</summary>
    public void ApplyMotion()
    {
        Reclassify();
        ApplyMotion(Object.ActiveInHierarchy);
    }

    public void ApplySettings()
    {
        if (Rigidbody is null || body is null)
            return;
        body.AffectedByGravity = Rigidbody.UseGravity;
        body.Damping = Rigidbody.Damping;
    }

    public void RefreshMass()
    {
        if (Rigidbody is not null && body is not null)
            body.SetMassInertia(Rigidbody.Mass);
    }

    public void AddForce(Vector3 force)
    {
        if (force != Vector3.Zero && TakesPushes())
            body!.AddForce(force.ToJitter(), true);
    }

    public void AddTorque(Vector3 torque)
    {
        if (torque != Vector3.Zero && TakesPushes())
            body!.Torque += torque.ToJitter();
    }

    public void ApplyImpulse(Vector3 impulse)
    {
        if (impulse != Vector3.Zero && TakesPushes())
            body!.ApplyImpulse(impulse.ToJitter(), true);
    }

    public void AddCollider(Collider collider)
    {
        Colliders.Add(collider);
        boundsStale = true;
        Reclassify();
    }

    public void RemoveCollider(Collider collider)
    {
        if (collider.Shape is not null)
            DetachShape(collider);
        Colliders.Remove(collider);
        boundsStale = true;
        Reclassify();
    }

    public void LeaveWorld()
    {
        if (!IsInWorld)
            return;
        IsInWorld = false;
        if (body is null)
            return;
        for (var i = 0; i < Colliders.Count; i++)
        {
            if (Colliders[i].Shape is not null)
                DetachShape(Colliders[i]);
        }
        pool.Return(body);
        body = null;
    }

    private void TakeUpRole(bool mover)
    {
        if (mover)
        {
            // Forces and velocities given right after this need a Jitter body.
            RefreshPose();
            Materialize();
        }
        else if (IsMaterialized)
        {
            // From now on it follows its transform lazily, from where it stands.
            SyncAndPlace();
        }
    }

    // Enters the Jitter world at the transform's pose, as a static body until the motion is applied.
    private void Materialize()
    {
        if (body is not null || !IsInWorld)
            return;
        body = pool.Take();
        body.Tag = this;
        body.MotionType = MotionType.Static;
        motion = MotionType.Static;
        // A body from the pool stands wherever its last owner left it.
        bodyPosition = new Vector3(float.NaN);
        bodyRotation = default;
        PushPose();
        ApplySettings();
        RefreshMass();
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
        var shape = collider.ShapeFor(scale);
        body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
        collider.Shape = shape;
        collider.ShapeDirty = false;
    }

    private void DetachShape(Collider collider)
    {
        body!.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
        collider.Shape = null;
        // Without this a body resting on the removed volume keeps standing on its cached contact.
        body.ClearContactCache();
    }

    private void ApplyMotion(bool active)
    {
        var wanted = !active || Rigidbody is null ? MotionType.Static
            : Rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (motion == wanted)
            return;
        var wasStatic = motion == MotionType.Static;
        motion = wanted;
        if (body is null)
            return;
        // Jitter leaves a body asleep that turns static and back with exactly one step between; putting the
        // static body's own island to sleep first lets the wake-up below take.
        if (wasStatic)
            body.World.ForceSleepIsland(body.Island);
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

    // An object switched on since the last sync is still static here: it takes up its motion now, so a
    // push given before the next step is not lost.
    private bool TakesPushes()
    {
        if (motion != MotionType.Dynamic && body is not null && IsInWorld && Object.ActiveInHierarchy)
            ApplyMotion(true);
        return motion == MotionType.Dynamic && body is not null;
    }

    private bool HasShape()
    {
        for (var i = 0; i < Colliders.Count; i++)
        {
            if (Colliders[i].Shape is not null)
                return true;
        }
        return false;
    }

    private bool HasTriggerShape()
    {
        for (var i = 0; i < Colliders.Count; i++)
        {
            if (Colliders[i].Shape is not null && Colliders[i].IsTrigger)
                return true;
        }
        return false;
    }

    private bool HasTriggerCollider()
    {
        for (var i = 0; i < Colliders.Count; i++)
        {
            if (Colliders[i].IsTrigger)
                return true;
        }
        return false;
    }
}
