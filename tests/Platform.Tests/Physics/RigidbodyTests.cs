/*
 * Checks how a dynamic box moves, spins, rests and falls by stepping a physics world and reading
 * the body back. A test makes its own engine with TestEngine.Create, builds boxes through it,
 * changes something, then calls Run with a number of frames, which is what lets time pass. A value
 * read straight after a setter, with no Run between, must already show the change. Tests that take
 * a floor away first call AssertResting, so a later fall can only come from what was changed.
 */
using System.Numerics;
using Foundry.Physics;
using Foundry.Tests.Runtime;

namespace Foundry.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Equal sides give the cube the same inertia about its three axes, and its half height of 0.25
    /// sets the resting height that AssertResting expects.
    /// </summary>
    private static readonly Vector3 Small = new(0.5f, 0.5f, 0.5f);

    [Theory]
    [InlineData(1f, 6f)]
    [InlineData(2f, 12f)]
    [InlineData(0.25f, -3f)]
    public void AForceAppliedOnceChangesTheVelocityByForceOverMassTimesOneStep(float mass, float force)
    {
        var engine = TestEngine.Create();
        var body = engine.DynamicBox("piece", Vector3.Zero, Small);
        body.UseGravity = false;
        // Damping would shrink the velocity between the two readings below, so it is turned off
        // along with gravity.
        body.Damping = (0f, 0f);
        body.Mass = mass;
        engine.Run(1);

        body.AddForce(new Vector3(force, 0, 0));
        engine.Run(5);

        // The cases give 6, 6 and -12 times the step: doubling both mass and force changes
        // nothing, while a light body gains more.
        var expected = force / mass * PhysicsWorld.FixedStep;
        Assert.Equal(expected, body.Velocity.X, 5);
        // Five more frames must add nothing, which shows that the force acted for one step and was
        // then dropped.
        engine.Run(5);
        Assert.Equal(expected, body.Velocity.X, 5);
    }

    [Fact]
    public void ATorqueAppliedOnceSetsTheBodySpinningAtASteadyRate()
    {
        var engine = TestEngine.Create();
        var body = engine.DynamicBox("piece", Vector3.Zero, Small);
        body.UseGravity = false;
        body.Damping = (0f, 0f);
        engine.Run(1);

        body.AddTorque(new Vector3(0, 2, 0));
        engine.Run(5);
        var spin = body.AngularVelocity;
        engine.Run(5);

        Assert.True(spin.Y > 0f);
        // Exact equality can hold because nothing damps the spin and a cube turning about its own
        // axis does not wobble.
        Assert.Equal(spin, body.AngularVelocity);
        Assert.NotEqual(Quaternion.Identity, body.Object.Transform.Rotation);
    }

    /// <summary>
    /// The height is compared after rounding to one decimal, so the fall has to round to -4.8. The
    /// body starts at X = 1 so that a jump to the origin would show.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, -4.82f)]
    public void GravityMovesOnlyTheBodiesThatUseIt(bool useGravity, float expectedY)
    {
        var engine = TestEngine.Create();
        var body = engine.DynamicBox("piece", new Vector3(1, 0, 0), Small);
        body.UseGravity = useGravity;
        body.Damping = (0f, 0f);

        engine.Run(60);

        Assert.Equal(expectedY, body.Object.Position.Y, 1);
        Assert.Equal(1f, body.Object.Position.X);
    }

    [Fact]
    public void TurningKinematicStopsTheBodyAndItFollowsItsTransform()
    {
        var engine = TestEngine.Create();
        var body = engine.DynamicBox("ball", Vector3.Zero, Small);
        body.Velocity = new Vector3(0, 5, 0);
        engine.Run(3);

        body.IsKinematic = true;
        // No frame has run since the switch, so the setter itself has to clear the velocity.
        Assert.Equal(Vector3.Zero, body.Velocity);
        // The body is now moved through its object; ten frames later the position must be exactly
        // this one, with neither gravity nor the old velocity added.
        body.Object.Position = new Vector3(2, 7, 0);
        engine.Run(10);

        Assert.Equal(new Vector3(2, 7, 0), body.Object.Position);
        body.IsKinematic = false;
        body.Velocity = new Vector3(0, -3, 0);
        Assert.Equal(new Vector3(0, -3, 0), body.Velocity);
    }

    [Theory]
    [InlineData("solid", true)]
    [InlineData("floor made a trigger", false)]
    [InlineData("layers parted", false)]
    [InlineData("floor switched off", false)]
    [InlineData("piece switched off", false)]
    public void ABodyRestsOnlyOnASolidFloorOnALayerItMeets(string change, bool rests)
    {
        var engine = TestEngine.Create();
        var floor = engine.StaticBox("floor", Vector3.Zero, new Vector3(4, 1, 4));
        // The floor gets a layer of its own so that the pair 7 and 0 can be parted below without
        // touching how layer 0 meets itself.
        floor.Layer = 7;
        var body = engine.DynamicBox("piece", new Vector3(0, 1, 0), Small);
        // The piece drops from 1 to about 0.75 and settles, so the change has to reach a body that
        // is already at rest.
        engine.Run(120);
        AssertResting(body);

        // "solid" matches no case and is the control: the piece must still be lying there after
        // the extra frames.
        switch (change)
        {
            case "floor made a trigger":
                floor.IsTrigger = true;
                break;
            case "layers parted":
                engine.Physics.SetLayerCollision(7, 0, false);
                break;
            case "floor switched off":
                floor.Enabled = false;
                break;
            case "piece switched off":
                // Only the collider goes off; the object and its body stay active, so the piece is
                // expected to fall through the floor.
                body.Object.GetComponent<BoxCollider>()!.Enabled = false;
                break;
        }
        engine.Run(60);

        // A resting centre is near 0.75, so 0.5, the floor's top, separates a piece that stayed
        // from one that sank.
        Assert.Equal(rests, body.Object.Position.Y > 0.5f);
    }

    [Fact]
    public void ABodyFallsWhenTheLevelSlidesItsPlatformAwayFromUnderIt()
    {
        var engine = TestEngine.Create();
        var level = engine.CreateObject("Level");
        engine.StaticBox("platform", Vector3.Zero, new Vector3(2, 1, 2), level);
        engine.StaticBox("far platform", new Vector3(0, -30, 0), new Vector3(2, 1, 2), level);
        var body = engine.DynamicBox("piece", new Vector3(0, 1, 0), Small);
        engine.Run(120);
        AssertResting(body);

        // Thirty moves of 0.2 carry the level 6 units. The platform reaches 1 unit from its centre
        // and the piece 0.25, so a piece left behind loses its support after 1.25 units. Only the
        // parent is moved, so the platform's collider has to follow a change made above it.
        for (var i = 0; i < 30; i++)
        {
            level.Transform.LocalPosition += new Vector3(0.2f, 0, 0);
            engine.Run(1);
        }
        engine.Run(30);

        Assert.True(body.Object.Position.Y < 0f, $"the piece stayed at {body.Object.Position}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void ABodyWhoseObjectWasSwitchedOffForAWhileFallsAgainWhenSwitchedOn(int framesOff)
    {
        var engine = TestEngine.Create();
        var body = engine.DynamicBox("piece", Vector3.Zero, Small);
        body.Damping = (0f, 0f);
        engine.Run(3);

        body.Object.SetActive(false);
        engine.Run(framesOff);
        // Read after the frames spent switched off, so the distance below counts only the fall
        // after switching on. Sixty frames from a standstill drop a body about 4.8, which leaves
        // room above the required 4.
        var stoppedAt = body.Object.Position.Y;
        body.Object.SetActive(true);
        engine.Run(60);

        Assert.True(body.Object.Position.Y < stoppedAt - 4f, $"the piece stayed at {body.Object.Position.Y}, switched on at {stoppedAt}");
    }

    [Fact]
    public void ABodyUnderAScaledParentGetsAScaledVolume()
    {
        var engine = TestEngine.Create();
        var holder = engine.CreateObject("holder");
        holder.Transform.LocalScale = new Vector3(4, 1, 4);
        // The parent's scale stretches this unit box to reach from -2 to 2 in X. Unscaled it would
        // end at 0.5, and the piece, which covers 1.25 to 1.75, would miss it.
        engine.StaticBox("floor", Vector3.Zero, Vector3.One, holder);
        var body = engine.DynamicBox("piece", new Vector3(1.5f, 1, 0), Small);

        engine.Run(90);

        AssertResting(body);
    }

    /// <summary>A half-unit box on a floor whose top is at 0.5, give or take the solver's slop.</summary>
    private static void AssertResting(Rigidbody body) => Assert.InRange(body.Object.Position.Y, 0.7f, 0.76f);
}
