/*
 * Checks how task progress is changed, clamped, saved, restored and rewarded. Saved seeds a store
 * with the text form of the list, a rig restores it on its first step, and the tests then push
 * progress by name or by index. A changed value is saved during the call itself, while rewards and
 * row texts are read after a further frame. The saved text joins tasks with semicolons, each as
 * name, finished, progress and claimed, so "Play Game 5 Times_0_4_0" is four of five, unfinished
 * and unclaimed.
 */
using Foundry.Store;
using Foundry.UI;
using PaintDrop.Tasks;
using PaintDrop.Tests.Shared;

namespace PaintDrop.Tests.Tasks;

public class TaskProgressTests
{
    private const string Play = "Play Game 5 Times";

    [Fact]
    public void ReachingTheTargetFinishesTheTaskAndTheNextFrameClaimsItOnceAndSaysSoOnce()
    {
        // The reward is expected as 0.05 in the log, and a culture with a decimal comma would
        // write it differently.
        using var culture = new CultureScope("en-US");
        var rig = TaskRig.Panel(Saved(Play + "_0_4_0"));
        rig.Step();
        rig.MarkLog();

        rig.Tasks.Add_TaskValue(Play, 1);

        // No frame has run since the push, so the task is finished but its claimed mark is still
        // 0. Only one task was in the seeded text; the others are written with zeros.
        Assert.Equal("Get 100000 P_0_0_0;Play Game 5 Times_1_5_0;Play Game 7 Days_0_0_0;Keep Game 15 Days_0_0_0;Spin 5 times_0_0_0", rig.Saved);
        rig.Step();
        Assert.Equal(1, rig.Lines("【任务】任务名字：Play Game 5 Times获取奖励-->0.05"));
        Assert.Contains(Play + "_1_5_1", rig.Saved, StringComparison.Ordinal);
        // Many more frames must add no second claim. The line saying the reward was already taken
        // also appears just once, not once per frame.
        rig.Step(120);
        Assert.Equal(1, rig.Lines("【任务】任务名字：Play Game 5 Times获取奖励-->0.05"));
        Assert.Equal(1, rig.Lines("【任务】任务名字：Play Game 5 Times已经完成，不再获取奖励-->0.05"));
        Assert.True(rig.Task(Play).Sed_Reward);
    }

    /// <summary>
    /// Progress starts at 4 of 5. Adding 10 gives 14 and is cut to 5, and adding int.MaxValue must
    /// also end at 5 and not wrap round to a negative number. There is no lower limit: 4 - 6 stays
    /// at -2.
    /// </summary>
    [Theory]
    [InlineData(true, 10, 5, true)]
    [InlineData(true, 1, 5, true)]
    [InlineData(true, int.MaxValue, 5, true)]
    [InlineData(false, 99, 5, true)]
    [InlineData(true, -6, -2, false)]
    [InlineData(false, 3, 3, false)]
    public void ProgressIsClampedAtTheTarget(bool add, int amount, int expected, bool finished)
    {
        var rig = TaskRig.Small(Saved(Play + "_0_4_0"), (Play, 5));
        rig.Step();

        if (add)
            rig.Tasks.Add_TaskValue(Play, amount);
        else
            rig.Tasks.Set_TaskValue(Play, amount);

        Assert.Equal(expected, rig.Task(Play).nowValue);
        Assert.Equal(finished, rig.Task(Play).finished);
        Assert.Equal(expected, rig.Task(Play).taskItem!.item_NowValue);
        Assert.Equal(Play + "_" + (finished ? 1 : 0) + "_" + expected + "_0", rig.Saved);
    }

    [Fact]
    public void SettingBelowTheTargetLowersTheProgressButKeepsTheTaskFinishedAndClaimed()
    {
        var rig = TaskRig.Small(Saved(Play + "_1_5_1"), (Play, 5));
        rig.Step();
        rig.MarkLog();

        rig.Tasks.Set_TaskValue(Play, 2);
        rig.Step(3);

        Assert.Equal(2, rig.Task(Play).nowValue);
        Assert.True(rig.Task(Play).finished);
        Assert.True(rig.Task(Play).Sed_Reward);
        Assert.Equal(Play + "_1_2_1", rig.Saved);
        // This text is part of both the claim line and the already-claimed line, so zero matches
        // means neither was written.
        Assert.Equal(0, rig.LinesContaining("获取奖励-->"));
    }

    [Fact]
    public void NamesAreMatchedWithLetterCase()
    {
        var rig = TaskRig.Panel();
        rig.Step();
        rig.MarkLog();

        rig.Tasks.Add_TaskValue("spin 5 times", 1);
        rig.Tasks.Set_TaskValue("Spin 5 Times", 3);

        Assert.Equal(0, rig.Task("Spin 5 times").nowValue);
        // A name that matches no task must not cause a save either, so the key is still absent.
        // The correctly written name then works.
        Assert.False(rig.Store.HasKey("NAME_TASK_NAME_STR"));
        Assert.Equal(0, rig.LinesContaining("<保存完成>"));
        rig.Tasks.Add_TaskValue("Spin 5 times", 1);
        Assert.Equal(1, rig.Task("Spin 5 times").nowValue);
    }

    [Fact]
    public void APushThatChangesNothingNeitherSavesNorLogs()
    {
        var rig = TaskRig.Panel();
        rig.Step();
        // The first push changes the value from 0 to 250 and saves. The log is marked after it, so
        // only the repeated pushes are counted.
        rig.Tasks.Set_TaskValue("Get 100000 P", 250);
        rig.MarkLog();

        for (var frame = 0; frame < 5; frame++)
        {
            rig.Tasks.Set_TaskValue("Get 100000 P", 250);
            rig.Step();
        }

        Assert.Equal(0, rig.LinesContaining("<保存完成>"));
        Assert.StartsWith("Get 100000 P_0_250_0;", rig.Saved, StringComparison.Ordinal);
    }

    [Fact]
    public void ProgressReportedBeforeTheListStartedAddsToTheStoredProgress()
    {
        var rig = TaskRig.Panel(Saved(Play + "_0_3_0"));

        // The push comes before the first step, when the stored 3 has not been restored by a frame
        // yet. The result must be 3 + 1 = 4: a later restore would bring back 3, and a push that
        // skipped restoring would leave 1.
        rig.Tasks.Add_TaskValue(Play, 1);
        rig.Step(2);

        Assert.Equal(4, rig.Task(Play).nowValue);
        Assert.Contains(Play + "_0_4_0", rig.Saved, StringComparison.Ordinal);
        Assert.Equal(1, rig.LinesContaining("<恢复完成>"));
        Assert.Equal("4/5", rig.Engine.Find("TaskItem1/text_Value")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void TheIndexedOperationsIgnoreAnIndexOutsideTheListWithALogLine()
    {
        var rig = TaskRig.Panel();
        rig.Step();

        // Index 1 is the five-games task. The list has five tasks, so 5 is the first index past
        // its end. The single save line at the end belongs to this valid call.
        rig.Tasks.Add_TaskValue(1, 2);
        rig.Tasks.Set_TaskValue(5, 1);
        rig.Tasks.Add_TaskValue(-1, 1);

        Assert.Equal(2, rig.Task(Play).nowValue);
        Assert.Equal(1, rig.LinesContaining("任务序号5不在列表内"));
        Assert.Equal(1, rig.LinesContaining("任务序号-1不在列表内"));
        Assert.Equal(1, rig.LinesContaining("<保存完成>"));
    }

    [Fact]
    public void ARowShowsItsProgressAndTicksWhenTheTargetIsReached()
    {
        using var culture = new CultureScope("en-US");
        var rig = TaskRig.Panel();
        rig.Step();

        rig.Tasks.Add_TaskValue(Play, 2);
        rig.Step();

        var row = rig.Task(Play).taskItem!;
        Assert.Equal("TaskItem1", row.Object.Name);
        Assert.Equal(Play, row.text_Tile!.Text);
        Assert.Equal("Reward <color=#FFFE00>0.05 BTC</color>", row.text_Reward!.Text);
        Assert.Equal("2/5", row.text_Value!.Text);
        Assert.Equal(0.4f, row.slider_Reward!.FillAmount, 4);
        Assert.False(row.image_FinishedIcon!.Object.ActiveSelf);
        rig.Tasks.Add_TaskValue(Play, 3);
        rig.Step();
        Assert.Equal("5/5", row.text_Value.Text);
        Assert.Equal(1f, row.slider_Reward.FillAmount);
        Assert.True(row.image_FinishedIcon.Object.ActiveSelf);
    }

    /// <summary>
    /// The goal is met at once, but dividing 0 by 0 must not reach the bar, which stays at 0. The
    /// task counts as finished without a reward line.
    /// </summary>
    [Fact]
    public void ATargetOfZeroShowsAnEmptyBarAndNeverClaims()
    {
        var rig = TaskRig.Small(null, ("Nothing to do", 0));
        rig.Step();

        rig.Tasks.Set_TaskValue("Nothing to do", 0);
        rig.Step(3);

        Assert.True(rig.Task("Nothing to do").finished);
        Assert.Equal(0f, rig.Task("Nothing to do").taskItem!.slider_Reward!.FillAmount);
        Assert.Equal(0, rig.LinesContaining("获取奖励-->"));
    }

    [Fact]
    public void TheMaintenanceToolsEraseTheSavedListAndAddProgressOnRequest()
    {
        var rig = TaskRig.Panel(Saved(Play + "_0_3_0"));
        rig.Step();
        var tools = rig.Engine.CreateObject("Tools");
        var clear = tools.AddComponent<Clear_TaskManager>();
        clear.taskManager = rig.Tasks;
        var add = tools.AddComponent<test_AddTaskValue>();
        add.taskManager = rig.Tasks;
        add.name = "Spin 5 times";
        add.value = 2;
        // The tools get one frame with their switches off, so the later changes come only from the
        // requests below.
        rig.Step();

        clear.Clear = true;
        rig.Step();
        Assert.False(rig.Store.HasKey("NAME_TASK_NAME_STR"));
        Assert.Equal(1, rig.Lines("【任务】任务数据已经清除"));
        // Erasing removes the stored text only; the progress in memory is still 3. That is why the
        // next save, caused by the added 2, writes the 3 back as well.
        Assert.Equal(3, rig.Task(Play).nowValue);

        add.Add = true;
        rig.Step();
        Assert.False(add.Add);
        Assert.Contains("Play Game 5 Times_0_3_0", rig.Saved, StringComparison.Ordinal);
        Assert.Contains("Spin 5 times_0_2_0", rig.Saved, StringComparison.Ordinal);
    }

    /// <summary>
    /// The text must be in the store before the rig is built on it. It may name just some of the
    /// tasks.
    /// </summary>
    internal static KeyValueStore Saved(string text)
    {
        var store = KeyValueStore.InMemory();
        store.SetString("NAME_TASK_NAME_STR", text);
        return store;
    }
}
