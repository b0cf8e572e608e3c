namespace PaintDrop.LevelGame;

/// <summary>
/// The tuned numbers of the level game, in world units, seconds and screen pixels. They were chosen
/// together: a bounce rises about 40 % of a floor's spacing, a shot crosses a floor in a few frames, and
/// a drag across a 540-pixel-wide window slides the column by about one floor's width.
/// </summary>
internal static class GameTuning
{
    public const float Gravity = 30f;

    public const float BallRadius = 0.3f;
    public const float BallMass = 1f;
    public const float BallStartHeight = 1.6f;
    public const float JumpForce = 8.8f;
    public const float ShotSpeed = 17f;
    public const float BulletSpeed = 15f;
    public const float StretchAmount = 0.011f;
    public const float GlowTime = 0.22f;
    public const float PaintDistance = 0.5f;
    public const float MuchPaintThreshold = 13f;

    public const float FloorSpacing = 3.4f;
    public const float SideRange = 1.35f;
    /// <summary>
    /// A clean break lets the ball fall anywhere across the strip, so an obstacle on the floor below goes
    /// when the ball could touch it from there: the strip's half-width, the ball and the widest obstacle
    /// at its largest scale, with a little room.
    /// </summary>
    public const float ObstacleRemoveDistance = PlatformShape.CentreHalfWidth + BallRadius + (PlatformTemplates.WidestObstacleHalfWidth * LevelGenerator.MaxObstacleScale) + ObstacleClearance;

    /// <summary>Room (world units) left between the ball's widest path and an obstacle.</summary>
    public const float ObstacleClearance = 0.05f;
    public const int ObstacleOdds = 2;

    public const float MoveDelay = 0.08f;
    public const float MoveSpeed = 7f;
    public const float ShardForce = 65f;
    public const float ShardMass = 0.35f;

    /// <summary>World units per screen pixel of drag: 4.6 units (a floor) over 540 pixels.</summary>
    public const float Sensitivity = 0.0085f;
    public const float BulletFollowSpeed = 7f;

    /// <summary>World units per second under a held slide key: about a brisk finger drag across the column.</summary>
    public const float KeySlideSpeed = 4f;

    public const float CameraSmoothness = 0.28f;
    public const float CameraHeight = 2.6f;
    public const float CameraDistance = 12.5f;
    public const float CameraPitchDegrees = 21f;
    public const float CameraFieldOfView = 58f;

    public const float PowerPerBreak = 0.22f;
    public const float PowerDrain = 0.12f;
    public const float PowerBarSpeed = 2.4f;
    public const float BulletSeconds = 0.9f;

    public const int ColourPrice = 60;
}
