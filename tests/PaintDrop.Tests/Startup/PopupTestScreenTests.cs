/*
 * Checks which test popups `SceneManager_Test` opens and their order on the popup manager's stack,
 * first on the real test screen and then on one with two popups switched off.
 */
using PaintDrop.Hosting;
using PaintDrop.Popups;
using PaintDrop.Shared;
using PaintDrop.Tests.Support;
using PaintDrop.TestTools;

namespace PaintDrop.Tests.Startup;

public class PopupTestScreenTests
{
    [Fact]
    public void TheTestScreenStacksTheFourTestPopupsInOrder()
    {
        var game = TestGame.Launch(GameScreens.PopupTest);

        game.Step(3);

        var manager = MenuPopUpManager.instance!;
        // The stack lists its top first, so popup 1, opened last, ends the list.
        Assert.Equal(["TestPopUp_4", "TestPopUp_3", "TestPopUp_2", "TestPopUp_1"], manager.popupStack.Select(p => p.Name));
        Assert.Equal(4, manager.backdropStack.Count);
    }

    [Fact]
    public void OnlyTheSwitchedOnTestPopupsOpen()
    {
        var game = new TestGame();
        game.Engine.Screens.Register("Flags", e =>
        {
            var canvas = UiFactory.Canvas(e, "Canvas");
            MenuPopUpManager.Create(e, canvas);
            var test = e.CreateObject("SceneManager_Test").AddComponent<SceneManager_Test>();
            // The flags are cleared while the screen is built, before the first step, so the
            // component sees them when it opens its popups.
            test.open_Menu_2 = false;
            test.open_Menu_3 = false;
        });
        game.Engine.LoadScreenNow("Flags");

        game.Step(3);

        Assert.Equal(["TestPopUp_4", "TestPopUp_1"], MenuPopUpManager.instance!.popupStack.Select(p => p.Name));
    }
}
