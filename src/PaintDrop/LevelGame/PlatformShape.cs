namespace PaintDrop.LevelGame;

/// <summary>
/// The measures of a floor, in world units: a round slab cut into a breakable middle strip and two
/// halves. The middle strip is wide enough for the ball to drop through with room to spare.
/// </summary>
internal static class PlatformShape
{
    public const float Radius = 2.3f;
    public const float Thickness = 0.42f;

    /// <summary>Half the width of the breakable strip.</summary>
    public const float CentreHalfWidth = 0.72f;

    /// <summary>The seam between the strip and a half, so the pieces read as separate parts.</summary>
    public const float Seam = 0.05f;

    public const float Top = Thickness / 2;

    /// <summary>Depth (along z) of the colliders: the ball only ever moves in the plane z = 0.</summary>
    public const float ColliderDepth = 1.6f;

    /// <summary>Inner edge of a half (its cut face), measured from the platform's centre.</summary>
    public const float HalfInner = CentreHalfWidth + Seam;

    /// <summary>
    /// Inner edge of a half's collision volume. It starts a ball's width beyond the strip, so a shot
    /// whose centre is anywhere over the strip touches the strip alone; a volume flush with the seam
    /// would be brushed in the same physics step and, touched first, burst a ball that was on target.
    /// </summary>
    public const float HalfColliderInner = CentreHalfWidth + GameTuning.BallRadius + 0.03f;

    public const float HalfColliderWidth = Radius - HalfColliderInner;

    public const float HalfColliderMiddle = HalfColliderInner + (HalfColliderWidth / 2);

    public const int ArcSegments = 72;
}
