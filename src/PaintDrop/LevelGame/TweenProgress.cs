using Foundry.Runtime;

namespace PaintDrop.LevelGame;

/// <summary>
/// The progress of a reusable look that is stepped as the engine's tweens are: 0 at its first step, then
/// the share of <c>seconds</c> of unscaled time gone, and exactly 1 at its last step.
/// </summary>
internal sealed class TweenProgress(float seconds)
{
    private float elapsed;
    private bool begun;

    public bool Finished { get; private set; }

    public void Rewind()
    {
        elapsed = 0f;
        begun = false;
        Finished = false;
    }

    /// <summary>The progress to show this frame; the step that reaches the end gives 1 and sets <see cref="Finished"/>.</summary>
    public float Step(GameTime time)
    {
        ArgumentNullException.ThrowIfNull(time);
        if (begun)
            elapsed += time.UnscaledDeltaTime;
        begun = true;
        if (elapsed < seconds)
            return elapsed / seconds;
        Finished = true;
        return 1f;
    }
}
