/*
 * Checks how world placement follows from local values along the parent chain, and when kept world
 * values go stale. Tests read a world value before changing anything, so that an outdated value or
 * a missed stamp move would show afterwards. ChangeStamp moves when a current placement becomes
 * stale and then stays put until the next read, so the order of reads and writes in these tests is
 * part of what they check. The two FromLocals helpers recompute the world values from scratch for
 * comparison.
 */
using System.Numerics;
using Foundry.Scene;
using Foundry.Tests.Runtime;

namespace Foundry.Tests.Scene;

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

        // Keeping the world place means solving for the local one: ((12 - 10) / 2, 4 / 2) = (1,
        // 2).
        kept.SetParent(parent, true);
        // Here the local (1, 0, 0) is left alone and the world position changes instead: 10 + 2 *
        // 1 = 12.
        local.SetParent(parent, false);

        AssertNear(new Vector3(12, 4, 0), kept.Position);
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
        // This read lets the world position be worked out before the parent moves; without it the
        // test could not catch a value that is kept too long.
        _ = platform.Position;

        level.Transform.LocalPosition = new Vector3(5, 0, 0);
        // The child sits on the Y axis, so a half turn about Y leaves its offset of (0, -3, 0) as
        // it was, and only the slide by 5 shows.
        level.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

        AssertNear(new Vector3(5, -3, 0), platform.Position);
    }

    [Theory]
    [InlineData("its own position", true)]
    [InlineData("its parent's rotation", true)]
    [InlineData("its grandparent's scale", true)]
    [InlineData("a sibling's position", false)]
    [InlineData("a child's position", false)]
    [InlineData("nothing, only a read", false)]
    public void TheChangeStampMovesWhenTheWorldPlacementGoesStale(string change, bool moves)
    {
        var engine = TestEngine.Create();
        var grandparent = engine.CreateObject("grandparent");
        var parent = engine.CreateObject("parent", grandparent);
        var part = engine.CreateObject("part", parent);
        var sibling = engine.CreateObject("sibling", parent);
        var child = engine.CreateObject("child", part);
        // Brings the placement up to date before the stamp is taken. A stamp moves only once
        // between reads, so a part that was stale already would not show the change.
        _ = part.Position;
        var before = part.Transform.ChangeStamp;

        switch (change)
        {
            case "its own position":
                part.Transform.LocalPosition = Vector3.One;
                break;
            case "its parent's rotation":
                parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
                break;
            case "its grandparent's scale":
                grandparent.Transform.LocalScale = new Vector3(2f);
                break;
            case "a sibling's position":
                sibling.Transform.LocalPosition = Vector3.One;
                break;
            case "a child's position":
                child.Transform.LocalPosition = Vector3.One;
                break;
            default:
                // A read of a current value must not move the stamp.
                _ = part.Transform.WorldMatrix;
                break;
        }

        Assert.Equal(moves, part.Transform.ChangeStamp != before);
    }

    [Fact]
    public void ChangesBeforeTheNextReadMoveTheStampOnceAndTheReadSeesThemAll()
    {
        var engine = TestEngine.Create();
        var parent = engine.CreateObject("parent");
        var part = engine.CreateObject("part", parent);
        _ = part.Position;
        var before = part.Transform.ChangeStamp;

        parent.Transform.LocalPosition = new Vector3(1, 0, 0);
        parent.Transform.LocalPosition = new Vector3(2, 0, 0);
        part.Transform.LocalPosition = new Vector3(0, 3, 0);
        var stale = part.Transform.ChangeStamp;

        // Three changes, two to the parent and one to the part itself, count as one move because
        // nothing was read between them.
        Assert.Equal(before + 1, stale);
        // The parent's last x of 2 plus the part's own y of 3; the earlier x of 1 must leave no
        // trace.
        AssertNear(new Vector3(2, 3, 0), part.Position);
        // The read just above made the placement current again, so this change moves the stamp a
        // second time.
        part.Transform.LocalPosition = new Vector3(0, 4, 0);
        Assert.Equal(stale + 1, part.Transform.ChangeStamp);
    }

    [Theory]
    [InlineData("the parent slides")]
    [InlineData("the parent turns")]
    [InlineData("the grandparent scales")]
    [InlineData("the part moves through its world position")]
    [InlineData("the part turns through its world rotation")]
    [InlineData("the part changes parent keeping its place")]
    public void KeptWorldValuesFollowEveryLaterChange(string change)
    {
        var engine = TestEngine.Create();
        var grandparent = engine.CreateObject("grandparent");
        // Uneven scale above a rotated parent skews the world matrix, so the comparison covers
        // more than plain moves and turns.
        grandparent.Transform.LocalScale = new Vector3(1.5f, 2f, 1f);
        var parent = engine.CreateObject("parent", grandparent);
        parent.Transform.LocalPosition = new Vector3(3, -1, 2);
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var other = engine.CreateObject("other");
        other.Transform.LocalPosition = new Vector3(-4, 5, 0);
        other.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        var part = engine.CreateObject("part", parent);
        part.Transform.LocalPosition = new Vector3(1, 2, 3);
        // Reading every kept value first makes a stale one show after the change.
        _ = part.Transform.WorldMatrix;
        _ = part.Transform.Rotation;
        // Writes through the world position while the matrix and rotation have just been read, so
        // the setter has to work from the parent's placement and leave nothing outdated behind.
        part.Transform.Position = new Vector3(2, 2, 2);

        switch (change)
        {
            case "the parent slides":
                parent.Transform.LocalPosition += new Vector3(0.25f, 0, 0);
                break;
            case "the parent turns":
                parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.1f);
                break;
            case "the grandparent scales":
                grandparent.Transform.LocalScale = new Vector3(0.5f);
                break;
            case "the part moves through its world position":
                part.Transform.Position = new Vector3(-3, 1, 4);
                break;
            case "the part turns through its world rotation":
                part.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f);
                break;
            default:
                part.SetParent(other, true);
                break;
        }

        // Compares exactly, without a tolerance, so the engine must reach the same floats as the
        // helper. The helper reads the locals as they are after the change, so this checks that
        // world and local values agree, not where the part ended up.
        Assert.Equal(WorldFromLocals(part.Transform), part.Transform.WorldMatrix);
        Assert.Equal(RotationFromLocals(part.Transform), part.Transform.Rotation);
        var target = new Vector3(7, -2, 1);
        // Setting a world position once more and reading it back shows that the conversion to
        // local space also uses the changed parents.
        part.Transform.Position = target;
        AssertNear(target, part.Position);
    }

    private static Matrix4x4 WorldFromLocals(Transform t)
    {
        // Scale, then rotation, then translation, with the parent's matrix multiplied on the
        // right, as System.Numerics treats vectors as rows. Reordering or regrouping the products
        // could change the last bits and break the exact comparison.
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is null ? local : local * WorldFromLocals(t.Parent);
    }

    /// <summary>
    /// Normalises at each level below the root, not just at the end, because the result is compared
    /// exactly; a root's rotation is returned as it is.
    /// </summary>
    private static Quaternion RotationFromLocals(Transform t) =>
        t.Parent is null ? t.LocalRotation : Quaternion.Normalize(t.LocalRotation * RotationFromLocals(t.Parent));

    /// <summary>
    /// Allows a distance below 0.0001, since float rotations are not exact: the sine of MathF.PI,
    /// for one, is not quite zero.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
