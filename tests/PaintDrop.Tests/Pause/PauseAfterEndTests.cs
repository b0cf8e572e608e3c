using Foundry.Automation;
using Foundry.Runtime;
using PaintDrop.LevelGame;
using PaintDrop.Pause;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.Pause;

/// <summary>
/// Once the ball has burst the level is over: nothing opens the pause card over the coming fail popup. The
/// game end here holds its popup back, as the real one does while the burst plays.
/// </summary>
public class PauseAfterEndTests
{
    private readonly TestGame game = TestGame.Launch(GameScreen.SceneName, store => store.SetInt("Level", 1));
    private readonly FocusableInput input;
    private readonly HeldBackGameEnd heldBack = new();

    public PauseAfterEndTests()
    {
        input = new FocusableInput(new ScriptedInput(game.Engine));
        game.Engine.InputSource = input;
        game.Engine.Unique.Set<IGameEnd>(heldBack);
        // Past the level's fade-in, which holds input back.
        game.Run(0.5);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("start")]
    [InlineData("focus")]
    public void TheFrameAfterABurstNeitherKeysThePadNorALostFocusPause(string how)
    {
        BurstTheBall();

        if (how == "escape")
            input.Keys.PressKey(Key.Escape);
        else if (how == "start")
            input.Keys.HoldPadButton(PadButton.Start);
        else
            input.Focused = false;
        game.Step();
        input.Keys.ReleasePadButton(PadButton.Start);

        game.Run(0.5);

        Assert.Equal(1, heldBack.Ends);
        Assert.Null(game.Find("Menu_Pause"));

        // Even for a pointer player, the pause button has gone with the ball.
        input.Keys.Press(new System.Numerics.Vector2(540, 1200));
        game.Step();
        input.Keys.Release();
        game.Step();
        Assert.False(game.Find(PauseButton.ObjectName)!.ActiveSelf);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void BeforeTheBurstTheSameKeyStillPauses()
    {
        input.Keys.PressKey(Key.Escape);
        game.Step(3);

        Assert.NotNull(game.Find("Menu_Pause"));
    }

    // Slides the column well off its strip, fires, and steps to the frame the ball bursts on the white half.
    private void BurstTheBall()
    {
        input.Keys.HoldKey(Key.Left);
        game.Run(1.1);
        input.Keys.ReleaseKey(Key.Left);
        input.Keys.PressKey(Key.Space);
        Assert.True(game.RunUntil(() => game.Engine.FindFirst<Player>() is null, 3), "the ball never burst");
    }

    private sealed class HeldBackGameEnd : IGameEnd
    {
        public int Ends { get; private set; }

        public void GameOver(int result, Action? onShown, Action? btn_L_Action, Action? btn_R_Action) => Ends++;
    }

    private sealed class FocusableInput(ScriptedInput keys) : IInputSource
    {
        public ScriptedInput Keys { get; } = keys;

        public bool Focused { get; set; } = true;

        public void Poll(Input input)
        {
            Keys.Poll(input);
            input.SetWindowFocused(Focused);
        }
    }
}
