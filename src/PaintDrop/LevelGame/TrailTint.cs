using Foundry.Render;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>Keeps the shot's trail in the ball's current paint colour (the shop changes it), a little see-through.</summary>
public sealed class TrailTint : Component
{
    public Player? player;

    public TrailRenderer? trail;

    public float alpha = 0.7f;

    protected override void OnLateUpdate()
    {
        if (player is null || trail is null)
            return;
        var wanted = player.color.WithAlpha(alpha);
        if (trail.Color != wanted)
            trail.Color = wanted;
    }
}
