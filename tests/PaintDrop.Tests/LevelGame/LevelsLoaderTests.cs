/*
 * Checks how a LevelLoader turns the stored level number into a column length, a background colour
 * and two labels. The number has to be stored before BuildLoader runs, because the loader has read
 * it and passed the length to the generator by the time rig.Build returns. No test therefore needs
 * to step the rig.
 */
using Foundry.Render;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.LevelGame;

namespace PaintDrop.Tests.LevelGame;

public class LevelsLoaderTests
{
    private static readonly Color[] Colors = [new(1, 0, 0), new(0, 1, 0), new(0, 0, 1)];

    /// <summary>
    /// The labels follow the clamped record, not the stored number: a stored 7 ends at record 2 of
    /// three and shows 3 and 4, with a length of 30.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "1", "2")]
    [InlineData(1, 1, "2", "3")]
    [InlineData(2, 2, "3", "4")]
    [InlineData(7, 2, "3", "4")]
    public void TheStoredLevelPicksItsRecordClampedToTheTable(int stored, int record, string last, string next)
    {
        var rig = new LevelsRig();
        rig.Store.SetInt(LevelLoader.LevelKey, stored);

        var (generator, background, lastLabel, nextLabel) = BuildLoader(rig, ThreeLevels());

        Assert.Equal((record + 1) * 10, generator.GetLength());
        Assert.Equal(Colors[record], background.Color);
        Assert.Equal((last, next), (lastLabel.Text, nextLabel.Text));
    }

    [Fact]
    public void ANegativeStoredLevelIsLoggedAndPlaysTheFirstLevel()
    {
        var rig = new LevelsRig();
        rig.Store.SetInt(LevelLoader.LevelKey, -4);

        var (generator, _, lastLabel, nextLabel) = BuildLoader(rig, ThreeLevels());

        Assert.Equal(10, generator.GetLength());
        Assert.Equal(("1", "2"), (lastLabel.Text, nextLabel.Text));
        Assert.Equal(1, rig.LogCount("小于0，按第1关处理"));
        // The bad number is treated as level one for this run but is not written back to the
        // store.
        Assert.Equal(-4, rig.Store.GetInt(LevelLoader.LevelKey));
    }

    [Fact]
    public void AnEmptyTableIsLoggedAndShowsTheFirstLevelWithoutLayingAnything()
    {
        var rig = new LevelsRig();
        rig.Store.SetInt(LevelLoader.LevelKey, 3);

        // With no records there is nothing to clamp to, so the stored 3 is ignored and the labels
        // fall back to 1 and 2. A length of 0 makes the generator lay no floors.
        var (generator, background, lastLabel, nextLabel) = BuildLoader(rig, []);

        Assert.Equal(0, generator.GetLength());
        Assert.Equal(Color.White, background.Color);
        Assert.Equal(("1", "2"), (lastLabel.Text, nextLabel.Text));
        Assert.Equal(1, rig.LogCount("关卡表为空"));
    }

    /// <summary>
    /// Length and colour differ in each record, so a wrong pick shows in both.
    /// </summary>
    private static List<Level> ThreeLevels() =>
    [
        new Level { length = 10, color = Colors[0] },
        new Level { length = 20, color = Colors[1] },
        new Level { length = 30, color = Colors[2] },
    ];

    /// <summary>
    /// The fields are filled inside the Build callback, since the loader uses them before Build
    /// returns.
    /// </summary>
    private static (LevelGenerator, Material, Label, Label) BuildLoader(LevelsRig rig, List<Level> levels) =>
        rig.Build(e =>
        {
            var generator = e.CreateObject("Generator").AddComponent<LevelGenerator>();
            var background = new Material();
            var lastLabel = e.CreateObject("lastLevel").AddComponent<Label>();
            var nextLabel = e.CreateObject("nextLevel").AddComponent<Label>();
            var loader = e.CreateObject("Loader").AddComponent<LevelLoader>();
            loader.levels = levels;
            loader.generator = generator;
            loader.backgroundMat = background;
            loader.lastLevel = lastLabel;
            loader.nextLevel = nextLabel;
            return (generator, background, lastLabel, nextLabel);
        });
}
