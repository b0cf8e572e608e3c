using PaintDrop.LevelGame;
using PaintDrop.Tests.LevelGame;
using PaintDrop.Tests.Support;
using PaintDrop.TestTools;

namespace PaintDrop.Tests.TestTools;

/// <summary>
/// A clean break never ends on an obstacle: a player that aims anywhere across the strip never bursts in
/// the seconds after breaking a centre. Each level is played up to its first floors (the whole levels,
/// over more seeds, are played by the difficulty benchmark's fairness figure).
/// </summary>
public class CleanBreakTests
{
    private const int BreaksPerLevel = 3;

    public static TheoryData<int> Seeds()
    {
        var data = new TheoryData<int>();
        for (var seed = 1; seed <= 25; seed++)
            data.Add(seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void NoBallBurstsAfterACleanBreakAnywhereOnTheStrip(int seed)
    {
        var breaks = 0;
        for (var level = 0; level < GameLevels.Lengths.Length; level++)
        {
            var rig = GameScreenRig.Load(seed, level, style: PlayStyle.AnywhereOnStrip((seed * 100) + level));
            var watch = new CleanBreakWatch(rig.Engine, TestGame.Frame);
            PlayFirstFloors(rig, watch);

            Assert.False(watch.DiedAfterCleanBreak, $"seed {seed}, level {level + 1}: burst after clean break {watch.CleanBreaks}");
            breaks += watch.CleanBreaks;
        }
        Assert.True(breaks >= GameLevels.Lengths.Length * BreaksPerLevel, $"only {breaks} clean breaks were played");
    }

    private static void PlayFirstFloors(GameScreenRig rig, CleanBreakWatch watch)
    {
        var graceFrames = (int)(CleanBreakWatch.GraceSeconds / TestGame.Frame) + 1;
        for (var frame = 0; frame < 60 * 60 && rig.Player.Outcome == AutoPlayOutcome.Playing && graceFrames > 0; frame++)
        {
            rig.Player.Step();
            rig.Game.Step();
            watch.Step();
            if (watch.CleanBreaks >= BreaksPerLevel)
                graceFrames--;
        }
    }
}
