using Foundry.Physics;

namespace PaintDrop.LevelGame;

/// <summary>
/// The collision layers of the level. The ball meets the floors and obstacles (the default layer);
/// shards tumble onto the floors below but never touch the ball or each other.
/// </summary>
internal static class GameLayers
{
    public const int Level = 0;
    public const int Ball = 1;
    public const int Debris = 2;

    public static void Apply(PhysicsWorld physics)
    {
        physics.SetLayerCollision(Ball, Level, true);
        physics.SetLayerCollision(Ball, Debris, false);
        physics.SetLayerCollision(Debris, Debris, false);
        physics.SetLayerCollision(Debris, Level, true);
    }
}
