using Foundry.Render;
using Foundry.Runtime;

namespace PaintDrop.LevelGame;

/// <summary>Colours the bursts of its object with the ball's paint when it is made, so the ball bursts into its own colour.</summary>
public sealed class PaintBurstTint : Behaviour
{
    protected override void OnCreate()
    {
        var ball = Engine.FindFirst<Player>();
        if (ball is null)
            return;
        foreach (var component in Object.Components)
        {
            if (component is ParticleBurst burst)
                burst.Color = ball.color;
        }
    }
}
