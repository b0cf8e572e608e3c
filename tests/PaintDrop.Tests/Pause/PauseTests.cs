/*
 * Checks what pauses a running level and what the pause card's sound switch does. A small input
 * source of its own feeds a key, a pad button and the window focus into the engine on each poll,
 * and tests change its properties between steps. What is set there repeats every poll until it is
 * cleared, so a single press means set, step, clear. The time scale and the card's resume button
 * are the two signs of a pause.
 */
using System.Numerics;
using Foundry.Automation;
using Foundry.Runtime;
using Foundry.UI;
using PaintDrop.LevelGame;
using PaintDrop.Pause;
using PaintDrop.Shared;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.Pause;

public class PauseTests
{
    private readonly TestGame game = TestGame.Launch(GameScreen.SceneName);
    /// <summary>
    /// Kept under its own type so that tests can change the key, pad and focus while the engine
    /// polls it.
    /// </summary>
    private readonly FocusSource input = new();

    public PauseTests()
    {
        game.Engine.InputSource = input;
        // Past the level's fade-in, which holds input back.
        game.Run(0.5);
    }

    /// <summary>
    /// Looks at the resume button and not the card's root, so it is true only when the button's
    /// whole parent chain is active.
    /// </summary>
    private bool CardShown => game.Find("Menu_Pause/button_Resume") is { ActiveInHierarchy: true };

    /// <summary>
    /// Each case enters the pause by one of three routes, and all leave by Escape. In the focus
    /// case Focused stays false to the end, so the card must close and time must run again even
    /// though the window has not regained focus.
    /// </summary>
    [Theory]
    [InlineData("escape")]
    [InlineData("start")]
    [InlineData("focus")]
    public void EscapeThePadsStartOrALostFocusStopsTimeAndShowsTheCardOnce(string how)
    {
        if (how == "escape")
            input.Key = Key.Escape;
        else if (how == "start")
            input.Pad = PadButton.Start;
        else
            input.Focused = false;
        game.Step();
        // Without clearing, every further poll would send the press again, and the steps below
        // would no longer follow a single press.
        input.Key = null;
        input.Pad = null;
        game.Step(3);

        Assert.Equal(0f, game.Engine.Time.TimeScale);
        Assert.True(CardShown);
        // The card's buttons take input once it has faded in and a moment has passed.
        game.Run(PopupLooks.OpenSeconds + Button.ArmSeconds);
        input.Key = Key.Escape;
        game.Step();
        input.Key = null;
        game.Run(0.6);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.False(CardShown);
        // Stronger than the line above: the card has to be removed, not merely hidden.
        Assert.Null(game.Find("Menu_Pause"));
    }

    [Fact]
    public void TheSoundButtonMutesAndUnmutesAndAScreenChangeWhilePausedRestoresTime()
    {
        input.Key = Key.Escape;
        game.Step();
        input.Key = null;
        // The buttons ignore clicks until they are armed.
        game.Run(Button.ArmSeconds);

        // The pause card's switch is the settings card's stored one.
        game.Click("Menu_Pause/button_Sound");
        Assert.Equal(0f, game.Engine.Services.PlayVolume);
        Assert.Equal(0, game.Engine.Services.Store.GetInt("PD_SETTINGS_SOUND"));
        Assert.Contains(PauseCard.SoundOffText, game.Get<Label>("Menu_Pause/button_Sound/Text").Text);
        // Muting must leave the other buttons of the card usable.
        Assert.True(game.Get<Button>("Menu_Pause/button_Settings").interactable);
        game.Click("Menu_Pause/button_Sound");
        Assert.True(game.Engine.Services.PlayVolume > 0f);
        Assert.Equal(1, game.Engine.Services.Store.GetInt("PD_SETTINGS_SOUND"));

        // Loads the same screen while the card is still open. Nothing has resumed the game, so the
        // screen change itself has to bring the scale back to 1.
        game.Engine.LoadScreen(GameScreen.SceneName);
        game.Step(2);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void TheSoundLabelFollowsTheSwitchTurnedOffOnTheSettingsCardOpenedFromIt()
    {
        input.Key = Key.Escape;
        game.Step();
        input.Key = null;
        game.Step(3);

        game.Click("Menu_Pause/button_Settings");
        Assert.True(game.RunUntil(() => game.Find("SettingsCard/toggle_Sound") is not null, 1), "the settings card never opened");
        game.Step();
        // The switch is flipped on the upper card while the pause card lies beneath it, so the
        // label has to catch up without being clicked.
        game.Click("SettingsCard/toggle_Sound");
        game.Click("SettingsCard/button_Close");
        Assert.True(game.RunUntil(() => game.Find("SettingsCard") is null, 2), "the settings card did not close");

        Assert.Equal(PauseCard.SoundOffText, game.Get<Label>("Menu_Pause/button_Sound/Text").Text);
    }

    [Fact]
    public void AScriptedRunNeverPausesByItself()
    {
        // Replaces the focus source, so the run gets no key, pad or focus signal from it.
        game.Engine.InputSource = new ScriptedInput(game.Engine);
        game.Run(1);

        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.False(CardShown);
    }

    private sealed class FocusSource : IInputSource
    {
        public bool Focused { get; set; } = true;

        public Key? Key { get; set; }

        public PadButton? Pad { get; set; }

        /// <summary>
        /// Reports a still pointer, a connected pad with a centred stick, and the current
        /// properties. A null Key or Pad sends nothing.
        /// </summary>
        public void Poll(Input input)
        {
            input.SetPointer(false, Vector2.Zero, 0);
            input.SetWindowFocused(Focused);
            input.SetPad(true, Vector2.Zero);
            if (Key is { } key)
                input.PressKey(key);
            if (Pad is { } pad)
                input.HoldPadButton(pad);
        }
    }
}
