using Foundry.UI;

namespace PaintDrop.Tests.Tasks;

public class TaskSavedStateTests
{
    private const string Configured = "Get 100000 P_0_0_0;Play Game 5 Times_0_0_0;Play Game 7 Days_0_0_0;Keep Game 15 Days_0_0_0;Spin 5 times_0_0_0";

    [Fact]
    public void AnEmptyStoreKeepsTheConfiguredValuesAndStoresNothingUntilTheFirstChange()
    {
        var rig = TaskRig.Panel();
        rig.Step();

        for (var frame = 0; frame < 10; frame++)
        {
            rig.Tasks.Set_TaskValue("Get 100000 P", 0);
            rig.Step();
        }

        Assert.Equal(1, rig.Lines("【任务】任务名字字符集合<初始化完成>--->" + Configured));
        Assert.False(rig.Store.HasKey("NAME_TASK_NAME_STR"));
        rig.Tasks.Set_TaskValue("Get 100000 P", 1200);
        Assert.Equal(Configured.Replace("P_0_0_0", "P_0_1200_0", StringComparison.Ordinal), rig.Saved);
        Assert.Equal(1, rig.Lines("【任务】任务名字字符集合<保存完成>--->" + rig.Saved));
    }

    [Fact]
    public void ASavedTextInAnotherOrderRestoresEachTaskByName()
    {
        const string saved = "Spin 5 times_1_5_1;Unknown task_1_9_1;Play Game 5 Times_0_3_0";
        var rig = TaskRig.Panel(TaskProgressTests.Saved(saved));
        rig.Step(2);

        Assert.Equal(1, rig.Lines("【任务】任务名字字符集合<恢复完成>--->" + saved));
        var spin = rig.Task("Spin 5 times");
        Assert.True(spin.finished && spin.Sed_Reward);
        Assert.Equal(5, spin.nowValue);
        Assert.Equal(3, rig.Task("Play Game 5 Times").nowValue);
        Assert.Equal(0, rig.Task("Get 100000 P").nowValue);
        Assert.Equal("5/5", rig.Engine.Find("TaskItem4/text_Value")!.GetComponent<Label>()!.Text);
        Assert.True(rig.Engine.Find("TaskItem4/image_FinishedIcon")!.ActiveSelf);
        Assert.Equal(saved, rig.Saved);
    }

    [Theory]
    [InlineData("Spin 5 times_1_5")]
    [InlineData("Spin 5 times")]
    [InlineData("")]
    [InlineData("Spin 5 times_yes_5_1")]
    [InlineData("Spin 5 times_1_5.5_1")]
    [InlineData("Spin 5 times_1_5_")]
    [InlineData("Spin 5 times_1_99999999999_1")]
    public void AMalformedEntryIsSkippedWithALogLineAndTheRestIsRestored(string bad)
    {
        var rig = TaskRig.Panel(TaskProgressTests.Saved("Play Game 5 Times_0_3_0;" + bad));
        rig.Step(2);

        Assert.Equal(1, rig.LinesContaining("已跳过"));
        Assert.Equal(3, rig.Task("Play Game 5 Times").nowValue);
        var spin = rig.Task("Spin 5 times");
        Assert.False(spin.finished || spin.Sed_Reward);
        Assert.Equal(0, spin.nowValue);
        Assert.Equal(1, rig.LinesContaining("<恢复完成>"));
    }
}
