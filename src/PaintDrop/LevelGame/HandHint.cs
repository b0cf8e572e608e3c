using Foundry.Runtime;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>
/// The sliding hand that teaches the aim on the first level, with a caption naming the controls in hand once
/// the start panel has gone. Both give way to the colour shop, and go for good with the first shot, whatever
/// fired it (a release, a key or the pad). Never shown on a later level.
/// </summary>
public sealed class HandHint : Behaviour
{
    public SceneObject? hand;

    public SceneObject? caption;

    private GameManager? manager;
    private Player? ball;

    protected override void OnStart()
    {
        if (Engine.Services.Store.GetInt(LevelLoader.LevelKey) != 0)
        {
            Object.SetActive(false);
            return;
        }
        manager = Engine.FindFirst<GameManager>();
        ball = Engine.FindFirst<Player>();
        Follow();
    }

    // After every update, so the frame of the shot already sees it.
    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        if (ball is null || !SceneObject.IsAlive(ball.Object) || ball.HasFired)
        {
            Object.SetActive(false);
            return;
        }
        var shopOpen = manager is not null && manager.ShopOpen;
        Show(hand, !shopOpen);
        Show(caption, !shopOpen && manager is not null && manager.Started);
    }

    private static void Show(SceneObject? part, bool shown)
    {
        if (part is not null && part.ActiveSelf != shown)
            part.SetActive(shown);
    }
}
