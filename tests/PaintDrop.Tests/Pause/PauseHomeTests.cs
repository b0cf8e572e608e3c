/*
 * Launches the level screen at a stored level 2 with 250 points and drives the pause button, the
 * pause card and the leave question by clicks, keys and pad. Pausing sets the time scale to zero,
 * so each test follows an action with frame steps or a run before it looks at the screen.
 * OpenPause does the shared opening, Shown tells whether an object is visible, and Pot reads the
 * points at stake in the run. The tests share one game per instance, and the constructor must swap
 * in scripted input and pass the fade-in first.
 */
using Foundry.Automation;
using Foundry.Runtime;
using Foundry.UI;
using PaintDrop.LevelGame;
using PaintDrop.Pause;
using PaintDrop.Shared;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.Pause;

/// <summary>The pause button for pointer players, and the pause card's way home, which asks first when the run's pot would be lost.</summary>
public class PauseHomeTests
{
    /// <summary>
    /// Root of the leave question; the tests append its child buttons and label to this path.
    /// </summary>
    private const string Leave = "Menu_LeaveLevel";

    /// <summary>
    /// The seeded values differ from what leaving writes: Level must drop from 2 to 0, while the
    /// 250 points must survive. With default values, neither half of the leave test would prove
    /// anything.
    /// </summary>
    private readonly TestGame game = TestGame.Launch(GameScreen.SceneName, store =>
    {
        store.SetInt("Level", 2);
        store.SetString("M_NAME_POINTS", "250");
    });

    public PauseHomeTests()
    {
        // Two tests cast InputSource back to ScriptedInput, so it must stay of this type.
        game.Engine.InputSource = new ScriptedInput(game.Engine);
        // Past the level's fade-in, which holds input back.
        game.Run(0.5);
    }

    /// <summary>
    /// Read live from the recorder, which is gone once the level has been left. A test that needs
    /// the amount afterwards has to copy it first.
    /// </summary>
    private int Pot => game.Engine.Unique.Find<LevelDataRecorder>()!.allScore;

    /// <summary>
    /// False both for a missing object and for one hidden by itself or a parent, so a false result
    /// does not prove that the object was removed.
    /// </summary>
    private bool Shown(string path) => game.Find(path) is { ActiveInHierarchy: true };

    [Fact]
    public void ThePauseButtonPausesAndHidesUnderTheCardInTheShopAndOnceTheLevelHasEnded()
    {
        Assert.True(Shown(PauseButton.ObjectName));
        game.Click(PauseButton.ObjectName);
        game.Step(2);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        Assert.True(Shown("Menu_Pause/button_Home"));
        Assert.False(Shown(PauseButton.ObjectName));
        game.Click("Menu_Pause/button_Resume");
        // The card needs time to close before the button comes back, so this is a run and not a
        // single step.
        game.Run(0.6);
        Assert.True(Shown(PauseButton.ObjectName));

        game.Click("startPanel/tutorialPanel/button_Shop");
        game.Step();
        Assert.False(Shown(PauseButton.ObjectName));
        game.Click("shopPanel/ShopCard/button_Close");
        game.Step();
        Assert.True(Shown(PauseButton.ObjectName));

        // The flag is set by hand to reach the ended state without playing the level out.
        game.Engine.FindFirst<GameManager>()!.gameOver = true;
        game.Step();
        Assert.False(Shown(PauseButton.ObjectName));
    }

    [Fact]
    public void ThePauseButtonIsForPointerPlayersAndGivesKeysAndPadsNoFocusToLandOn()
    {
        var input = (ScriptedInput)game.Engine.InputSource!;
        input.PressKey(Key.Tab);
        game.Step(2);
        Assert.False(Shown(PauseButton.ObjectName));

        // A pointer press brings the button back after Tab has hidden it. The release follows so
        // that the next press counts as a new one.
        input.Press(new System.Numerics.Vector2(540, 1200));
        game.Step(2);
        input.Release();
        game.Step();
        Assert.True(Shown(PauseButton.ObjectName));

        // A pointer player's first Tab finds the button gone and the ring elsewhere.
        input.PressKey(Key.Tab);
        game.Step();
        // Checked after one frame, before the hidden state is checked a frame later: focus must
        // not rest on the button even in between.
        Assert.NotEqual(PauseButton.ObjectName, game.Engine.EventSystem.FocusTarget?.Object.Name);
        game.Step();
        Assert.False(Shown(PauseButton.ObjectName));
        input.Press(new System.Numerics.Vector2(540, 1200));
        game.Step(2);
        input.Release();
        game.Step();

        // A pad button hides it just as Tab does, starting again from the pointer state restored
        // above.
        input.HoldPadButton(PadButton.Left);
        game.Step(2);
        input.ReleasePadButton(PadButton.Left);
        Assert.False(Shown(PauseButton.ObjectName));
    }

    [Fact]
    public void HomeAsksNamingThePotAndStayGoesBackToThePauseCard()
    {
        OpenPause();
        game.Click("Menu_Pause/button_Home");
        // The second click must not open a second question. The stack count of 2 below is the
        // pause card plus one question; a doubled one would make it 3.
        game.Click("Menu_Pause/button_Home");
        Assert.True(game.RunUntil(() => Shown(Leave + "/button_Stay"), 1), "Home did not ask");
        game.Step();

        Assert.Equal(2, game.Engine.Unique.Find<PaintDrop.Popups.MenuPopUpManager>()!.popupStack.Count);
        Assert.Contains(Pot + " P", game.Get<Foundry.UI.Label>(Leave + "/text_ShowString").Text);
        game.Click(Leave + "/button_Stay");
        game.Run(0.6);

        Assert.Null(game.Find(Leave));
        Assert.True(Shown("Menu_Pause/button_Resume"));
        // Asking again shows that Stay left the Home button usable, with time still stopped and
        // the level still loaded.
        game.Click("Menu_Pause/button_Home");
        Assert.True(game.RunUntil(() => Shown(Leave + "/button_Stay"), 1), "Home did not ask again after Stay");
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        Assert.Equal(GameScreen.SceneName, game.Engine.ActiveScreen);
    }

    [Fact]
    public void ByKeysTheRingStartsTheQuestionOnStaySoAHastyEnterLosesNothing()
    {
        var input = (ScriptedInput)game.Engine.InputSource!;
        input.PressKey(Key.Escape);
        game.Run(PopupLooks.OpenSeconds + Button.ArmSeconds);
        // Tabs until the ring reaches Home, giving up after six presses so that a broken ring
        // fails the assertion below and does not hang the test.
        for (var i = 0; i < 6 && game.Engine.EventSystem.FocusTarget?.Object.Name != "button_Home"; i++)
        {
            input.PressKey(Key.Tab);
            game.Step();
        }
        Assert.Equal("button_Home", game.Engine.EventSystem.FocusTarget?.Object.Name);
        input.PressKey(Key.Enter);
        game.Step();
        Assert.True(game.RunUntil(() => Shown(Leave + "/button_Stay"), 1), "Home did not ask");
        // Buttons take no input until the card has opened and they are armed; an Enter sent
        // earlier would not test the default choice.
        game.Run(PopupLooks.OpenSeconds + Button.ArmSeconds);

        Assert.Equal("button_Stay", game.Engine.EventSystem.FocusTarget?.Object.Name);
        input.PressKey(Key.Enter);
        game.Run(0.6);
        Assert.Null(game.Find(Leave));
        Assert.Equal(GameScreen.SceneName, game.Engine.ActiveScreen);
    }

    [Fact]
    public void LeaveLosesThePotKeepsTheBalanceAndStartsTheNextRunAtLevelOneOnTheMainMenu()
    {
        // Copied now because the recorder no longer exists when the log line is checked.
        var pot = Pot;
        OpenPause();
        game.Click("Menu_Pause/button_Home");
        Assert.True(game.RunUntil(() => Shown(Leave + "/button_Leave"), 1), "Home did not ask");
        game.Step();

        game.Click(Leave + "/button_Leave");
        // A Stay pressed right after Leave must not call the departure off.
        game.Click(Leave + "/button_Stay");

        Assert.True(game.RunUntil(() => game.Engine.ActiveScreen == SceneNames.MainMenu, 3), "the main menu never came");
        Assert.Null(game.Engine.Unique.Find<LevelDataRecorder>());
        Assert.Equal("250", game.Store.GetString("M_NAME_POINTS"));
        Assert.Equal(0, game.Store.GetInt("Level"));
        Assert.True(game.Logged("本局奖池 " + pot + " P 丢失"));
        // The pause stopped time, so the main menu would stand still if leaving did not restore
        // the scale.
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void WithNothingInThePotHomeGoesStraightHome()
    {
        game.Engine.Unique.Find<LevelDataRecorder>()!.allScore = 0;
        OpenPause();

        game.Click("Menu_Pause/button_Home");
        // Two frames give a question the chance to appear, so its absence means something.
        game.Step(2);

        Assert.Null(game.Find(Leave));
        Assert.True(game.RunUntil(() => game.Engine.ActiveScreen == SceneNames.MainMenu, 3), "the main menu never came");
    }

    /// <summary>
    /// Goes in through the pause button and waits up to a second for the card, then steps once more
    /// before the caller clicks on it.
    /// </summary>
    private void OpenPause()
    {
        game.Click(PauseButton.ObjectName);
        Assert.True(game.RunUntil(() => Shown("Menu_Pause/button_Home"), 1), "the pause card never came");
        game.Step();
    }
}
