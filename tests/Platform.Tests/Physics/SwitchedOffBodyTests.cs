/*
 * Switches a body's object off, changes something or lets a frame pass, switches it on again and
 * checks what the physics world then holds. The first test follows the collider's shape: it is
 * gone while the object is off, and the same instance must return, fitted to the changed volume.
 * The second follows motion: the old velocity must be gone and new pushes must count at once.
 */
using System.Numerics;
using Foundry.Physics;
using Foundry.Tests.Runtime;
using Jitter2.Collision.Shapes;

namespace Foundry.Tests.Physics;

/// <summary>A body whose object is switched off and on again, as a pooled copy is between uses.</summary>
public class SwitchedOffBodyTests
{
    /// <summary>
    /// The top is the centre's height plus half the box: 5 + 0.5 unchanged, 5 + 1 when size or
    /// scale doubles, 5 + 1 + 0.5 with the centre raised, and 7 + 0.5 when moved. "nothing" matches
    /// no case.
    /// </summary>
    [Theory]
    [InlineData("nothing", 5.5f)]
    [InlineData("size", 6f)]
    [InlineData("scale", 6f)]
    [InlineData("layer", 5.5f)]
    [InlineData("centre", 6.5f)]
    [InlineData("place", 7.5f)]
    public void ABodyBackOnKeepsItsShapeFittedToWhatTheVolumeBecameMeanwhile(string changed, float top)
    {
        var engine = TestEngine.Create();
        var body = engine.DynamicBox("shard", new Vector3(0f, 5f, 0f), Vector3.One);
        var box = body.Object.GetComponent<BoxCollider>()!;
        // Gravity is left alone, so single frames keep the fall too small to show in the three
        // decimals compared at the end.
        engine.Run(1);
        var shape = box.Shape;
        body.Object.SetActive(false);
        engine.Run(1);
        Assert.Null(box.Shape);

        switch (changed)
        {
            case "size":
                box.Size = new Vector3(2f);
                break;
            case "scale":
                body.Transform.LocalScale = new Vector3(2f);
                break;
            case "layer":
                box.Layer = 3;
                break;
            case "centre":
                box.Center = Vector3.UnitY;
                break;
            case "place":
                body.Transform.Position = new Vector3(0f, 7f, 0f);
                break;
        }
        engine.Run(1);
        body.Object.SetActive(true);
        engine.Run(1);

        // Off the object's origin the volume sits in a wrapper around the same box.
        Assert.Same(shape, box.Shape is TransformedShape moved ? moved.OriginalShape : box.Shape);
        // The ray tests the world's own geometry rather than the collider's properties, and the
        // mask of all layers lets it find the box after its layer has changed.
        Assert.True(engine.Physics.RayCastDown(new Vector3(0f, 20f, 0f), float.PositiveInfinity, PhysicsWorld.AllLayers, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.Equal(top, hit.Point.Y, 3);
    }

    [Fact]
    public void AStoppedBodySwitchedBackOnTakesAPushGivenBeforeTheNextStep()
    {
        var engine = TestEngine.Create();
        var body = engine.DynamicBox("shard", Vector3.Zero, Vector3.One);
        body.UseGravity = false;
        // This push runs along Z and the later one along X, so any motion left over from before
        // would show up in Z.
        body.AddForce(new Vector3(0f, 0f, 60f));
        engine.Run(10);
        body.Object.SetActive(false);
        engine.Run(1);
        Assert.Equal(Vector3.Zero, body.Velocity);

        body.Object.SetActive(true);
        // No frame runs between switching on and pushing, so the body must accept forces before
        // its next step.
        body.AddForce(new Vector3(60f, 0f, 0f));
        body.AddTorque(new Vector3(0f, 60f, 0f));
        // A force shows in the velocity after the step that follows the one it was added before.
        engine.Run(2);

        Assert.Equal(1f, body.Velocity.X, 2);
        Assert.Equal(0f, body.Velocity.Z, 3);
        Assert.True(body.AngularVelocity.Y > 0.1f, $"angular velocity {body.AngularVelocity}");
    }
}
