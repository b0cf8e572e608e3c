/*
 * Covers the level camera: its vertical follow, its shake and the SmoothDamp step beneath the
 * follow. The constructor prepares a rig, an enabled camera and a target, but leaves camTarget
 * unset, so a test has the follow only if it assigns the target itself. Follow tests compute the
 * expected height by calling SmoothDamp with the smoothing time they expect, while the last two
 * tests check SmoothDamp alone.
 */
using System.Numerics;
using Foundry.Scene;
using PaintDrop.LevelGame;

namespace PaintDrop.Tests.LevelGame;

public class BallCameraTests
{
    private const float YOffset = 2f;

    // The followed point sits at height 0, where floats resolve the tiny first steps of a near camera.
    private const float TargetHeight = -YOffset;

    private readonly BallRig rig = new(new Vector3(0f, 50f, 0f));
    private readonly CameraMovement cam;
    private readonly SceneObject target;

    public BallCameraTests()
    {
        cam = rig.Camera;
        cam.yOffset = YOffset;
        cam.Enabled = true;
        target = rig.Engine.CreateObject("Target");
        // X and Z differ from the camera positions used below, so a follow that also moved
        // sideways would be noticed.
        target.Transform.Position = new Vector3(-4f, TargetHeight, 1f);
    }

    /// <summary>
    /// The smoothing time is Smoothness divided by the gap, up to a limit. A gap of 5 gives a fifth
    /// of it; a gap of 0.05 would give 20 times, but the expected value stops at 10 times.
    /// </summary>
    [Theory]
    [InlineData(0.05f, BallRig.Smoothness * 10f)]
    [InlineData(5f, BallRig.Smoothness / 5f)]
    public void TheFollowCatchesUpFasterTheFartherItLags(float gap, float smoothTime)
    {
        var start = new Vector3(3f, TargetHeight + YOffset - gap, 10f);
        cam.Transform.Position = start;
        cam.camTarget = target.Transform;

        rig.Step();

        var velocity = Vector3.Zero;
        var expected = CameraMovement.SmoothDamp(start, start with { Y = TargetHeight + YOffset }, ref velocity, smoothTime, BallRig.Frame);
        var at = cam.Transform.Position;
        Assert.Equal(expected.Y, at.Y, 1e-8);
        Assert.Equal((start.X, start.Z), (at.X, at.Z));
    }

    [Fact]
    public void WithTheTargetGoneTheCameraSettlesOnItsLastTarget()
    {
        var start = new Vector3(3f, 5f, 10f);
        cam.Transform.Position = start;
        cam.camTarget = target.Transform;
        rig.Step();
        var goal = start with { Y = TargetHeight + YOffset };
        // Passed by reference to both SmoothDamp calls, so the second expected step starts with
        // the speed the first one left, as the camera's own second step must.
        var velocity = Vector3.Zero;
        var first = CameraMovement.SmoothDamp(start, goal, ref velocity, BallRig.Smoothness / Vector3.Distance(start, goal), BallRig.Frame);

        rig.Engine.Remove(target);
        rig.Step();

        // Once the target is removed the goal height stays, but the time becomes a fixed half of
        // Smoothness. Dividing by the remaining gap of nearly 5 would give about a fifth.
        var second = CameraMovement.SmoothDamp(first, goal, ref velocity, BallRig.Smoothness * 0.5f, BallRig.Frame);
        Assert.Equal(second.Y, cam.Transform.Position.Y, 4);
    }

    [Fact]
    public void AShortShakeEndsExactlyWhereItBegan()
    {
        // These decimals have no exact float form, so adding and subtracting offsets could leave a
        // rounding error. The exact comparison at the end asks for the very position the shake
        // started from.
        var start = new Vector3(0.3f, 7.7f, 9.1f);
        cam.Transform.Position = start;
        var seen = new List<Vector3>();

        var shake = cam.StartRoutine(cam.Shake(0.1f, 0.15f));
        while (shake.IsRunning)
        {
            seen.Add(cam.Transform.Position);
            rig.Step();
        }

        Assert.Contains(seen, p => p != start);
        Assert.Equal(start, cam.Transform.Position);
    }

    [Fact]
    public void TheCameraDoesNotFollowWhileShaking()
    {
        var start = new Vector3(3f, 5f, 10f);
        cam.Transform.Position = start;
        cam.camTarget = target.Transform;

        // A shake of strength 0 moves nothing by itself, so a change of position in these three
        // frames could only come from the follow.
        var shake = cam.StartRoutine(cam.Shake(0.1f, 0f));
        rig.Step(3);
        Assert.True(shake.IsRunning);
        Assert.Equal(start, cam.Transform.Position);

        rig.StepUntil(() => !shake.IsRunning);
        // The goal height is 0 and the camera stands at 5, so a follow that has resumed must bring
        // it down.
        Assert.True(cam.Transform.Position.Y < start.Y);
    }

    [Fact]
    public void AShakeBegunDuringAnotherPutsBackWhereItFoundTheCameraAndTheFirstEndsWhereItBegan()
    {
        var start = new Vector3(0.3f, 7.7f, 9.1f);
        cam.Transform.Position = start;
        var first = cam.StartRoutine(cam.Shake(0.2f, 0.15f));
        rig.Step(2);
        var found = cam.Transform.Position;

        // The second shake lasts 0.05 seconds and starts two frames into one of 0.2, so it ends
        // while the first still runs. It must restore the displaced position it found, and the
        // first must still restore the true start.
        var second = cam.StartRoutine(cam.Shake(0.05f, 0.15f));
        rig.StepUntil(() => !second.IsRunning);
        var afterSecond = cam.Transform.Position;
        rig.StepUntil(() => !first.IsRunning);

        Assert.NotEqual(start, found);
        Assert.Equal(found, afterSecond);
        Assert.Equal(start, cam.Transform.Position);
    }

    [Fact]
    public void AFinishedShakeIsHandedOutAgainAndRunsAFreshShake()
    {
        var start = new Vector3(1f, 2f, 3f);
        cam.Transform.Position = start;
        var steps = cam.Shake(0.05f, 0.15f);
        var run = cam.StartRoutine(steps);
        rig.StepUntil(() => !run.IsRunning);

        var again = cam.Shake(0.1f, 0.2f);
        // Asked for before the previous result has been started, so a shake counts as taken from
        // the moment it is handed out, not from its first step.
        var busy = cam.Shake(0.1f, 0.2f);
        var frames = 0;
        run = cam.StartRoutine(again);
        while (run.IsRunning)
        {
            rig.Step();
            frames++;
        }

        Assert.Same(steps, again);
        Assert.NotSame(again, busy);
        // A shake of 0.1 seconds is 6 frames at 60 a second, with one more allowed for rounding in
        // the summed time. The earlier duration of 0.05 would end after about half as many.
        Assert.InRange(frames, 6, 7);
        Assert.Equal(start, cam.Transform.Position);
    }

    [Fact]
    public void TheSmoothDampStepNeverPassesItsTarget()
    {
        // At speed 500 one frame covers about 8 units towards a target 1 unit away. The step must
        // land on the target and clear the speed, or the next step would carry on past it.
        var velocity = new Vector3(0f, 500f, 0f);

        var next = CameraMovement.SmoothDamp(Vector3.Zero, Vector3.UnitY, ref velocity, 0.3f, BallRig.Frame);

        Assert.Equal((Vector3.UnitY, Vector3.Zero), (next, velocity));
    }

    [Fact]
    public void TheSmoothDampStepClosesInSteadily()
    {
        var velocity = Vector3.Zero;
        var position = Vector3.Zero;
        var gaps = new List<float>();

        for (var i = 0; i < 120; i++)
        {
            position = CameraMovement.SmoothDamp(position, new Vector3(0f, 4f, 0f), ref velocity, 0.25f, BallRig.Frame);
            gaps.Add(4f - position.Y);
        }

        // Equal neighbours pass, so the gap may stand still but may not grow. The 120 frames last
        // 2 seconds, eight times the smoothing time.
        Assert.Equal(gaps.OrderDescending(), gaps);
        Assert.All(gaps, gap => Assert.True(gap >= 0f));
        Assert.True(gaps[^1] < 0.01f);
    }
}
