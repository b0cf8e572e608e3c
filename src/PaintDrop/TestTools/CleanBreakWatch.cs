using Foundry.Runtime;
using Foundry.Scene;
using PaintDrop.LevelGame;

namespace PaintDrop.TestTools;

/// <summary>
/// Watches a level for the unfair death: the ball bursting within <see cref="GraceSeconds"/> of breaking
/// a centre cleanly. A clean break shows as the level score going up (a bullet's smash scores nothing).
/// Call <see cref="Step"/> after every engine step of <paramref name="frameSeconds"/>.
/// </summary>
public sealed class CleanBreakWatch(Engine engine, float frameSeconds)
{
    public const float GraceSeconds = 2f;

    private GameManager? manager;
    private Player? ball;
    private int lastScore;
    private float secondsSinceBreak = float.PositiveInfinity;
    private bool dead;

    /// <summary>Centres broken cleanly so far.</summary>
    public int CleanBreaks { get; private set; }

    /// <summary>The ball burst within the grace time of a clean break.</summary>
    public bool DiedAfterCleanBreak { get; private set; }

    public void Step()
    {
        manager ??= engine.FindFirst<GameManager>();
        ball ??= engine.FindFirst<Player>();
        if (manager is null || ball is null || dead)
            return;
        secondsSinceBreak += frameSeconds;
        var score = manager.GetScore();
        if (score > lastScore)
        {
            CleanBreaks += (score - lastScore) / Platform.CenterPoints;
            secondsSinceBreak = 0;
        }
        lastScore = score;
        if (SceneObject.IsAlive(ball.Object))
            return;
        dead = true;
        DiedAfterCleanBreak = secondsSinceBreak <= GraceSeconds;
    }
}
