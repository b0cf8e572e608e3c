using Foundry.Log;
using PaintDrop.Tasks;

namespace PaintDrop.Tests.Tasks;

public class TaskRuleTests
{
    // "add" adds the amount, "set" makes it the progress.
    [Theory]
    [InlineData("add", 4, false, 1, 5, true, true, true)]
    [InlineData("add", 4, false, 10, 5, true, true, true)]
    [InlineData("add", 2, false, 2, 4, false, false, true)]
    [InlineData("add", 2, false, 0, 2, false, false, false)]
    [InlineData("add", 2, false, -3, -1, false, false, true)]
    [InlineData("add", 5, true, 0, 5, true, true, false)]
    [InlineData("add", 0, false, int.MaxValue, 5, true, true, true)]
    [InlineData("set", 2, false, 3, 3, false, false, true)]
    [InlineData("set", 2, false, 7, 5, true, true, true)]
    [InlineData("set", 5, true, 2, 2, true, false, true)]
    [InlineData("set", 2, false, 2, 2, false, false, false)]
    [InlineData("set", 5, true, 5, 5, true, true, false)]
    [InlineData("set", 0, false, int.MinValue, int.MinValue, false, false, true)]
    public void ProgressIsClampedAtTheTargetWhichFinishesTheTaskForGood(string operation, int now, bool finished, int amount, int after, bool finishedAfter, bool reached, bool changed)
    {
        var task = Task(now, finished);

        var change = operation == "add" ? TaskProgress.Add(task, amount) : TaskProgress.Set(task, amount);

        Assert.Equal(after, task.nowValue);
        Assert.Equal(finishedAfter, task.finished);
        Assert.Equal(new TaskChange(reached, changed), change);
    }

    [Fact]
    public void AZeroTargetIsReachedByAnyReport()
    {
        var task = new mTask { name = "Zero", allValue = 0 };

        Assert.Equal(new TaskChange(true, true), TaskProgress.Add(task, 0));
        Assert.True(task.finished);
    }

    [Theory]
    [InlineData(false, false, TaskClaim.NotFinished, false)]
    [InlineData(false, true, TaskClaim.NotFinished, true)]
    [InlineData(true, false, TaskClaim.Sent, true)]
    [InlineData(true, true, TaskClaim.AlreadySent, true)]
    public void OnlyAFinishedTaskIsClaimedAndOnlyOnce(bool finished, bool sent, TaskClaim claim, bool sentAfter)
    {
        var task = Task(5, finished);
        task.Sed_Reward = sent;

        Assert.Equal(claim, TaskProgress.Claim(task));
        Assert.Equal(sentAfter, task.Sed_Reward);
    }

    [Fact]
    public void TheSavedTextListsEveryTaskInOrderAndRestoresByName()
    {
        mTask[] tasks =
        [
            new() { name = "Play Game 5 Times", allValue = 5, nowValue = 2 },
            new() { name = "Spin 5 times", allValue = 5, nowValue = 5, finished = true, Sed_Reward = true },
        ];

        var saved = TaskSaveText.Build(tasks);

        Assert.Equal("Play Game 5 Times_0_2_0;Spin 5 times_1_5_1", saved);
        mTask[] restored = [new() { name = "Spin 5 times", allValue = 5 }, new() { name = "Play Game 5 Times", allValue = 5 }];
        TaskSaveText.Restore(restored, saved);
        Assert.Equal("Spin 5 times_1_5_1;Play Game 5 Times_0_2_0", TaskSaveText.Build(restored));
    }

    [Fact]
    public void AnEmptyListSavesAsAnEmptyText() => Assert.Equal("", TaskSaveText.Build([]));

    // A is configured as "A_0_3_0" before each restore.
    [Theory]
    [InlineData("A_1_5_1", "A_1_5_1", null)]
    [InlineData("A_2_4_7", "A_0_4_1", null)]
    [InlineData("B_1_5_1", "A_0_3_0", null)]
    [InlineData("A_1_5", "A_0_3_0", "存档条目不足四个字段，已跳过：A_1_5")]
    [InlineData("A_x_5_1", "A_0_3_0", "存档条目的字段不是整数，已跳过：A_x_5_1")]
    [InlineData("A_1_5_1_extra", "A_1_5_1", null)]
    [InlineData(";A_1_4_0", "A_1_4_0", "存档条目不足四个字段，已跳过：")]
    [InlineData("A_1_9_0;A_0_1_0", "A_0_1_0", null)]
    [InlineData("A_0_-2_0", "A_0_-2_0", null)]
    public void RestoringTakesEachReadableEntryByNameAndSkipsTheRest(string saved, string after, string? logged)
    {
        mTask[] tasks = [new() { name = "A", allValue = 5, nowValue = 3 }];
        var mark = GameLog.Tail.Mark;

        TaskSaveText.Restore(tasks, saved);

        Assert.Equal(after, TaskSaveText.Build(tasks));
        var lines = GameLog.Tail.LinesSince(mark);
        if (logged is null)
            Assert.Empty(lines);
        else
            Assert.Contains(lines, line => line.Contains(TaskManager.LogTag + logged, StringComparison.Ordinal));
    }

    private static mTask Task(int now, bool finished) =>
        new() { name = "Play Game 5 Times", allValue = 5, nowValue = now, finished = finished };
}
