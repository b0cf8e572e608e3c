using System.Collections;
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>
/// A quick squash of the ball's mesh on landing that springs back to the rest shape, while its animator is
/// enabled. The animator replays this one object on every bounce, so a squash allocates nothing.
/// </summary>
internal sealed class SquashLook(Animator animator, Transform mesh, Vector3 rest) : IEnumerator
{
    private const float Seconds = 0.24f;

    private float elapsed;
    private bool started;
    private bool finished;

    public object? Current => null;

    /// <summary>Rewinds the squash to its first frame and hands it to the animator to play.</summary>
    public IEnumerator Restart()
    {
        Reset();
        return this;
    }

    public bool MoveNext()
    {
        if (finished)
            return false;
        if (started)
            elapsed += animator.Engine.Time.DeltaTime;
        started = true;
        if (elapsed < Seconds && animator.Enabled)
        {
            var t = elapsed / Seconds;
            var wobble = MathF.Exp(-5f * t) * MathF.Cos(t * MathF.PI * 2.5f);
            mesh.LocalScale = rest * new Vector3(1f + (0.28f * wobble), 1f - (0.3f * wobble), 1f + (0.28f * wobble));
            return true;
        }
        if (animator.Enabled)
            mesh.LocalScale = rest;
        finished = true;
        return false;
    }

    public void Reset()
    {
        elapsed = 0f;
        started = false;
        finished = false;
    }
}
