/*
 * Lets the ball fall from 0.8 onto an obstacle at the origin and checks what its death sets off.
 * One test follows the explosion and the order of the log lines, the other goes on through the
 * fail popup to the stored level.
 */
using System.Numerics;
using Foundry.Runtime;
using PaintDrop.GameEnd;
using PaintDrop.LevelGame;
using PaintDrop.Popups;
using PaintDrop.Shared;

namespace PaintDrop.Tests.LevelGame;

public class BallDeathTests
{
    private const string FailPopup = "Menu_End_Filed";

    private readonly BallRig rig = new(new Vector3(0f, 0.8f, 0f));

    public BallDeathTests() => rig.AddObstacle(Vector3.Zero);

    [Fact]
    public void DeathAnnouncesTheFailureAndLeavesTheExplosionWhereTheBallWas()
    {
        rig.Player.explosion = new Template("Effects/Boom", engine => engine.CreateObject("Boom"));

        rig.StepUntil(() => rig.Dead);

        var boom = rig.Engine.Find("Boom");
        Assert.NotNull(boom);
        // The explosion must lie between the obstacle's height and the ball's starting height,
        // which is the stretch the ball fell through.
        Assert.InRange(boom!.Position.Y, 0f, 0.8f);
        var log = rig.Game.Log.ToList();
        var failed = log.FindIndex(line => line.Contains("【关卡失败！！！】", StringComparison.Ordinal));
        var shown = log.FindIndex(line => line.Contains("【弹出菜单】弹出失败菜单", StringComparison.Ordinal));
        var popup = log.FindIndex(line => line.Contains(ConnectManager.FailLine, StringComparison.Ordinal));
        // FindIndex gives -1 for a missing line. As the first index must be at least 0 and the
        // others must rise from it, this one condition also proves that all three lines were
        // logged.
        Assert.True(failed >= 0 && failed < shown && shown < popup, string.Join('\n', log));
    }

    [Fact]
    public void TheFailPopupsBackButtonStartsTheNextRunAtLevelOne()
    {
        // The popup manager has to exist before the ball dies, or there would be nothing to show
        // the popup this test waits for.
        MenuPopUpManager.Create(rig.Engine, UiFactory.Canvas(rig.Engine, "canvas"));
        // Starts from 3 so that the 0 expected at the end, the stored value for level one, can
        // only come from a reset.
        rig.Game.Store.SetInt(LevelLoader.LevelKey, 3);

        rig.StepUntil(() => rig.Game.Find(FailPopup) is not null);
        rig.Step();
        rig.Game.Click(FailPopup + "/button_Back");

        Assert.Equal(0, rig.Game.Store.GetInt(LevelLoader.LevelKey));
        Assert.True(rig.Game.Logged("【弹出菜单】失败【左】按钮"));
    }
}
