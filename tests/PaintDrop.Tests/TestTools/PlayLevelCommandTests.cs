using Foundry.Automation;
using PaintDrop.Hosting;
using PaintDrop.LevelGame;
using PaintDrop.Tests.LevelGame;
using PaintDrop.Tests.Shared;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.TestTools;

/// <summary>The play-level command: its arguments and the screen it needs.</summary>
public class PlayLevelCommandTests
{
    [Theory]
    [InlineData("play-level", "play-level needs \"测试游戏场景\"")]
    [InlineData("play-level soon", "'soon' is not a number of seconds")]
    public void PlayLevelFailsItsLineWhenItCannotPlay(string line, string message)
    {
        var game = new TestGame();
        var output = new StringWriter();
        var runner = new ScriptRunner(game.Engine, ScriptParser.Parse(line + "\n"), "play.script", output);
        GameScriptCommands.Register(runner);
        game.Engine.LoadScreenNow(GameScreens.Startup);

        for (var frame = 0; frame < 10 && !runner.IsFinished; frame++)
        {
            runner.Advance();
            game.Step();
        }

        Assert.True(runner.IsFinished);
        Assert.Equal(1, runner.ExitCode);
        Assert.Contains(message, output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void PlayLevelGivesUpAfterItsTimeOut()
    {
        using var culture = new CultureScope("de-DE");
        var rig = GameScreenRig.Load();
        var output = new StringWriter();
        var runner = new ScriptRunner(rig.Engine, ScriptParser.Parse("play-level 0.5\n"), "play.script", output);
        GameScriptCommands.Register(runner);
        rig.Game.Step();
        // With the shop open every press lands on the shop, so the level cannot be played.
        rig.Get<GameManager>().Shop();

        for (var frame = 0; frame < 120 && !runner.IsFinished; frame++)
        {
            runner.Advance();
            rig.Game.Step();
        }

        Assert.Equal(1, runner.ExitCode);
        Assert.Contains("the level was still being played after 0.5 s", output.ToString(), StringComparison.Ordinal);
    }
}
