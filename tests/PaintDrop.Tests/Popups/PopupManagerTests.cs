/*
 * Tests the popup manager: opening puts a backdrop and then the popup on the canvas and on two
 * parallel stacks, and closing takes the top of each off. Closing has a visible tail, because the
 * backdrop fades and a popup with an animator plays its close look before it is removed. The
 * stacks change at once while objects linger, so tests fetch a backdrop from the stack before
 * closing. Some tests register small templates of their own to get a popup without an animator or
 * one that records its steps.
 */
using System.Numerics;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Hosting;
using PaintDrop.MoreGames;
using PaintDrop.Popups;
using PaintDrop.Shared;
using PaintDrop.Tests.Support;
using PaintDrop.TestTools;

namespace PaintDrop.Tests.Popups;

public class PopupManagerTests
{
    private const string First = "Popups/TestPopUp_1";
    private const string Second = "Popups/TestPopUp_2";

    // The offer popup that a first main-menu start opens would sit on the stack; this store has seen it clicked.
    private readonly TestGame game = TestGame.Launch(GameScreens.MainMenu, store => store.SetInt("NAME_HAS_CLICK", 1));

    /// <summary>
    /// Looked up on each use, because loading another screen puts a new manager in the static
    /// field.
    /// </summary>
    private MenuPopUpManager Manager => MenuPopUpManager.instance!;

    [Fact]
    public void TwoPopupsStackEachAboveItsOwnBackdrop()
    {
        Manager.OpenPopup<TestPopUp>(First, null, true);
        Manager.OpenPopup<TestPopUp>(Second, null, true);
        game.Step(2);

        var children = Manager.canvas!.Transform.Children.Select(c => c.Object).ToList();
        // Only the last four children belong to the test; the canvas may have others before them.
        // Later siblings lie on top, so each panel must come directly before its popup.
        var last = children.TakeLast(4).Select(o => o.Name);
        Assert.Equal(["Panel", "TestPopUp_1", "Panel", "TestPopUp_2"], last);
        Assert.Equal("TestPopUp_2", Manager.popupStack.Peek().Name);
        Assert.Same(children[^2], Manager.backdropStack.Peek());
        Assert.Equal(2, Manager.backdropStack.Count);
        var rect = Manager.backdropStack.Peek().GetComponent<RectTransform>()!;
        // Anchors from corner to corner make the backdrop span its parent.
        Assert.Equal((Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f)), (rect.AnchorMin, rect.AnchorMax, rect.Pivot));
    }

    [Fact]
    public void TheBackdropRisesFromZeroToJustUnderItsTarget()
    {
        Manager.OpenPopup<TestPopUp>(First, null, true);
        game.Step(2);
        var image = Manager.backdropStack.Peek().GetComponent<Image>()!;

        // Starts sampling after two frames and follows the fade for another 20.
        var alphas = new List<float> { image.Color.A };
        for (var i = 0; i < 20; i++)
        {
            game.Step();
            alphas.Add(image.Color.A);
        }

        // A list equal to its sorted copy never falls, so this proves the fade has no dip.
        Assert.Equal(alphas.Order(), alphas);
        Assert.InRange(alphas[^1], 0.9f, 0.9375f);
        // The fade comes close to its target but has not reached it in these frames.
        Assert.NotEqual(MenuPopUpManager.BackdropAlpha, alphas[^1]);
        Assert.Equal((0f, 0f, 0f), (image.Color.R, image.Color.G, image.Color.B));
    }

    [Fact]
    public void AClosingPopupsFadingBackdropNoLongerCoversThePopupUnderIt()
    {
        Manager.OpenPopup<TestPopUp>(First, null, true);
        Manager.OpenPopup<TestPopUp>(Second, null, true);
        game.Run(0.5);
        // Taken before the close, which removes it from the stack.
        var fading = Manager.backdropStack.Peek();

        game.Click("TestPopUp_2/m_CloseButton");
        game.Step();

        // The backdrop has to be still there, or the hit test below would show nothing about a
        // fading one.
        Assert.False(fading.IsRemoved);
        var close = game.Get<Button>("TestPopUp_1/m_CloseButton");
        var hit = game.Engine.EventSystem.HitTest(close.Object.GetComponent<RectTransform>()!.Rect.Center);
        Assert.Same(close.Object, hit?.Object);
    }

    [Fact]
    public void ClosingTheNewestFadesItsBackdropFromWhereItIsAndRemovesIt()
    {
        Manager.OpenPopup<TestPopUp>(First, null, true);
        Manager.OpenPopup<TestPopUp>(Second, null, true);
        game.Run(0.5);
        // A stack's array runs from newest to oldest, so index 1 is the backdrop under the newest.
        var older = Manager.backdropStack.ToArray()[1];
        var olderAlpha = older.GetComponent<Image>()!.Color.A;
        var newest = Manager.backdropStack.Peek().GetComponent<Image>()!;
        var before = newest.Color.A;

        game.Click("TestPopUp_2/m_CloseButton");
        var alphas = new List<float>();
        var frames = 0;
        // The limit of 60 frames ends the loop if the backdrop is never removed; the frame range
        // below then fails.
        while (!newest.Object.IsRemoved && frames < 60)
        {
            alphas.Add(newest.Color.A);
            game.Step();
            frames++;
        }

        // The fade begins at the alpha reached so far, with no jump to the full value.
        Assert.Equal(before, alphas[0]);
        Assert.Equal(alphas.OrderDescending(), alphas);
        Assert.InRange(frames, 12, 14);
        // Removal comes while the backdrop is still faintly visible, so code must not wait for an
        // alpha of zero.
        Assert.True(alphas[^1] > 0f);
        Assert.Single(Manager.popupStack);
        Assert.False(older.IsRemoved);
        Assert.Equal(olderAlpha, older.GetComponent<Image>()!.Color.A);
        Assert.NotNull(game.Find("TestPopUp_1"));
    }

    [Fact]
    public void ABackdropClosedWhileFadingInNeverRisesAgain()
    {
        Manager.OpenPopup<TestPopUp>(First, null, true);
        game.Step(3);
        var image = Manager.backdropStack.Peek().GetComponent<Image>()!;
        var atClose = image.Color.A;
        // Makes sure the close catches the fade partway; at either end, a fade-in that kept
        // running would go unnoticed.
        Assert.InRange(atClose, 0.01f, 0.5f);

        game.Click("TestPopUp_1/m_CloseButton");
        var highest = 0f;
        while (!image.Object.IsRemoved)
        {
            game.Step();
            highest = MathF.Max(highest, image.Color.A);
        }

        // Had the fade-in gone on beside the fade-out, some frame would exceed the alpha at the
        // close.
        Assert.True(highest <= atClose);
    }

    [Fact]
    public void APopupWithAnAnimatorStaysForItsCloseLook()
    {
        var popup = game.Open<TestPopUp>(First);

        popup.Close();

        Assert.Equal(Popup.CloseState, popup.animator!.CurrentState);
        // The two runs bracket the close look: the popup is there after 0.45 seconds and gone
        // after 0.55.
        game.Run(0.45);
        Assert.False(popup.Object.IsRemoved);
        game.Run(0.1);
        Assert.True(popup.Object.IsRemoved);
    }

    [Fact]
    public void APopupWithoutAnAnimatorGoesAtTheEndOfTheFrame()
    {
        // A template with only a layout and the popup component, so Close has no animation to wait
        // for.
        game.Engine.Templates.Register("Tests/Plain", e =>
        {
            var root = e.CreateObject("Plain");
            root.AddComponent<RectTransform>().Stretch();
            root.AddComponent<TestPopUp>();
            return root;
        });
        var popup = game.Open<TestPopUp>("Tests/Plain");
        Assert.Null(popup.animator);

        popup.Close();

        // The object counts as removed at once, but the lookup by name is checked only after the
        // next step.
        Assert.True(popup.Object.IsRemoved);
        game.Step();
        Assert.Null(game.Find("Plain"));
        Assert.Empty(Manager.popupStack);
    }

    [Fact]
    public void TheSetUpCallbackRunsAfterCreationAndBeforeTheFirstRun()
    {
        game.Engine.Templates.Register("Tests/Recording", e =>
        {
            var root = e.CreateObject("Recording");
            root.AddComponent<RectTransform>().Stretch();
            root.AddComponent<RecordingPopup>();
            return root;
        });
        MenuPopUpManager? managerSeen = null;

        // Open returns after the popup has started, so all three steps are recorded by then. The
        // callback can already use the manager field, but whatever the popup does on starting
        // comes later and may override it.
        var popup = game.Open<RecordingPopup>("Tests/Recording", p =>
        {
            p.Steps.Add("callback");
            managerSeen = p.manager;
        });

        Assert.Equal(["create", "callback", "start"], popup.Steps);
        Assert.Same(Manager, managerSeen);
    }

    [Fact]
    public void ACallbackThatReplacesListenersStillGetsThePopupsOwnAddedAfterwards()
    {
        var pressed = 0;

        var popup = game.Open<PopMenu_SendGmail>(PopupPaths.BidGmail, p =>
        {
            // Clearing here removes only what was added before. The popup adds its own listener
            // after the callback, so the count is 2 and one click reaches both: the counter rises
            // and the empty form logs its refusal.
            p.button_OK!.onClick.RemoveAllListeners();
            p.button_OK.onClick.AddListener(() => pressed++);
        });
        popup.button_OK!.Click();

        Assert.Equal(2, popup.button_OK.onClick.ListenerCount);
        Assert.Equal(1, pressed);
        Assert.True(game.Logged("【提现】信息未填写正确，邮箱-->"));
    }

    [Fact]
    public void ThePopupObjectCarriesTheLastSegmentOfItsPath()
    {
        game.Open<PopMenu_MoreGame>(PopupPaths.MoreGame);

        Assert.Equal("Menu_MoreGame", Manager.popupStack.Peek().Name);
    }

    [Fact]
    public void ClosingWithNothingOpenIsLoggedAndHarmless()
    {
        // Both ways of closing must cope with empty stacks, and each logs the message once, hence
        // the count of 2.
        Manager.ClosePopup();
        Manager.CloseCurrentPopup();

        Assert.Equal(2, game.LogCount("【弹窗】没有打开的弹窗"));
        Assert.Empty(Manager.backdropStack);
    }

    [Fact]
    public void AClosingPopupPressedAgainDoesNotCloseThePopupBeneath()
    {
        game.Open<TestPopUp>(First);
        var top = game.Open<TestPopUp>(Second);

        // The first call already takes the popup off the stack. Without a guard, the repeated
        // calls would close the first popup and empty both stacks.
        top.Close();
        top.Close();
        top.OnCloseButtonPressed();

        Assert.Equal("TestPopUp_1", Assert.Single(Manager.popupStack).Name);
        Assert.Single(Manager.backdropStack);
    }

    [Fact]
    public void APopupRemovedByOtherMeansStillLetsItsBackdropGo()
    {
        var popup = game.Open<TestPopUp>(First);
        var backdrop = Manager.backdropStack.Peek();
        // Goes around the manager, which is not told of the removal. The later close finds the
        // object gone, logs it, and still has to clear both stacks and fade the backdrop.
        game.Engine.Remove(popup.Object);
        game.Step();

        Manager.CloseCurrentPopup();
        game.Run(0.3);

        Assert.True(game.Logged("已不存在"));
        Assert.True(backdrop.IsRemoved);
        Assert.Empty(Manager.popupStack);
        Assert.Empty(Manager.backdropStack);
    }

    [Fact]
    public void APathWithoutATemplateShowsNothing()
    {
        // The failed load must not leave a backdrop behind, which would cover the screen with no
        // popup to close it.
        Manager.OpenPopup<TestPopUp>("Popups/Missing", null, true);
        game.Step(3);

        Assert.Empty(Manager.popupStack);
        Assert.Empty(Manager.backdropStack);
        Assert.True(game.Logged("Popups/Missing"));
    }

    [Fact]
    public void CloseCurrentPopupClosesTheNewestThroughItsOwnClose()
    {
        game.Open<TestPopUp>(First);
        var top = game.Open<TestPopUp>(Second);

        Manager.CloseCurrentPopup();

        // The closing flag belongs to the popup, so the manager must have gone through the popup's
        // own Close and not just taken it off the stack.
        Assert.True(top.IsClosing);
        Assert.Equal("TestPopUp_1", Assert.Single(Manager.popupStack).Name);
    }

    [Fact]
    public void TheManagerOfTheNextScreenReplacesTheInstance()
    {
        // Keeps the old manager itself, since the property would give the new one after the load.
        var first = Manager;

        game.Engine.LoadScreenNow(GameScreens.PopupTest);

        Assert.NotSame(first, MenuPopUpManager.instance);
        Assert.Same(MenuPopUpManager.instance, game.Engine.Unique.Find<MenuPopUpManager>());
        // The old manager's object dies with its screen, so a reference kept across a load is of
        // no use.
        Assert.False(SceneObject.IsAlive(first.Object));
    }
}
