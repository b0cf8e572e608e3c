/*
 * Tests the power bar and the bullet mode it starts. AddPower raises the power, the following
 * frames move the bar and start the mode, and the mode ends after powerupLength or early through
 * DisableBullet. The ball starts at height 500 with no platform added, so no bounce interferes
 * while a test runs.
 */
using System.Numerics;
using PaintDrop.LevelGame;

namespace PaintDrop.Tests.LevelGame;

public class BallPowerupTests
{
    private readonly BallRig rig = new(new Vector3(0f, 500f, 0f));

    private Powerup Powerup => rig.Powerup;

    [Fact]
    public void TheThirdBreakFillsTheBarAndStartsBulletModeWithThePowerSpent()
    {
        Powerup.AddPower();
        rig.Step();
        Powerup.AddPower();
        rig.Step();
        Assert.Equal((0.8f, false), (rig.Bar.FillAmount, rig.Player.bullet));

        Powerup.AddPower();
        rig.Step();
        Assert.True(rig.Player.bullet);
        Assert.True(rig.BulletLight.ActiveSelf);

        rig.Step(3);
        Assert.Equal(0f, rig.Bar.FillAmount);
        // Each call adds 0.4, so the third brought the power to 1.2. A bar of 0.4 here shows that
        // all of it was spent; a leftover of 0.2 would give 0.6.
        Powerup.AddPower();
        rig.Step();
        Assert.Equal(0.4f, rig.Bar.FillAmount, 5);
    }

    [Theory]
    [InlineData(0.3f, 0.5f)]
    [InlineData(2f, 0.5f)]
    [InlineData(1000f, 0.5f)]
    [InlineData(0.3f, 0f)]
    public void TheBarChasesThePowerWithoutPassingIt(float effectSpeed, float removePower)
    {
        Powerup.effectSpeed = effectSpeed;
        Powerup.removePower = removePower;
        Powerup.amount = 0.6f;
        // A copy of the power, kept by the test and drained in step with the real one, since only
        // the bar is read from the rig. At 0.5 a second, 0.6 is gone after about 72 of the 180
        // frames.
        var power = 0f;
        Powerup.AddPower();
        power += 0.6f;

        for (var frame = 0; frame < 180; frame++)
        {
            var before = rig.Bar.FillAmount;
            rig.Step();
            if (power > 0f)
                power -= BallRig.Frame * removePower;
            var fill = rig.Bar.FillAmount;
            // The limit depends on direction: a rising bar may not go above the power and a
            // falling one may not drop below it. The speed of 1000 would overshoot in a single
            // frame if the step were not cut short.
            if (fill > before)
                Assert.True(fill <= power + 1e-6f, $"frame {frame}: the bar rose to {fill} past the power {power}");
            if (fill < before)
                Assert.True(fill >= power - 1e-6f, $"frame {frame}: the bar fell to {fill} past the power {power}");
        }

        Assert.Equal(removePower > 0f ? 0f : 0.6f, rig.Bar.FillAmount, 4);
    }

    [Fact]
    public void AWinDuringBulletModeEndsItAtOnceAndTheRoutinesEndChangesNothing()
    {
        // An amount of 1 fills the bar with a single call, so bullet mode starts on the next
        // frame.
        Powerup.amount = 1f;
        Powerup.AddPower();
        rig.Step();
        rig.Run(0.3);
        Assert.False(rig.Renderer.Visible);

        Powerup.DisableBullet();

        Assert.False(rig.Player.bullet);
        Assert.False(rig.BulletLight.ActiveSelf);
        Assert.Equal(BallRig.Smoothness, rig.Camera.smoothness, 6);
        rig.Run(0.2);
        Assert.True(rig.Renderer.Visible);

        // Runs past the moment at which the interrupted mode would have ended by itself, then
        // repeats the checks: a late ending must not disturb what DisableBullet has restored.
        rig.Run(Powerup.powerupLength);
        Assert.Equal(BallRig.Smoothness, rig.Camera.smoothness, 6);
        Assert.False(rig.Player.bullet);
        Assert.False(rig.BulletLight.ActiveSelf);
        Assert.True(rig.Renderer.Visible);
        Assert.True(rig.Body.UseGravity);
    }

    [Fact]
    public void BulletModeEndsByItselfAfterItsLength()
    {
        Powerup.amount = 1f;
        Powerup.AddPower();
        rig.Step();
        Assert.True(rig.Player.bullet);

        rig.Run(Powerup.powerupLength);

        Assert.False(rig.Player.bullet);
        Assert.False(rig.BulletLight.ActiveSelf);
        Assert.Equal(BallRig.Smoothness, rig.Camera.smoothness, 6);
    }

    [Fact]
    public void TheBulletLightIsHiddenWhenTheBallFirstRuns()
    {
        // The shared rig has already run its first frame, so a fresh one with startNow set to
        // false is needed to see the light before it is hidden.
        var fresh = new BallRig(new Vector3(0f, 500f, 0f), startNow: false);
        Assert.True(fresh.BulletLight.ActiveSelf);

        fresh.Step();

        Assert.False(fresh.BulletLight.ActiveSelf);
    }
}
