/*
 * Checks how a transform's local values and its parent's combine into a world position, both when
 * an object is given a parent and when the parent moves later. Positions are compared within a
 * small distance because scaling and rotation leave rounding errors.
 */
using System.Numerics;
using PaintDrop.Platform.Core;

namespace PaintDrop.Platform.Tests.Core;

public class TransformTests
{
    [Fact]
    public void ReparentingKeepsTheWorldPositionOrTheLocalLayout()
    {
        var engine = TestEngine.Create();
        var parent = engine.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var kept = engine.CreateObject("kept");
        kept.Transform.LocalPosition = new Vector3(12, 4, 0);
        var local = engine.CreateObject("local");
        local.Transform.LocalPosition = new Vector3(1, 0, 0);

        kept.SetParent(parent, true);
        local.SetParent(parent, false);

        AssertNear(new Vector3(12, 4, 0), kept.Position);
        // The local position is worked back from the world one: ((12 - 10) / 2, 4 / 2, 0) = (1, 2,
        // 0). The other child keeps its local x of 1 and lands at 10 + 1 * 2 = 12.
        AssertNear(new Vector3(1, 2, 0), kept.Transform.LocalPosition);
        AssertNear(new Vector3(12, 0, 0), local.Position);
    }

    [Fact]
    public void MovingAParentMovesItsChildrenInTheWorld()
    {
        var engine = TestEngine.Create();
        var level = engine.CreateObject("Level");
        var platform = engine.CreateObject("platform", level);
        platform.Transform.LocalPosition = new Vector3(0, -3, 0);
        // Reads the world position before the parent moves, so a value remembered from this read
        // would show up as stale below.
        _ = platform.Position;

        level.Transform.LocalPosition = new Vector3(5, 0, 0);
        // The child lies on the axis of this half turn, so only the shift by 5 changes its
        // position.
        level.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

        AssertNear(new Vector3(5, -3, 0), platform.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
