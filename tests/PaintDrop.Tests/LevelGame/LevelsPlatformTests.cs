/*
 * Checks what happens when a platform is broken through its centre or smashed whole, along with
 * the small components that push shards, remove temporary objects and vary a sound. BuildPlatform
 * hangs a platform with a centre and two halves under a level root, and Obstacle adds things to be
 * thrown off. Timed behaviour is tested by counting steps at 60 to the second, with checks on both
 * sides of the expected moment.
 */
using System.Numerics;
using Foundry.Physics;
using Foundry.Runtime;
using Foundry.Scene;
using PaintDrop.LevelGame;
using PlatformPart = PaintDrop.LevelGame.Platform;

namespace PaintDrop.Tests.LevelGame;

public class LevelsPlatformTests
{
    private const float MoveDelay = 0.5f;

    [Fact]
    public void ABrokenCentreScoresTenOnceAndItsShardsRideWithTheLevel()
    {
        var rig = new LevelsRig();
        var (platform, manager) = BuildPlatform(rig);
        rig.Step();
        // Kept before the break so that its removal and last position can still be checked
        // afterwards.
        var center = platform.center!;

        platform.BreakCenter();
        // The second call must change nothing: the score stays at 10 and one set of shards exists.
        platform.BreakCenter();

        Assert.Equal(10, manager.GetScore());
        Assert.True(center.IsRemoved);
        var shards = rig.Engine.Find("Shards")!;
        // The shards hang under the level and not under the platform, so they move with the level
        // and are not removed along with the broken platform.
        Assert.Same(platform.Transform.Parent, shards.Transform.Parent);
        Assert.Equal(center.Transform.Position, shards.Transform.Position);
        Assert.Single(Named(rig, "Shards"));
    }

    [Fact]
    public void TheHalvesSlideApartOnlyAfterTheDelayAndThePlatformGoesASecondLater()
    {
        var rig = new LevelsRig();
        var (platform, _) = BuildPlatform(rig);
        rig.Step();
        var left = platform.left!;
        var right = platform.right!;
        var (leftStart, rightStart) = (left.Position.X, right.Position.X);

        platform.BreakCenter();
        // The delay of 0.5 seconds is 30 steps, so after 29 neither half may have moved.
        rig.Step(29);
        Assert.Equal((leftStart, rightStart), (left.Position.X, right.Position.X));

        rig.Step(7);
        var leftMoved = leftStart - left.Position.X;
        Assert.True(leftMoved > 0, $"the left half moved {leftMoved}");
        Assert.Equal(leftMoved, right.Position.X - rightStart, 4);

        // The platform is due to go at 1.5 seconds, or step 90. This reaches step 87, and the next
        // six steps reach 93.
        rig.Step(51);
        Assert.False(platform.Object.IsRemoved);
        rig.Step(6);
        Assert.True(platform.Object.IsRemoved);
    }

    [Fact]
    public void ASmashThrowsOffOnlyTheObstaclesThatAreStillThereAndOn()
    {
        var rig = new LevelsRig();
        var (platform, _) = BuildPlatform(rig);
        var thrown = Obstacle(rig, platform, "Thrown", new Vector3(2, 0.5f, 0));
        var off = Obstacle(rig, platform, "Off", new Vector3(-2, 0.5f, 0));
        var gone = Obstacle(rig, platform, "Gone", new Vector3(-1, 0.5f, 0));
        off.SetActive(false);
        rig.Step();
        // Removed from the engine but still in the platform's obstacle list, so the smash has to
        // skip it by itself.
        rig.Engine.Remove(gone);

        platform.Break(Vector3.Zero);
        // A repeated smash must do nothing, which the single Smashed object below confirms.
        platform.Break(Vector3.Zero);

        Assert.Null(thrown.Transform.Parent);
        Assert.False(thrown.GetComponent<Rigidbody>()!.IsKinematic);
        // Without its collider the thrown obstacle cannot hit the ball or other floors on its way
        // out.
        Assert.False(thrown.GetComponent<Collider>()!.Enabled);
        Assert.False(thrown.GetComponent<Remove>()!.longer);
        // An obstacle that is switched off stays a child, so it disappears with the platform
        // instead of being thrown.
        Assert.Same(platform.Transform, off.Transform.Parent);
        Assert.Null(off.GetComponent<Remove>());
        Assert.Null(gone.GetComponent<Remove>());
        Assert.True(platform.Object.IsRemoved && off.IsRemoved);
        var smashed = Assert.Single(Named(rig, "Smashed"));
        Assert.NotNull(smashed.GetComponent<Remove>());

        // A force shows in the velocity after the physics step that follows the one it was added in.
        rig.Step(2);
        var velocity = thrown.GetComponent<Rigidbody>()!.Velocity;
        // The smash centre is the world origin and the obstacle stands at x = 3 + 2 = 5, so the
        // push goes towards positive x.
        Assert.True(velocity.X > 1f, $"velocity {velocity}");
        // Together with the two steps above this makes 61, just past the one second that a Remove
        // without longer allows.
        rig.Step(59);
        Assert.True(thrown.IsRemoved);
    }

    [Fact]
    public void WithoutABallTheShardsArePushedAwayFromTheirOwnOrigin()
    {
        var rig = new LevelsRig();
        var (east, west) = rig.Build(e =>
        {
            var origin = e.CreateObject("Shattered");
            // The origin is away from zero on purpose. The west piece stands at x = 4, so a push
            // from the world origin would send it east and fail the test.
            origin.Transform.Position = new Vector3(5, 0, 0);
            var breakForce = origin.AddComponent<BreakForce>();
            breakForce.force = 60f;
            var eastPiece = Piece(e, origin, new Vector3(1, 0, 0));
            var westPiece = Piece(e, origin, new Vector3(-1, 0, 0));
            breakForce.rbs = [eastPiece, westPiece];
            return (eastPiece, westPiece);
        });

        rig.Step(2);

        Assert.True(east.Velocity.X > 0.5f, $"east {east.Velocity}");
        Assert.True(west.Velocity.X < -0.5f, $"west {west.Velocity}");
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 3f)]
    public void ATemporaryObjectGoesAfterOneSecondOrThreeWhenLonger(bool longer, float seconds)
    {
        var rig = new LevelsRig();
        var temporary = rig.Build(e =>
        {
            var obj = e.CreateObject("Temporary");
            obj.AddComponent<Remove>().longer = longer;
            return obj;
        });

        // Stops 0.1 seconds early, at step 54 or 174, and the next 12 steps pass the limit at 60
        // or 180. Rounding keeps float error from dropping a step in the cast.
        rig.Step((int)MathF.Round((seconds - 0.1f) * 60));
        Assert.False(temporary.IsRemoved);
        rig.Step(12);
        Assert.True(temporary.IsRemoved);
    }

    [Fact]
    public void PitchDrawsThePitchThenTheVolume()
    {
        var rig = new LevelsRig();
        var source = rig.Build(e =>
        {
            var obj = e.CreateObject("BreakSound");
            var audio = LevelsRig.Sound(obj, "break");
            obj.AddComponent<Pitch>();
            return audio;
        });

        rig.Step();

        // Replaying the seed fixes the order as well as the ranges: with volume drawn first, both
        // values would differ.
        var replica = new GameRandom(LevelsRig.Seed);
        Assert.Equal(replica.Range(0.6f, 0.75f), source.Pitch);
        Assert.Equal(replica.Range(0.5f, 0.7f), source.Volume);
    }

    private static (PlatformPart, GameManager) BuildPlatform(LevelsRig rig) =>
        rig.Build(e =>
        {
            var manager = e.CreateObject("Manager").AddComponent<GameManager>();
            var level = e.CreateObject("Level");
            // The level stands at x = 3, so a mix-up of local and world places shows. The centre,
            // for instance, is at 3.5 in the world.
            level.Transform.Position = new Vector3(3, 0, 0);
            var root = e.CreateObject("Platform", level);
            var platform = root.AddComponent<PlatformPart>();
            var center = e.CreateObject("Center", root);
            center.Tag = "Breakable";
            center.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
            platform.center = center;
            platform.left = Half(e, root, -2f);
            platform.right = Half(e, root, 2f);
            platform.fractured = new Template("Shards", static en => en.CreateObject("Shards"));
            platform.layerFractured = new Template("Smashed", static en => en.CreateObject("Smashed"));
            platform.moveDelay = MoveDelay;
            platform.moveSpeed = 2f;
            return (platform, manager);
        });

    private static Transform Half(Engine engine, SceneObject root, float x)
    {
        var half = engine.CreateObject("Half", root);
        half.Tag = "Platform";
        half.Transform.LocalPosition = new Vector3(x, 0, 0);
        return half.Transform;
    }

    /// <summary>
    /// The body is kinematic, so the obstacle rests in place until a smash releases it. It has to
    /// be in the platform's list as well as under its root.
    /// </summary>
    private static SceneObject Obstacle(LevelsRig rig, PlatformPart platform, string name, Vector3 localPosition)
    {
        var obstacle = rig.Engine.CreateObject(name, platform.Object);
        obstacle.Tag = "Obstacle";
        obstacle.Transform.LocalPosition = localPosition;
        obstacle.AddComponent<Rigidbody>().IsKinematic = true;
        obstacle.AddComponent<BoxCollider>();
        platform.obstacles.Add(obstacle);
        return obstacle;
    }

    /// <summary>
    /// Gravity is off so that the push is what moves the piece. With a radius of 0.2, pieces two
    /// units apart do not touch.
    /// </summary>
    private static Rigidbody Piece(Engine engine, SceneObject parent, Vector3 localPosition)
    {
        var piece = engine.CreateObject("Piece", parent);
        piece.Transform.LocalPosition = localPosition;
        piece.AddComponent<SphereCollider>().Radius = 0.2f;
        var body = piece.AddComponent<Rigidbody>();
        body.UseGravity = false;
        return body;
    }

    /// <summary>
    /// Removed objects are skipped, so the count covers those still in the scene.
    /// </summary>
    private static List<SceneObject> Named(LevelsRig rig, string name)
    {
        var found = new List<SceneObject>();
        foreach (var obj in rig.Engine.Objects)
        {
            if (obj.Name == name && !obj.IsRemoved)
                found.Add(obj);
        }
        return found;
    }
}
