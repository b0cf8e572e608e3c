/*
 * Builds the boxes and balls of the physics tests as extension methods on the engine, and attaches
 * recorders to them. What a body becomes depends on its components: a collider alone stays static,
 * while one with a Rigidbody moves by simulation, or by its transform when kinematic. The methods
 * return the component that tests go on to use.
 */
using System.Numerics;
using Foundry.Physics;
using Foundry.Runtime;
using Foundry.Scene;

namespace Foundry.Tests.Physics;

/// <summary>The few objects physics tests are made of.</summary>
internal static class PhysicsScene
{
    public static BoxCollider StaticBox(this Engine engine, string name, Vector3 position, Vector3 size, SceneObject? parent = null)
    {
        var obj = engine.CreateObject(name, parent);
        // Position is in world space, so a parent that is already offset does not shift the box.
        obj.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A trigger ball with a rigid body, kinematic (moved by its transform) unless told otherwise.</summary>
    public static SphereCollider TriggerBall(this Engine engine, Vector3 position, bool kinematic = true)
    {
        var obj = engine.CreateObject("ball");
        obj.Position = position;
        var ball = obj.AddComponent<SphereCollider>();
        ball.Radius = 0.25f;
        ball.IsTrigger = true;
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        return ball;
    }

    public static Rigidbody DynamicBox(this Engine engine, string name, Vector3 position, Vector3 size)
    {
        var obj = engine.CreateObject(name);
        obj.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// The recorder goes on the collider's own object, and each call adds another one with an empty
    /// list.
    /// </summary>
    public static OverlapRecorder Record(this Collider collider) => collider.Object.AddComponent<OverlapRecorder>();

    public static OverlapRecorder Record(this Rigidbody body) => body.Object.AddComponent<OverlapRecorder>();
}
