using System.Collections;
using System.Numerics;
using Foundry.Render;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;

namespace PaintDrop.LevelGame;

/// <summary>
/// The ball's bullet look as one reusable routine object for both of its states: on, a white-hot,
/// stretched core with a flame of orange spheres behind it, throbbing until switched off; off, the flame
/// shrinking away in 0.18 s of unscaled time, stepped as the engine's tweens are. The animator replays
/// this object, so switching bullet mode allocates nothing.
/// </summary>
internal sealed class BulletLook(Transform flame, TrailRenderer sparks, MeshRenderer core) : IEnumerator
{
    private const float GrowSeconds = 0.2f;
    private const float ShrinkSeconds = 0.18f;

    private readonly TweenProgress shrinking = new(ShrinkSeconds);
    private bool on;
    private bool begun;
    private float elapsed;
    private Vector3 from;

    public object? Current => null;

    public IEnumerator TurnOn()
    {
        on = true;
        Reset();
        return this;
    }

    /// <summary>Stops the flame at once and shrinks it from where it stands now.</summary>
    public IEnumerator TurnOff()
    {
        on = false;
        Reset();
        sparks.Emitting = false;
        from = flame.LocalScale;
        return this;
    }

    public bool MoveNext() => on ? Throb() : Shrink();

    public void Reset()
    {
        begun = false;
        elapsed = 0f;
        shrinking.Rewind();
    }

    private bool Throb()
    {
        if (begun)
        {
            elapsed += flame.Object.Engine.Time.DeltaTime;
        }
        else
        {
            begun = true;
            sparks.Clear();
            sparks.Emitting = true;
            core.Visible = true;
        }
        var grow = Ease.OutBack(MathF.Min(1f, elapsed / GrowSeconds));
        var throb = 1f + (0.08f * MathF.Sin(elapsed * 30f));
        flame.LocalScale = new Vector3(BallBuilder.Diameter * 1.05f * throb, BallBuilder.Diameter * 1.7f, BallBuilder.Diameter * 1.05f * throb) * grow;
        return true;
    }

    private bool Shrink()
    {
        if (shrinking.Finished)
            return false;
        flame.LocalScale = from * (1f - shrinking.Step(flame.Object.Engine.Time));
        return !shrinking.Finished;
    }
}
