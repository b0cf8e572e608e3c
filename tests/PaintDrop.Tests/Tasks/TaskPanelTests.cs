/*
 * Checks how the task panel is built, laid out, opened and closed. Tests ask for a change by
 * setting openMenu or closeMenu, or by clicking the close button, and the panel acts on it in
 * later frames, so each request is followed by steps. The backdrop and the menu are separate
 * objects: on opening the menu appears once the backdrop has faded in, and on closing it goes
 * first. Opened gives the closing tests a panel that is already fully shown.
 */
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;
using PaintDrop.Tasks;

namespace PaintDrop.Tests.Tasks;

public class TaskPanelTests
{
    [Fact]
    public void ThePanelIsBuiltHiddenWithEveryTaskTheMenuReportsTo()
    {
        var rig = TaskRig.Panel();
        var tasks = rig.Tasks;

        Assert.False(tasks.image_BG!.Object.ActiveSelf);
        Assert.Equal(new Color(0, 0, 0, 0), tasks.image_BG.Color);
        Assert.False(tasks.menu!.ActiveSelf);
        Assert.Equal("Tasks", rig.Engine.Find("menu/Title")!.GetComponent<Label>()!.Text);
        Assert.True(tasks.button_Close!.Object.Transform.IsDescendantOf(tasks.menu.Transform));
        (string, int)[] expected = [("Get 100000 P", 100000), ("Play Game 5 Times", 5), ("Play Game 7 Days", 7), ("Keep Game 15 Days", 15), ("Spin 5 times", 5)];
        foreach (var (name, target) in expected)
            Assert.Equal(target, rig.Task(name).allValue);

        // The checks above hold before any frame has run. The rows are looked at only after this
        // step.
        rig.Step();

        Assert.Equal(tasks.mTasks.Length, tasks.taskItems.Count);
        for (var i = 0; i < tasks.taskItems.Count; i++)
        {
            var row = tasks.taskItems[i].Object;
            Assert.Equal("TaskItem" + i, row.Name);
            Assert.Equal(tasks.rect_Content!.Object, row.Transform.Parent!.Object);
            foreach (var field in new[] { "text_Tile", "text_Value", "text_Reward", "slider_Reward", "image_FinishedIcon" })
                Assert.NotNull(row.FindChild(field));
            // Subtracting the content's own Y makes the row's lower edge relative to the content,
            // so it can be compared with the content's height.
            var bottom = row.GetComponent<RectTransform>()!.Rect.Bottom - tasks.rect_Content.Rect.Y;
            Assert.True(bottom <= tasks.rect_Content.SizeDelta.Y, $"row {i} ends below the list content");
        }
    }

    [Fact]
    public void TheSidewaysStripSitsInsideTheVerticalList()
    {
        var rig = TaskRig.Panel();
        rig.Step();

        var list = rig.Engine.Find("TaskList")!.GetComponent<CustomScrollRect>()!;
        var strip = rig.Engine.Find("WaysToEarn")!.GetComponent<CustomScrollRect>()!;

        Assert.Null(list.parentScroll);
        Assert.Equal(ScrollAxis.Vertical, list.ownAxis);
        Assert.Same(list, strip.parentScroll);
        Assert.Equal(ScrollAxis.Horizontal, strip.ownAxis);
        // Each content is larger than its viewport along its own axis, so both lists really have
        // something to scroll.
        Assert.True(strip.Content!.SizeDelta.X > strip.Viewport.Rect.Width);
        Assert.True(list.Content!.SizeDelta.Y > list.Viewport.Rect.Height);
    }

    [Fact]
    public void OpeningStepsTheBackdropUpToExactlyPointEightAndThenShowsThePanel()
    {
        var rig = TaskRig.Panel();
        rig.Step();
        var backdrop = rig.Tasks.image_BG!;
        var alphas = new List<float>();

        rig.Tasks.openMenu = true;
        rig.Step();
        Assert.True(backdrop.Object.ActiveSelf);
        // The limit of 60 frames ends the loop if the menu never appears. Alpha is noted before
        // each step, so the value set in the frame that shows the menu is not in the list.
        while (!rig.Tasks.menu!.ActiveSelf && alphas.Count < 60)
        {
            alphas.Add(backdrop.Color.A);
            rig.Step();
        }

        Assert.Equal(0f, alphas[0]);
        for (var i = 1; i < alphas.Count; i++)
            Assert.Equal(FeaturePanelFade.Step, alphas[i] - alphas[i - 1], 4);
        // The last noted alpha may lie slightly off the target because the fade moves in fixed
        // steps. The next assertion demands exact equality, so the final value has to be set and
        // not just reached by adding steps.
        Assert.InRange(alphas[^1], 0.79f, 0.86f);
        Assert.Equal(FeaturePanelFade.ShownAlpha, backdrop.Color.A);
        Assert.False(rig.Tasks.fadingIn);
    }

    [Fact]
    public void ClosingHidesThePanelAtOnceAndEndsWithTheBackdropClearAndHidden()
    {
        var rig = Opened();
        var backdrop = rig.Tasks.image_BG!;

        rig.Tasks.button_Close!.Click();
        rig.Step();

        Assert.False(rig.Tasks.menu!.ActiveSelf);
        Assert.True(rig.Tasks.fadingOut);
        var frames = 0;
        // While the backdrop is active its alpha must be above zero, so it has to be hidden in the
        // same frame in which it becomes clear. After 60 frames the loop gives up and the
        // assertions below fail.
        while (backdrop.Object.ActiveSelf && frames++ < 60)
        {
            Assert.True(backdrop.Color.A > 0);
            rig.Step();
        }
        Assert.Equal(0f, backdrop.Color.A);
        Assert.False(backdrop.Object.ActiveSelf);
        Assert.False(rig.Tasks.fadingOut);
    }

    [Fact]
    public void ARequestForTheStateThePanelIsInIsIgnored()
    {
        var rig = TaskRig.Panel();
        rig.Step();

        // The panel is already closed, so this request must not start a fade or show the backdrop.
        // The second half does the same with an open request on an open panel.
        rig.Tasks.closeMenu = true;
        rig.Step(3);
        Assert.False(rig.Tasks.image_BG!.Object.ActiveSelf);
        Assert.False(rig.Tasks.fadingOut);

        rig = Opened();
        rig.Tasks.openMenu = true;
        rig.Step(3);
        Assert.True(rig.Tasks.menu!.ActiveSelf);
        Assert.False(rig.Tasks.fadingIn);
        Assert.Equal(FeaturePanelFade.ShownAlpha, rig.Tasks.image_BG!.Color.A);
    }

    [Fact]
    public void OpeningWhileTheCloseFadeRunsReopensThePanelInsteadOfStallingBothFades()
    {
        var rig = Opened();
        rig.Tasks.closeMenu = true;
        rig.Step(5);

        // This request comes five frames after the close request. Both fade flags must be down at
        // the end, since two fades working against each other would never settle at the shown
        // alpha.
        rig.Tasks.openMenu = true;
        rig.Step(60);

        Assert.True(rig.Tasks.menu!.ActiveSelf);
        Assert.False(rig.Tasks.fadingIn || rig.Tasks.fadingOut);
        Assert.True(rig.Tasks.image_BG!.Object.ActiveSelf);
        Assert.Equal(FeaturePanelFade.ShownAlpha, rig.Tasks.image_BG.Color.A);
    }

    private static TaskRig Opened()
    {
        var rig = TaskRig.Panel();
        rig.Step();
        rig.Tasks.openMenu = true;
        rig.Step(40);
        // Forty frames are meant to cover the whole fade. This check makes a slower fade fail
        // here, not in a test that relies on an open panel.
        Assert.True(rig.Tasks.menu!.ActiveSelf);
        return rig;
    }
}
