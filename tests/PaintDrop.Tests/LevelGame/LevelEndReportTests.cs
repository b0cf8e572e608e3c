/*
 * Checks what the level game passes on when the ball dies: the result, the log lines and the
 * actions behind the two dialog buttons. The fixture drops a ball onto an obstacle, and each test
 * first puts its own IGameEnd in the engine's Unique registry or takes the present one out.
 * RecordingGameEnd keeps what it is given, so a test can press a button itself.
 */
using System.Numerics;
using PaintDrop.LevelGame;

namespace PaintDrop.Tests.LevelGame;

/// <summary>The level game hands a lost level to whatever game end the engine holds, with its own button actions.</summary>
public class LevelEndReportTests
{
    private readonly BallRig rig = new(new Vector3(0f, 0.8f, 0f));

    /// <summary>
    /// The obstacle sits at the origin, under the ball at 0.8, so every test only has to step until
    /// the ball falls on it.
    /// </summary>
    public LevelEndReportTests() => rig.AddObstacle(Vector3.Zero);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADeadBallReportsALostLevelWhoseButtonsBothStartTheNextRunAtLevelOne(bool left)
    {
        var end = new RecordingGameEnd();
        rig.Engine.Unique.Set<IGameEnd>(end);
        // A stored level other than 0 makes the reset by the button visible.
        rig.Game.Store.SetInt(LevelLoader.LevelKey, 3);

        rig.StepUntil(() => rig.Dead);
        rig.Step(5);
        (left ? end.Left : end.Right)!();

        Assert.Equal([0], end.Results);
        Assert.True(rig.Game.Logged("【弹出菜单】弹出失败菜单"));
        Assert.Equal(0, rig.Game.Store.GetInt(LevelLoader.LevelKey));
    }

    [Fact]
    public void WithoutAGameEndTheBallStillBurstsAndTheMissingDialogIsLogged()
    {
        rig.Engine.Unique.Forget(rig.Engine.Unique.Find<IGameEnd>()!);

        rig.StepUntil(() => rig.Dead);

        Assert.True(rig.Dead);
        Assert.True(rig.Game.Logged("【游戏结束】没有游戏结束流程"));
        Assert.False(rig.Game.Logged("【弹出菜单】弹出失败菜单"));
    }

    private sealed class RecordingGameEnd : IGameEnd
    {
        public List<int> Results { get; } = [];

        public Action? Left { get; private set; }

        public Action? Right { get; private set; }

        /// <summary>
        /// Reports the dialog as shown at once and keeps both actions uncalled, so nothing restarts
        /// until the test presses one.
        /// </summary>
        public void GameOver(int result, Action? onShown, Action? btn_L_Action, Action? btn_R_Action)
        {
            Results.Add(result);
            onShown?.Invoke();
            Left = btn_L_Action;
            Right = btn_R_Action;
        }
    }
}
