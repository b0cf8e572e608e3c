/*
 * Plays each level script from start to finish and expects it to pass. Scripts supplies one case
 * per file and seed, and the test then alternates the runner's Advance with one game frame until
 * the script ends or the frame limit is reached. The runner's output goes to a StringWriter, which
 * becomes the failure message.
 */
using Foundry.Automation;
using PaintDrop.Hosting;
using PaintDrop.Tests.Automation;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.LevelGame;

/// <summary>
/// Every tests/scripts/level-*.script played on the game screen with the game's script commands, the
/// desktop ad package and a few seeds, headless at 1/60 s a frame.
/// </summary>
public class LevelScriptTests
{
    /// <summary>
    /// Eight minutes of game time at 60 frames a second, 28800 frames, so a script that never ends
    /// fails instead of hanging.
    /// </summary>
    private const int MaxFrames = 60 * 60 * 8;

    public static TheoryData<string, int> Scripts()
    {
        var data = new TheoryData<string, int>();
        // Directory listings come in no promised order, so ordinal sorting keeps the cases in the
        // same order on every machine.
        foreach (var script in Directory.EnumerateFiles(ScriptFolder, "level-*.script").Order(StringComparer.Ordinal))
        {
            foreach (var seed in new[] { 3, 11 })
                data.Add(Path.GetFileName(script), seed);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void EveryCheckOfTheLevelScriptHolds(string script, int seed)
    {
        var game = new TestGame();
        game.Engine.Random.Reseed(seed);
        var output = new StringWriter();
        var runner = new ScriptRunner(game.Engine, ScriptParser.ParseFile(Path.Combine(ScriptFolder, script)), script, output);
        // Order matters: the game's commands are registered before the script is checked, and
        // setup runs before the screen loads so that the level starts from what it prepared.
        GameScriptCommands.Register(runner);
        runner.Check();
        runner.RunSetup();
        game.Engine.LoadScreenNow(PaintDrop.LevelGame.GameScreen.SceneName);

        for (var frame = 0; frame < MaxFrames && !runner.IsFinished; frame++)
        {
            runner.Advance();
            // Advance may have ended the script, and then no further frame is played.
            if (!runner.IsFinished)
                game.Step();
        }

        Assert.True(runner.IsFinished, $"the script did not end:\n{output}");
        Assert.True(runner.ExitCode == 0, output.ToString());
        Assert.Contains($"PASS {script}", output.ToString(), StringComparison.Ordinal);
    }

    private static string ScriptFolder => Path.Combine(ProgramProcess.RepositoryRoot, "tests", "scripts");
}
