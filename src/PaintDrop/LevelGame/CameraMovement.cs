using System.Collections;
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>Follows the ball's height with a smooth-damp step and can shake for a moment.</summary>
public sealed class CameraMovement : Behaviour
{
    /// <summary>Below this distance the catch-up stops speeding up.</summary>
    private const float MinFollowDistance = 0.1f;

    /// <summary>The shortest smoothing time the spring accepts, so a zero setting cannot divide by zero.</summary>
    private const float MinSmoothTime = 0.0001f;

    public float smoothness;

    public float yOffset;

    public Transform? camTarget;

    /// <summary>Set while a shake runs: the camera does not follow then.</summary>
    internal bool IsShaking { get; set; }

    private readonly List<CameraShake> shakes = [];
    private Vector3 followVelocity;
    private Vector3 lastTarget;

    /// <summary>A shake of <paramref name="duration"/> seconds by up to <paramref name="amount"/> units a frame, to run as a routine of this camera.</summary>
    public IEnumerator Shake(float duration, float amount)
    {
        for (var i = 0; i < shakes.Count; i++)
        {
            if (shakes[i].IsDone)
                return shakes[i].Begin(duration, amount);
        }
        var shake = new CameraShake(this);
        shakes.Add(shake);
        return shake.Begin(duration, amount);
    }

    /// <summary>
    /// One step of a critically damped spring from <paramref name="current"/> towards <paramref name="target"/>
    /// (no speed limit); <paramref name="velocity"/> carries over between steps. Never passes the target.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(MinSmoothTime, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * exp;
        var output = target + ((change + temp) * exp);
        if (Vector3.Dot(target - current, output - target) > 0f)
        {
            output = target;
            velocity = Vector3.Zero;
        }
        return output;
    }

    protected override void OnLateUpdate()
    {
        if (IsShaking)
            return;
        if (camTarget is not null && SceneObject.IsAlive(camTarget.Object))
            Follow(camTarget.Position.Y);
        else if (lastTarget != Vector3.Zero)
            MoveTowards(lastTarget, smoothness * 0.5f);
    }

    private void Follow(float targetHeight)
    {
        var position = Transform.Position;
        var target = new Vector3(position.X, targetHeight + yOffset, position.Z);
        lastTarget = target;
        var distance = Vector3.Distance(position, target);
        MoveTowards(target, smoothness / MathF.Max(distance, MinFollowDistance));
    }

    private void MoveTowards(Vector3 target, float smoothTime) =>
        Transform.Position = SmoothDamp(Transform.Position, target, ref followVelocity, smoothTime, Engine.Time.DeltaTime);
}
