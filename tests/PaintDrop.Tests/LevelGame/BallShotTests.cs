/*
 * Checks what a ball does when it is shot, bounces, carries a shield or turns into a bullet. The
 * tests place a BallRig ball above chosen floors or obstacles, trigger the player directly or by a
 * tap, and step until the contact or for a set time. Positions are picked so that contact happens
 * just where a test wants it: a floor at x 5 or 4 affects the player's choices but cannot be
 * touched by a ball at x 0.
 */
using System.Numerics;
using Foundry.Physics;
using PaintDrop.LevelGame;

namespace PaintDrop.Tests.LevelGame;

public class BallShotTests
{
    private const float Start = 0.8f;
    /// <summary>
    /// The overshoot allowed to a rise, which moves in whole frames and so may end a little past
    /// its target.
    /// </summary>
    private const float RiseStep = 5f * BallRig.Frame;

    /// <summary>
    /// The targets follow from a start at 0.8. With one floor at 0 the target is 1 above it, so 1.
    /// With floors at 4.8 and -1.2 it is their midpoint, 1.8. A floor at 30.8 is too far up to
    /// count, leaving -1.2 + 1 = -0.2, which is below the ball, so it does not rise.
    /// </summary>
    [Theory]
    [InlineData(null, -0.8f, 1f, true)]
    [InlineData(4f, -2f, 1.8f, true)]
    [InlineData(30f, -2f, -0.2f, false)]
    public void TheRiseAimsBetweenTheFloorsAroundTheBall(float? above, float below, float target, bool rises)
    {
        var rig = new BallRig(new Vector3(0f, Start, 0f));
        if (above is { } up)
            rig.AddPlatform(5f, Start + up);
        // Centred at x 5, the floor starts at 2.5, clear of a ball of radius 0.4 at x 0.
        rig.AddPlatform(5f, Start + below);
        // Read after the rig's first step, because that step may already have moved the ball.
        var fromHeight = rig.Height;

        rig.Player.Go();
        var frames = rig.StepUntil(() => !rig.Body.IsKinematic);

        // Without a rise the shot begins in the very first frame and from the same height.
        if (rises)
            Assert.InRange(rig.Height, target, target + RiseStep + 1e-4f);
        else
            Assert.Equal((1, fromHeight), (frames, rig.Height));
        Assert.Equal(-BallRig.ShotForce, rig.Body.Velocity.Y, 3);
        Assert.Same(rig.Glow, rig.Renderer.Material);
    }

    [Fact]
    public void ASecondReleaseDuringTheGlowStartsNoSecondShot()
    {
        var rig = new BallRig(new Vector3(0f, Start, 0f));
        // A floor far below gives a target under the ball, so the shot begins without a rise and
        // meets nothing during the glow.
        rig.AddPlatform(5f, -100f);
        rig.Shoot();
        rig.Run(BallRig.GlowTime / 2);

        rig.Player.Go();
        // A second shot would have made the body kinematic again.
        Assert.False(rig.Body.IsKinematic);

        rig.Run(BallRig.GlowTime / 2);
        Assert.Same(rig.Normal, rig.Renderer.Material);
        // The rig's normal material starts out white, so this colour was put there by the player.
        Assert.Equal(BallRig.BallColor, rig.Normal.Color);
        // With the glow over, the same call starts a new shot, which shows that the earlier one
        // was refused because of the glow.
        rig.Player.Go();
        Assert.True(rig.Body.IsKinematic);
    }

    [Fact]
    public void NoFloorAtAllShootsAtOnceInsteadOfRisingForever()
    {
        var rig = new BallRig(new Vector3(0f, Start, 0f));

        rig.Player.Go();
        // One step is enough: without a floor there is no height to rise to.
        rig.Step();

        Assert.False(rig.Body.IsKinematic);
        Assert.Equal(-BallRig.ShotForce, rig.Body.Velocity.Y, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHalfKillsAShotButBouncesABall(bool shooting)
    {
        // The middle of the left half, which covers -2.5 to -0.5.
        var rig = new BallRig(new Vector3(-1.5f, Start, 0f));
        rig.AddPlatform(0f, 0f);
        var camera = rig.Camera.Transform.Position;

        if (shooting)
            rig.Shoot();
        // The shot has already begun and moves down, so an upward speed can only come from a
        // bounce. Dead is tested first to avoid reading the body of a removed ball.
        rig.StepUntil(() => rig.Dead || rig.Body.Velocity.Y > 0f);

        Assert.Equal(shooting, rig.Dead);
        // The log texts are matched as written here, so rewording them in the game breaks this
        // test.
        Assert.Equal(shooting, rig.Game.Logged("【关卡失败！！！】"));
        Assert.Equal(shooting, rig.Game.Logged("【弹出菜单】弹出失败菜单"));
        if (!shooting)
            Assert.Equal((BallRig.JumpForce, true), (rig.Body.Velocity.Y, rig.Player.animPlaying));
        rig.Run(0.3);
        // The follow script is off in this rig, so the camera would move only if death or the
        // bounce moved it.
        Assert.Equal(camera, rig.Camera.Transform.Position);
    }

    [Fact]
    public void AShotOnTheCentreBreaksItAndFillsThePowerBar()
    {
        var rig = new BallRig(new Vector3(0f, Start, 0f));
        var platform = rig.AddPlatform(0f, 0f);
        var centre = platform.center!;

        rig.Shoot();
        rig.StepUntil(() => centre.IsRemoved);
        rig.Step();

        Assert.False(rig.Dead);
        Assert.Equal(0.4f, rig.Bar.FillAmount, 5);
        // Just the centre goes; the root with its two halves stays.
        Assert.Contains(rig.Engine.Objects.ToArray(), o => o.Name == "Floor");
    }

    [Fact]
    public void AShotPassesShatteredPiecesAndStillBreaksTheCentreBelow()
    {
        var rig = new BallRig(new Vector3(0f, Start, 0f));
        var shards = rig.Engine.CreateObject("Shards");
        // The tag is on the parent while the collider sits on an untagged child, so the shot must
        // pass a piece that has no tag of its own.
        shards.Tag = Player.FracturedTag;
        var piece = rig.Engine.CreateObject("Piece", shards);
        piece.Transform.Position = new Vector3(0f, 0f, 0f);
        piece.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.2f, 0.5f);
        var centre = rig.AddPlatform(0f, -2f).center!;

        rig.Shoot();
        rig.StepUntil(() => rig.Dead || centre.IsRemoved);

        Assert.False(rig.Dead);
        Assert.True(centre.IsRemoved);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnObstacleKillsABouncingBallUnlessTheShieldKnocksItAway(bool shielded)
    {
        var rig = new BallRig(new Vector3(0f, Start, 0f));
        var obstacle = rig.AddObstacle(new Vector3(0f, 0f, 0f));
        if (shielded)
            rig.GiveShield();

        rig.StepUntil(() => rig.Dead || !obstacle.ActiveSelf);

        Assert.Equal(!shielded, rig.Dead);
        // A knocked-away obstacle is switched off, not removed.
        Assert.Equal(!shielded, obstacle.ActiveSelf);
        if (!shielded)
            return;
        // Placed relative to the ball's present height. The shield is good for one obstacle, so
        // this one kills.
        var second = rig.AddObstacle(new Vector3(0f, rig.Height - 0.8f, 0f));
        rig.StepUntil(() => rig.Dead);
        Assert.True(second.ActiveSelf);
    }

    /// <summary>
    /// A press during bullet mode leaves the shield for the obstacle; one made after the mode has
    /// ended spends it, and the ball dies.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void APressOutsideBulletModeUsesUpTheShield(bool pressInBulletMode, bool dies)
    {
        var rig = new BallRig(new Vector3(0f, 5f, 0f));
        rig.Player.TriggerBullet(true);
        if (pressInBulletMode)
            rig.Tap();
        rig.Player.TriggerBullet(false);
        if (!pressInBulletMode)
            rig.Tap();
        // Added after the tap, so both cases meet it from the same distance.
        rig.AddObstacle(new Vector3(0f, rig.Height - 1f, 0f));

        rig.Run(1);

        Assert.Equal(dies, rig.Dead);
    }

    [Fact]
    public void ABulletPassesObstaclesAndSmashesWholePlatforms()
    {
        var rig = new BallRig(new Vector3(0f, 3f, 0f));
        var obstacle = rig.AddObstacle(new Vector3(0f, 1.5f, 0f));
        var platform = rig.AddPlatform(0f, 0f);
        rig.Player.TriggerBullet(true);

        rig.StepUntil(() => platform.Object.IsRemoved, 1);

        Assert.False(rig.Dead);
        Assert.True(obstacle.ActiveSelf);
        Assert.True(platform.center!.IsRemoved);
        // The physics applies gravity one step late, so the step after switching it off still pulls a little.
        var speed = rig.Body.Velocity.Y;
        Assert.InRange(speed, -BallRig.BulletSpeed - 0.2f, -BallRig.BulletSpeed);
        rig.Step(10);
        Assert.Equal(speed, rig.Body.Velocity.Y);
    }

    [Fact]
    public void BulletModeOnAndOffRestoresTheCameraAndTheBall()
    {
        var rig = new BallRig(new Vector3(0f, 50f, 0f));
        rig.Body.Velocity = new Vector3(1f, 2f, 3f);

        rig.Player.TriggerBullet(true);
        // The camera follows with a tenth of its smoothness, 0.03 instead of 0.3. Switching back
        // is compared to six decimals because scaling there and back may round.
        Assert.Equal(BallRig.Smoothness / 10f, rig.Camera.smoothness);
        // The downward speed is replaced while the sideways speeds are kept.
        Assert.Equal(new Vector3(1f, -BallRig.BulletSpeed, 3f), rig.Body.Velocity);
        Assert.False(rig.Body.UseGravity);
        Assert.True(rig.Player.bulletAnim!.GetBool("Show"));
        // The renderer is checked a little later, not in the call's own frame.
        rig.Run(0.2);
        Assert.False(rig.Renderer.Visible);

        rig.Player.TriggerBullet(false);
        Assert.Equal(BallRig.Smoothness, rig.Camera.smoothness, 6);
        Assert.True(rig.Body.UseGravity);
        Assert.False(rig.Player.bulletAnim.GetBool("Show"));
        rig.Run(0.2);
        Assert.True(rig.Renderer.Visible);
    }

    [Fact]
    public void TheEndOfBulletModeSmashesOnlyPlatformsWithinThreeUnits()
    {
        var rig = new BallRig(new Vector3(0f, 50f, 0f));
        // The floors lie 2.9 and 3.1 below the ball. At 4 to the side the nearer one is almost 5
        // away in a straight line, so its removal shows that height alone counts.
        var near = rig.AddPlatform(4f, 47.1f);
        var far = rig.AddPlatform(4f, 46.9f);
        rig.Player.TriggerBullet(true);

        // No step between the two calls, so the ball has not moved and the distances hold.
        rig.Player.TriggerBullet(false);

        Assert.True(near.Object.IsRemoved);
        Assert.False(far.Object.IsRemoved);
    }

    [Fact]
    public void TheMeshStretchesWithTheVerticalSpeed()
    {
        var rig = new BallRig(new Vector3(0f, 50f, 0f));
        var mesh = rig.Player.mesh!;

        rig.Body.Velocity = new Vector3(0f, -12f, 0f);
        rig.Step();

        // Speed is read after the step, as gravity changes it. At about 12 the stretch is 12 *
        // 0.05 = 0.6, giving a width near 0.8 and a height near 1.6.
        var s = MathF.Abs(rig.Body.Velocity.Y) * rig.Player.stretchAmount;
        Assert.Equal(1f - (s / 3f), mesh.LocalScale.X, 2);
        Assert.Equal(1f + s, mesh.LocalScale.Y, 2);
        Assert.Equal(1f, mesh.LocalScale.Z);
    }
}
