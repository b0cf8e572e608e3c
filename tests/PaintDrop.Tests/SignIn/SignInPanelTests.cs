/*
 * Tests the sign-in panel as its builder creates it, then its opening and closing fades, and
 * finally a tool component that erases or logs the stored plan. The manager and the tool are
 * driven by boolean fields: a test sets one, and a later step acts on it. Opening fades the
 * backdrop in first and shows the panel afterwards, while closing hides the panel first and fades
 * the backdrop after it. The tests therefore step frame by frame and check the states in between.
 */
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.SignIn;

namespace PaintDrop.Tests.SignIn;

/// <summary>The built panel, its fades and the data tool.</summary>
public class SignInPanelTests
{
    [Fact]
    public void TheBuilderConfiguresEveryFieldAndNamesEachObjectAfterIt()
    {
        var rig = new SignInRig();
        rig.Engine.LoadScreenNow(SignInRig.Screen);
        var manager = rig.Manager;

        // Comparing the field's object with the one found by path proves both that the field is
        // set and that the object carries the field's name.
        Assert.Same(manager.image_BG!.Object, rig.Engine.Find("EveryDayManager/image_BG"));
        Assert.Same(manager.menu, rig.Engine.Find("EveryDayManager/menu"));
        Assert.Same(manager.button_Close!.Object, rig.Engine.Find("EveryDayManager/button_Close"));
        Assert.Same(manager.button_WatchAds!.Object, rig.Engine.Find("EveryDayManager/button_WatchAds"));
        Assert.Equal(0f, manager.image_BG.Color.A);
        Assert.Equal(Color.Black.WithAlpha(0), manager.image_BG.Color);
        // The backdrop starts inactive as well as transparent, so before the first opening it
        // can't cover the menu.
        Assert.False(manager.image_BG.Object.ActiveSelf);
        Assert.False(manager.menu!.ActiveSelf);
        Assert.Equal(" USD", manager.reward_Tail);
        Assert.Equal(1, manager.reward_mul);
        Assert.True(manager.enableWatchAds);
        Assert.Equal([0.1, 0.2, 0.3, 0.5, 0.8, 1.2, 2.0], manager.reward_Value);
        Assert.Equal("NAME_START_DAY_EVERYDAYMANAGER", manager.NAME_START_DAY);
        Assert.Equal("NAME_INIT_EVERYDAYMANAGER", manager.NAME_INIT);
        Assert.Equal("NAME_SINGIN_DAY_TILE", manager.NAME_DAY_TILE);
        Assert.Contains(SignInPanel.Title, Labels(manager.menu));
        Assert.Equal(SignInPanel.WatchAdsText, manager.button_WatchAds.Object.GetComponentInChildren<Label>()!.Text);
        // The labels are the reward values followed by the tail. The last one is 2 USD and not 2.0
        // USD, as no trailing zero is written.
        string[] amounts = ["0.1 USD", "0.2 USD", "0.3 USD", "0.5 USD", "0.8 USD", "1.2 USD", "2 USD"];
        for (var k = 0; k < amounts.Length; k++)
        {
            var cell = manager.DayItems[k];
            Assert.Same(cell.Object, rig.Engine.Find("EveryDayManager/DayItem" + k));
            Assert.Equal(k, cell.index);
            Assert.Equal(manager.reward_Value[k], cell.reward_value);
            Assert.Equal(amounts[k], cell.text_Value!.Text);
            Assert.Same(cell.text_Value.Object, rig.Engine.Find("DayItem" + k + "/text_Value"));
            Assert.Same(cell.button_GetValue!.Object, rig.Engine.Find("DayItem" + k + "/button_GetValue"));
            Assert.Same(cell.rect_NowTips!.Object, rig.Engine.Find("DayItem" + k + "/rect_NowTips"));
            Assert.Same(cell.rect_FinishedTips!.Object, rig.Engine.Find("DayItem" + k + "/rect_FinishedTips"));
            // Cells count from 0, but the day shown to the player counts from 1.
            Assert.Contains("Day " + (k + 1), Labels(cell.Object));
        }
    }

    [Fact]
    public void OpeningFadesTheBackdropInToExactlyEightTenthsAndThenShowsThePanel()
    {
        var rig = new SignInRig();
        rig.Engine.LoadScreenNow(SignInRig.Screen);
        rig.Step();
        var manager = rig.Manager;

        manager.openMenu = true;
        rig.Step();
        Assert.True(manager.fadingIn);
        Assert.True(manager.image_BG!.Object.ActiveSelf);
        Assert.False(manager.menu!.ActiveSelf);
        // The limit of 60 frames makes a fade that never ends fail the checks below instead of
        // hanging the run. Until the fade is over the panel has to stay hidden.
        for (var frame = 0; frame < 60 && manager.fadingIn; frame++)
        {
            Assert.False(manager.menu.ActiveSelf);
            rig.Step();
        }

        Assert.False(manager.fadingIn);
        Assert.True(manager.menu.ActiveSelf);
        // No tolerance is given, so the last step of the fade must land on 0.8 itself and not just
        // near it.
        Assert.Equal(0.8f, manager.image_BG.Color.A);
    }

    [Fact]
    public void TheCloseButtonHidesThePanelAtOnceAndFadesTheBackdropAway()
    {
        var rig = new SignInRig().Visit();
        var manager = rig.Manager;

        manager.button_Close!.Click();
        rig.Step();
        Assert.False(manager.menu!.ActiveSelf);
        Assert.True(manager.fadingOut);
        // The backdrop is still visible for some frames, but clicks have to reach the menu behind
        // it as soon as closing begins.
        Assert.False(manager.image_BG!.RaycastTarget, "a closing backdrop still caught the pointer");
        for (var frame = 0; frame < 60 && manager.fadingOut; frame++)
            rig.Step();

        Assert.Equal(0f, manager.image_BG!.Color.A);
        Assert.False(manager.image_BG.Object.ActiveSelf);
    }

    [Fact]
    public void OpeningAgainWhileTheCloseFadeRunsStillEndsWithThePanelShown()
    {
        var rig = new SignInRig().Visit();
        var manager = rig.Manager;
        // Four steps leave the close fade half done, which the next assertion confirms before the
        // panel is opened again.
        manager.closeMenu = true;
        rig.Step(4);
        Assert.True(manager.fadingOut);

        manager.openMenu = true;
        // The wait is for the panel itself and not for a fade flag, because the test does not fix
        // how the two fades follow each other. Only the end state counts.
        for (var frame = 0; frame < 120 && !manager.menu!.ActiveSelf; frame++)
            rig.Step();

        Assert.True(manager.menu!.ActiveSelf);
        Assert.False(manager.fadingOut);
        Assert.False(manager.fadingIn);
        Assert.Equal(0.8f, manager.image_BG!.Color.A);
        Assert.True(manager.image_BG.RaycastTarget, "the shown panel's backdrop let the pointer through to the menu");
    }

    [Fact]
    public void TheDataToolErasesThePlanSoTheNextStartPlansAnew()
    {
        var rig = new SignInRig().Visit();
        // Signing the first day leaves a finished entry in the store, so the erasing below has
        // something real to remove.
        rig.Press(0);
        var tool = rig.Manager.Object.AddComponent<Clear_DayData>();
        tool.dayManager = rig.Manager;
        rig.Step();

        tool.Clear = true;
        // The tool acts on its flag in this step and then resets it, so one set flag causes one
        // erasure.
        rig.Step();

        Assert.False(tool.Clear);
        Assert.Equal(0, rig.Store.GetInt(SignInRig.InitKey));
        Assert.All(Enumerable.Range(0, 7), k => Assert.False(rig.Store.HasKey(SignInRig.TileKey + k)));
        Assert.Contains("【每日签到】数据清理完成", rig.Log);
        // The visit finds the init key at 0 and lays out a new plan, so the first cell is today's
        // again, with today's date as its entry.
        rig.Visit();
        Assert.Equal(1, rig.Store.GetInt(SignInRig.InitKey));
        Assert.Equal(0, rig.PressableCell());
        Assert.Equal(SignInRig.Date(rig.Today), rig.Entry(0));
    }

    [Fact]
    public void TheDataToolLogsEveryCellsEntryOnDemand()
    {
        var rig = new SignInRig().Visit();
        rig.Press(0);
        var tool = rig.Manager.Object.AddComponent<Clear_DayData>();
        tool.dayManager = rig.Manager;
        rig.Step();

        tool.mDebug = true;
        rig.Step();
        // The second step would log the entries again if the flag had not been reset, and the
        // counts of 1 below would fail.
        rig.Step();

        Assert.False(tool.mDebug);
        Assert.Equal(1, rig.LogCount("【每日签到】天数 1:已签到"));
        // Day 1 is today, so day 7 lies six days later. A cell not yet signed is logged with its
        // date, a signed one with the signed mark.
        Assert.Equal(1, rig.LogCount("【每日签到】天数 7:" + SignInRig.Date(rig.Today.AddDays(6))));
    }

    private static List<string> Labels(SceneObject root)
    {
        // The call fills the list it is handed, so the same list is then turned into texts.
        var labels = new List<Label>();
        root.GetComponentsInChildren(labels);
        return labels.ConvertAll(label => label.Text);
    }
}
