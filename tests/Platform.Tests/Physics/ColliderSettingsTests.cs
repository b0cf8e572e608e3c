/*
 * Checks collider and body settings through what the engine makes of them, not by reading back
 * internals. The first test shapes one collider through its transform and drops a ray on it, so
 * the height of the hit shows the volume in use. The second feeds one bad value to a setter, then
 * compares all five settings with their defaults and looks for a log line. Both build their own
 * engine, and the log is read from a mark taken just before the bad value is set.
 */
using System.Numerics;
using Foundry.Log;
using Foundry.Physics;
using Foundry.Tests.Runtime;

namespace Foundry.Tests.Physics;

public class ColliderSettingsTests
{
    /// <summary>
    /// xUnit makes a new instance for each case, so this runs before every one of them.
    /// </summary>
    public ColliderSettingsTests() => GameLog.UseOwnTail();

    [Theory]
    [InlineData("box offset and scaled", 3f)]
    [InlineData("sphere scaled by its largest axis", 1.5f)]
    [InlineData("box turned on its side", 1f)]
    public void TheVolumeFollowsCentreScaleAndRotation(string kind, float expectedTop)
    {
        var engine = TestEngine.Create();
        var obj = engine.CreateObject("part");
        Collider collider;
        switch (kind)
        {
            case "box offset and scaled":
                // Scale applies to the centre as well as the size: the unit box sits at 1 * 2 = 2
                // and is 2 high, so its top is at 3.
                obj.Transform.LocalScale = new Vector3(2, 2, 2);
                var box = obj.AddComponent<BoxCollider>();
                box.Center = new Vector3(0, 1, 0);
                collider = box;
                break;
            case "sphere scaled by its largest axis":
                // The default radius of 0.5 times the largest scale, 3, gives a top at 1.5.
                obj.Transform.LocalScale = new Vector3(1, 3, 1);
                collider = obj.AddComponent<SphereCollider>();
                break;
            default:
                // A quarter turn about Z stands the 2-long X side upright, so the top is at 1
                // instead of 0.25.
                obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
                var side = obj.AddComponent<BoxCollider>();
                side.Size = new Vector3(2, 0.5f, 0.5f);
                collider = side;
                break;
        }

        Assert.True(engine.Physics.RayCastDown(new Vector3(0, 10, 0), float.PositiveInfinity, PhysicsWorld.AllLayers, out var hit));

        Assert.Same(collider, hit.Collider);
        Assert.Equal(expectedTop, hit.Point.Y, 3);
    }

    [Theory]
    [InlineData("layer 32")]
    [InlineData("radius 0")]
    [InlineData("size with a negative side")]
    [InlineData("mass -1")]
    [InlineData("damping 2")]
    public void AnOutOfRangeSettingIsLoggedAndTheOldValueKept(string setting)
    {
        var engine = TestEngine.Create();
        var obj = engine.CreateObject("odd part");
        var sphere = obj.AddComponent<SphereCollider>();
        var box = engine.CreateObject("odd box").AddComponent<BoxCollider>();
        var body = obj.AddComponent<Rigidbody>();
        var mark = GameLog.Tail.Mark;

        switch (setting)
        {
            case "layer 32":
                sphere.Layer = 32;
                break;
            case "radius 0":
                sphere.Radius = 0f;
                break;
            case "size with a negative side":
                box.Size = new Vector3(1, -1, 1);
                break;
            case "mass -1":
                body.Mass = -1f;
                break;
            default:
                body.Damping = (2f, 0f);
                break;
        }

        // All five are compared in every case, so a bad value must not disturb a neighbouring
        // setting either.
        Assert.Equal((0, 0.5f, Vector3.One, 1f, Rigidbody.DefaultDamping), (sphere.Layer, sphere.Radius, box.Size, body.Mass, body.Damping));
        // The opening quote and "odd" match both object names, so the line has to name the object
        // at fault.
        Assert.Contains(GameLog.Tail.LinesSince(mark), line => line.Contains("\"odd", StringComparison.Ordinal));
        engine.Run(2);
    }
}
