using System.Collections;
using System.Numerics;

namespace PaintDrop.LevelGame;

/// <summary>
/// One shake of the camera as a reusable routine object: each frame it jolts the camera by a random
/// offset (three draws), and when the time is up it puts the camera back where the shake found it. The
/// camera keeps the shakes it made and hands out a finished one again, so shaking allocates nothing.
/// </summary>
internal sealed class CameraShake(CameraMovement camera) : IEnumerator
{
    private float duration;
    private float amount;
    private float elapsed;
    private Vector3 start;
    private bool begun;

    /// <summary>Not running: never started, or run to its end.</summary>
    public bool IsDone { get; private set; } = true;

    public object? Current => null;

    /// <summary>Makes this the routine of a new shake of <paramref name="seconds"/> by up to <paramref name="size"/> units a frame.</summary>
    public CameraShake Begin(float seconds, float size)
    {
        duration = seconds;
        amount = size;
        elapsed = 0f;
        begun = false;
        IsDone = false;
        return this;
    }

    public bool MoveNext()
    {
        if (IsDone)
            return false;
        var transform = camera.Transform;
        if (!begun)
        {
            begun = true;
            start = transform.Position;
            camera.IsShaking = true;
        }
        if (elapsed < duration)
        {
            var random = camera.Engine.Random;
            var r1 = random.Range(-1f, 1f);
            var r2 = random.Range(-1f, 1f);
            var r3 = random.Range(-1f, 1f);
            transform.Position += new Vector3(r1 * amount, r2 * amount, r3 * amount);
            elapsed += camera.Engine.Time.DeltaTime;
            return true;
        }
        transform.Position = start;
        camera.IsShaking = false;
        IsDone = true;
        return false;
    }

    public void Reset() => Begin(duration, amount);
}
