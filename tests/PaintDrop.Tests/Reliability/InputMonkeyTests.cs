using PaintDrop.Hosting;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.Reliability;

/// <summary>
/// Random input over every screen and its panels and popups: no exception, no error in the log, and no
/// advertisement's call to action pressed by keys, the pad or a press begun before it showed.
/// </summary>
public sealed class InputMonkeyTests
{
    private static readonly string[] Screens =
        [GameScreens.Startup, GameScreens.MainMenu, GameScreens.Game, GameScreens.PopupTest, GameScreens.RewardsTest];

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    public void RandomInputOverEveryScreenRaisesNoError(int seed)
    {
        var game = new TestGame();
        var monkey = new InputMonkey(game.Engine, seed);
        var commands = ReliabilityRuns.MonkeyCommands;
        var perScreen = Math.Max(1, commands / Screens.Length);
        for (var done = 0; done < commands; done++)
        {
            if (done % perScreen == 0)
                game.Engine.LoadScreenNow(Screens[(seed + (done / perScreen)) % Screens.Length]);
            try
            {
                monkey.Act();
            }
            catch (Exception e)
            {
                Assert.Fail($"seed {seed}, command {done} ({monkey.Last}) on \"{game.Engine.ActiveScreen}\": {e}");
            }
        }

        Assert.DoesNotContain(game.Log, line => line.Contains("Exception", StringComparison.Ordinal));
    }
}
