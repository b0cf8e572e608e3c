/*
 * Checks the nearest point on box and sphere colliders in world space, once parent, scale,
 * rotation and centre offset are applied. A point outside is moved to the surface, and a point
 * inside comes back unchanged.
 */
using System.Numerics;
using Foundry.Physics;
using Foundry.Tests.Runtime;

namespace Foundry.Tests.Physics;

public class ClosestPointTests
{
    // A 2 × 1 × 2 box (scaled to 4 × 1 × 2) whose middle sits 1 to the right of its object, turned a
    // quarter about the vertical, under a parent 10 to the right.
    [Theory]
    [InlineData(10f, 5f, 0f, 10f, 0.5f, 0f)]
    [InlineData(10f, 5f, -9f, 10f, 0.5f, -4f)]
    [InlineData(14f, 0f, 0f, 11f, 0f, 0f)]
    [InlineData(10.2f, 0.1f, -1.5f, 10.2f, 0.1f, -1.5f)]
    public void ABoxsNearestPointFollowsItsCentreTurnAndScale(float x, float y, float z, float ex, float ey, float ez)
    {
        var engine = TestEngine.Create();
        var parent = engine.CreateObject("Level");
        parent.Position = new Vector3(10, 0, 0);
        var box = engine.StaticBox("box", Vector3.Zero, new Vector3(2, 1, 2), parent);
        box.Transform.LocalPosition = Vector3.Zero;
        box.Center = new Vector3(1, 0, 0);
        box.Transform.LocalScale = new Vector3(2, 1, 1);
        // The scaled centre offset (2, 0, 0) turns to (0, 0, -2), and the side of length 4 now
        // runs along z. In the world the box spans x 9 to 11, y -0.5 to 0.5 and z -4 to 0, so (10,
        // 5, -9) is clamped to (10, 0.5, -4).
        box.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

        AssertNear(new Vector3(ex, ey, ez), box.ClosestPoint(new Vector3(x, y, z)));
    }

    [Fact]
    public void ASpheresNearestPointLiesOnItsScaledRadiusAndAPointInsideIsItself()
    {
        var engine = TestEngine.Create();
        var obj = engine.CreateObject("ball");
        obj.Position = new Vector3(0, 2, 0);
        obj.Transform.LocalScale = new Vector3(1, 3, 1);
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;

        // The largest scale sets the radius in every direction: 0.5 * 3 = 1.5, even along x where
        // the scale is 1.
        AssertNear(new Vector3(1.5f, 2, 0), sphere.ClosestPoint(new Vector3(4, 2, 0)));
        // This point is about 0.71 from the centre, outside the unscaled radius of 0.5 but inside
        // the scaled one.
        AssertNear(new Vector3(0.5f, 2.5f, 0), sphere.ClosestPoint(new Vector3(0.5f, 2.5f, 0)));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
