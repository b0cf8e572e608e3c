/*
 * Checks the LevelDataRecorder, which gathers a pot of points over a run of levels and lives on
 * through screen reloads. EnsureForRun creates or finds the recorder, and the first entry is in
 * the pot once the rig has stepped. Win_Next adds to the pot, while Win_No and Filed_BackHome
 * empty it and end the recorder.
 */
using PaintDrop.LevelGame;

namespace PaintDrop.Tests.LevelGame;

public class LevelsRecorderTests
{
    [Fact]
    public void APotOfFiveGrowsByFiveWithEveryNextLevel()
    {
        var rig = new LevelsRig();
        var recorder = LevelDataRecorder.EnsureForRun(rig.Engine, [5]);
        rig.Step();

        Assert.Same(recorder, LevelDataRecorder.instance);
        Assert.Equal(5, recorder.allScore);
        recorder.Win_Next();
        Assert.Equal(10, recorder.allScore);
        recorder.Win_Next();
        Assert.Equal((15, 2), (recorder.allScore, recorder.lvlIndex));
    }

    [Fact]
    public void PastTheEndOfTheTableTheLastEntryRepeats()
    {
        var rig = new LevelsRig();
        var recorder = LevelDataRecorder.EnsureForRun(rig.Engine, [1, 10, 100]);
        rig.Step();

        var pots = new List<int> { recorder.allScore };
        for (var i = 0; i < 4; i++)
        {
            recorder.Win_Next();
            pots.Add(recorder.allScore);
        }

        // The start puts in the first entry, and a win adds the entry at lvlIndex before moving it
        // on, so the first entry counts twice: 1, 1 + 1, 2 + 10, 12 + 100. After that the index is
        // past the table and 100 is added again.
        Assert.Equal([1, 2, 12, 112, 212], pots);
    }

    /// <summary>
    /// Sums are held at the integer limits. In the second row 1073741824 is added to itself, which
    /// is one more than int.MaxValue and would wrap to a negative pot. Small negative entries add
    /// up normally, as -1 three times gives -3.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData((int.MaxValue / 2) + 1, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue)]
    [InlineData(-1, -3)]
    [InlineData(0, 0)]
    public void ThePotStopsAtTheIntegerLimitsInsteadOfWrapping(int points, int afterTwoWins)
    {
        var rig = new LevelsRig();
        var recorder = LevelDataRecorder.EnsureForRun(rig.Engine, [points]);
        rig.Step();

        recorder.Win_Next();
        recorder.Win_Next();

        Assert.Equal(afterTwoWins, recorder.allScore);
    }

    [Fact]
    public void WinNoWithoutACallbackStillEmptiesThePotAndEndsTheRecorder()
    {
        var rig = new LevelsRig();
        var recorder = LevelDataRecorder.EnsureForRun(rig.Engine, [5]);
        rig.Step();

        recorder.Win_No(null);
        // The recorder is marked removed at once; the step lets the engine finish before it is
        // searched.
        rig.Step();

        Assert.Equal(0, recorder.allScore);
        Assert.True(recorder.Object.IsRemoved);
        Assert.Null(rig.Engine.FindFirst<LevelDataRecorder>());
    }

    [Fact]
    public void WinNoHandsThePotToTheBankBeforeEmptyingIt()
    {
        var rig = new LevelsRig();
        var recorder = LevelDataRecorder.EnsureForRun(rig.Engine, [5]);
        rig.Step();
        recorder.Win_Next();
        var banked = new List<int>();

        recorder.Win_No(banked.Add);

        // The callback gets 5 + 5 = 10, so it must run before the pot is set to zero.
        Assert.Equal([10], banked);
        Assert.Equal(0, recorder.allScore);
        Assert.True(recorder.Object.IsRemoved);
    }

    [Fact]
    public void FailedBackHomeLosesThePotAndTheNextRunStartsAfresh()
    {
        var rig = new LevelsRig();
        var first = LevelDataRecorder.EnsureForRun(rig.Engine, [5, 7]);
        rig.Step();
        first.Win_Next();

        first.Filed_BackHome();
        rig.Step();
        // The first recorder is gone, so this call has to make a new one with the index back at 0,
        // not return the old one.
        var second = LevelDataRecorder.EnsureForRun(rig.Engine, [5, 7]);
        rig.Step();

        Assert.Equal(0, first.allScore);
        Assert.NotSame(first, second);
        Assert.Equal((5, 0), (second.allScore, second.lvlIndex));
    }

    [Fact]
    public void ReloadingTheGameScreenKeepsTheOneRecorderWithItsPot()
    {
        var rig = new LevelsRig();
        // The screen's build callback calls EnsureForRun, so a reload asks for a recorder again
        // and must get the existing one, with its pot of 10 untouched.
        rig.LoadScreen(e => LevelDataRecorder.EnsureForRun(e, [5, 8]));
        rig.Step();
        var recorder = LevelDataRecorder.instance!;
        recorder.Win_Next();

        rig.Engine.LoadScreenNow(LevelsRig.Screen);
        rig.Step();
        rig.Engine.LoadScreenNow(LevelsRig.Screen);
        rig.Step();

        var all = new List<LevelDataRecorder>();
        rig.Engine.FindAll(all);
        Assert.Same(recorder, Assert.Single(all));
        Assert.Same(recorder, LevelDataRecorder.instance);
        Assert.Equal((10, 1), (recorder.allScore, recorder.lvlIndex));
    }

    [Fact]
    public void AnEmptyScoreTableIsLoggedAndAddsNothing()
    {
        var rig = new LevelsRig();
        var recorder = LevelDataRecorder.EnsureForRun(rig.Engine, []);
        rig.Step();
        recorder.Win_Next();

        Assert.Equal((0, 1), (recorder.allScore, recorder.lvlIndex));
        // One log line comes from the start and one from the win. The index still moves on
        // although there is nothing to add.
        Assert.Equal(2, rig.LogCount("lvl_Score 为空"));
    }
}
