/*
 * Checks what a downward ray returns and what it passes by. Each test sets up boxes at known
 * heights, casts from above and compares the collider, and mostly the point, with values worked
 * out from position and size. A second box lower down shows whether the ray stops at the right one
 * or goes on. The last test moves a parent and casts without running a frame.
 */
using System.Numerics;
using Foundry.Physics;
using Foundry.Tests.Runtime;

namespace Foundry.Tests.Physics;

public class RayCastTests
{
    [Theory]
    [InlineData(10f, float.PositiveInfinity, PhysicsWorld.AllLayers, true)]
    [InlineData(10f, 8f, PhysicsWorld.AllLayers, true)]
    [InlineData(10f, 7f, PhysicsWorld.AllLayers, false)]
    [InlineData(10f, float.PositiveInfinity, 1 << 3, false)]
    [InlineData(2.6f, float.PositiveInfinity, PhysicsWorld.AllLayers, true)]
    public void ARayStraightDownReturnsTheTopSurfaceAndTheColliderHit(float originY, float maxDistance, int mask, bool hits)
    {
        var engine = TestEngine.Create();
        var level = engine.CreateObject("Level");
        level.Position = new Vector3(1, 0, 3);
        // Centred at y 2 and 1 high, the platform has its top at 2.5. From y 10 that is 7.5 away,
        // so a limit of 8 reaches it and 7 does not.
        var platform = engine.StaticBox("platform", new Vector3(1, 2, 3), new Vector3(2, 1, 2), level);
        // Directly under the platform, so a ray that returned any hit instead of the nearest could
        // give this one.
        engine.StaticBox("below", new Vector3(1, -5, 3), new Vector3(2, 1, 2));
        var origin = new Vector3(1.5f, originY, 3.2f);

        // Both boxes are on the default layer 0, so the mask 1 << 3 excludes them and the result
        // is false.
        var found = engine.Physics.RayCastDown(origin, maxDistance, mask, out var hit);

        Assert.Equal(hits, found);
        if (!hits)
            return;
        Assert.Same(platform, hit.Collider);
        AssertNear(new Vector3(1.5f, 2.5f, 3.2f), hit.Point);
        AssertNear(Vector3.UnitY, hit.Normal);
        // The distance runs from the origin to the surface: 7.5 from y 10, and 0.1 from y 2.6.
        Assert.Equal(originY - 2.5f, hit.Distance, 3);
    }

    [Theory]
    [InlineData("trigger")]
    [InlineData("origin inside")]
    [InlineData("switched off")]
    public void ARayPassesTriggersVolumesHoldingItsOriginAndSwitchedOffColliders(string kind)
    {
        var engine = TestEngine.Create();
        var floor = engine.StaticBox("floor", Vector3.Zero, new Vector3(2, 1, 2));
        var upper = engine.StaticBox("upper", new Vector3(0, 3, 0), new Vector3(2, 1, 2));
        // The upper box spans y 2.5 to 3.5, so 3.2 starts inside it; the other cases start above
        // it at 6.
        var origin = new Vector3(0, kind == "origin inside" ? 3.2f : 6f, 0);
        upper.IsTrigger = kind == "trigger";
        upper.Enabled = kind != "switched off";

        Assert.True(engine.Physics.RayCastDown(origin, float.PositiveInfinity, PhysicsWorld.AllLayers, out var hit));

        Assert.Same(floor, hit.Collider);
        // The hit is on the floor's top at 0.5, so the upper box was passed and did not end the
        // ray.
        AssertNear(new Vector3(0, 0.5f, 0), hit.Point);
    }

    [Fact]
    public void ARayFindsAPlatformAtItsPlaceAfterTheLevelSlidWithoutAStepBetween()
    {
        var engine = TestEngine.Create();
        var level = engine.CreateObject("Level");
        var platform = engine.StaticBox("platform", Vector3.Zero, new Vector3(1, 1, 1), level);
        engine.Run(2);

        // The platform now spans x 2.5 to 3.5. With no frame run in between, the rays themselves
        // have to take account of the move.
        level.Position = new Vector3(3, 0, 0);

        Assert.False(engine.Physics.RayCastDown(new Vector3(0, 5, 0), float.PositiveInfinity, PhysicsWorld.AllLayers, out _));
        Assert.True(engine.Physics.RayCastDown(new Vector3(3, 5, 0), float.PositiveInfinity, PhysicsWorld.AllLayers, out var hit));
        Assert.Same(platform, hit.Collider);
    }

    /// <summary>
    /// Compares by distance, since the hit point and normal come out of float arithmetic.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
