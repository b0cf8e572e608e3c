using System.Numerics;
using Foundry.Log;
using Foundry.Runtime;

namespace Foundry.Physics;

/// <summary>
/// Makes the colliders of its own object one moving body: dynamic (pushed by gravity, forces and
/// contacts, its transform written back after every step) or kinematic (it follows its transform and
/// keeps a zero velocity). An inactive object's body stands still until it is active again.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    /// <summary>Jitter's own per-step damping.</summary>
    public static readonly (float Linear, float Angular) DefaultDamping = (0.002f, 0.005f);

    private Vector3 velocity;
    private Vector3 angularVelocity;
    private Vector3 pendingForce;
    private Vector3 pendingTorque;
    private bool useGravity = true;
    private bool isKinematic;
    private float mass = 1f;
    private (float Linear, float Angular) damping = DefaultDamping;

    /// <summary>World-space velocity in units per second; zero while kinematic or inactive.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity ?? velocity;
        set
        {
            if (Body is null)
                velocity = value;
            else
                Body.Velocity = value;
        }
    }

    /// <summary>World-space angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? angularVelocity;
        set
        {
            if (Body is null)
                angularVelocity = value;
            else
                Body.AngularVelocity = value;
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            Body?.ApplySettings();
        }
    }

    /// <summary>Kinematic bodies follow their transform; switching to kinematic stops the body.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            Body?.ApplyMotion();
        }
    }

    /// <summary>Mass in kilograms (1 by default); the inertia follows the shapes.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0 && float.IsFinite(value)))
            {
                GameLog.Write($"Rigidbody on \"{NameForLog}\": mass {value} is not positive; it stays {mass}.");
                return;
            }
            mass = value;
            Body?.RefreshMass();
        }
    }

    /// <summary>Share of linear and angular velocity lost each step, each within 0 to 1.</summary>
    public (float Linear, float Angular) Damping
    {
        get => damping;
        set
        {
            if (!(value.Linear is >= 0f and <= 1f && value.Angular is >= 0f and <= 1f))
            {
                GameLog.Write($"Rigidbody on \"{NameForLog}\": damping {value} is not within 0 to 1; it stays {damping}.");
                return;
            }
            damping = value;
            Body?.ApplySettings();
        }
    }

    internal PhysicsBody? Body { get; set; }

    /// <summary>A force applied during one step (the ordinary force mode): the velocity changes by F/m·dt once.</summary>
    public void AddForce(Vector3 force)
    {
        if (Body is null)
            pendingForce += force;
        else
            Body.AddForce(force);
    }

    /// <summary>A torque applied during one step, like <see cref="AddForce"/>.</summary>
    public void AddTorque(Vector3 torque)
    {
        if (Body is null)
            pendingTorque += torque;
        else
            Body.AddTorque(torque);
    }

    /// <summary>Changes the velocity by impulse/m at once.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (Body is null)
            velocity += impulse / mass;
        else
            Body.ApplyImpulse(impulse);
    }

    /// <summary>Hands what was set before the body existed to the new body.</summary>
    internal void FlushPending()
    {
        if (Body is null)
            return;
        Body.Velocity = velocity;
        Body.AngularVelocity = angularVelocity;
        Body.AddForce(pendingForce);
        Body.AddTorque(pendingTorque);
        velocity = angularVelocity = pendingForce = pendingTorque = Vector3.Zero;
    }

    protected internal override void OnCreate() => Engine.Physics.Register(this);

    protected internal override void OnRemove() => Engine.Physics.Unregister(this);

    private string NameForLog => IsLive ? Object.Name : "(unattached)";
}
