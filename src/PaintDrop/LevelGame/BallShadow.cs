using System.Numerics;
using Foundry.Render;
using Foundry.Runtime;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>
/// A soft round shadow on the floor under the ball, smaller and fainter the higher the ball is, so the
/// player can read where the ball will land. It looks for the highest floor below the ball that has
/// something under it (the strip may be broken, the ball may be past the rim). It looks through the
/// floors standing now, since they are built as the ball goes down, and the finish.
/// </summary>
public sealed class BallShadow : Behaviour
{
    public Transform? ball;

    public MeshRenderer? shadow;

    /// <summary>Height above the floor at which the shadow has faded out.</summary>
    public float fadeHeight = 5f;

    public float size = 0.75f;

    private StandingPlatforms standing = null!;
    private Transform? finish;
    private LevelGame.Platform? finishPlatform;
    private Color colour;

    protected override void OnStart()
    {
        standing = StandingPlatforms.Of(Engine);
        finish = Engine.FindFirst<FinishLine>()?.Transform;
        finishPlatform = finish?.Object.GetComponent<LevelGame.Platform>();
        colour = shadow?.Material?.Color ?? Color.Black;
    }

    protected override void OnLateUpdate()
    {
        if (shadow is null || shadow.Material is null)
            return;
        if (!SceneObject.IsAlive(ball?.Object) || !TryFindFloorTop(ball!.Position, out var top))
        {
            shadow.Visible = false;
            return;
        }
        var height = ball.Position.Y - top;
        var left = Math.Clamp(1f - (height / fadeHeight), 0f, 1f);
        shadow.Visible = left > 0f;
        shadow.Transform.Position = new Vector3(ball.Position.X, top + 0.012f, ball.Position.Z);
        var scale = size * (0.55f + (0.45f * left));
        shadow.Transform.LocalScale = new Vector3(scale, 1f, scale);
        shadow.Material.Color = colour.WithAlpha(colour.A * left);
    }

    private bool TryFindFloorTop(Vector3 at, out float top)
    {
        top = float.NegativeInfinity;
        foreach (var platform in standing.All)
        {
            if (SceneObject.IsAlive(platform.Object))
                Consider(platform.Transform, platform, at, ref top);
        }
        if (SceneObject.IsAlive(finish?.Object))
            Consider(finish!, finishPlatform, at, ref top);
        return top > float.NegativeInfinity;
    }

    private static void Consider(Transform floor, LevelGame.Platform? platform, Vector3 at, ref float top)
    {
        var y = floor.Position.Y + PlatformShape.Top;
        if (y < at.Y && y > top && HasGroundAt(floor, platform, at.X))
            top = y;
    }

    private static bool HasGroundAt(Transform floor, LevelGame.Platform? platform, float x)
    {
        var across = MathF.Abs(x - floor.Position.X);
        if (across > PlatformShape.Radius)
            return false;
        return platform is null || across > PlatformShape.CentreHalfWidth || SceneObject.IsAlive(platform.center);
    }
}
