/*
 * Drives the settings card through the hub the way a player does: the gear button opens it, its
 * controls are pressed by object path, and labels, store and engine are compared afterwards.
 * HubRig supplies a returning player's game for the first two tests. The last one uses a bare
 * TestGame, where the card has nothing to open in.
 */
using Foundry.Automation;
using Foundry.Runtime;
using Foundry.UI;
using PaintDrop.Settings;
using PaintDrop.Tests.Hub;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.Settings;

public class SettingsCardTests
{
    private const string Card = SettingsCard.ObjectName;

    [Fact]
    public void TheGearOpensTheCardWhoseControlsChangeStoreAndShowEachSetting()
    {
        var rig = HubRig.Returning();
        rig.Press(SettingsButton.ObjectName);
        Assert.True(rig.Opens(Card), "the settings card never opened");
        rig.Game.Step();
        Assert.Equal("80%", rig.Text(Card + "/text_Volume"));
        Assert.Equal("On", rig.Text(Card + "/toggle_Sound/Text"));

        // Three steps of 10 from 80 would make 110; the volume stops at 100, which also fills the
        // bar completely.
        rig.Press(Card + "/button_VolumeUp");
        rig.Press(Card + "/button_VolumeUp");
        rig.Press(Card + "/button_VolumeUp");
        rig.Press(Card + "/toggle_Sound");
        rig.Press(Card + "/toggle_ReducedMotion");
        rig.Press(Card + "/toggle_Fullscreen");

        Assert.Equal("100%", rig.Text(Card + "/text_Volume"));
        Assert.Equal(1f, rig.Game.Get<Image>(Card + "/image_VolumeBar").FillAmount);
        Assert.Equal(("Off", "On", "On"), (rig.Text(Card + "/toggle_Sound/Text"), rig.Text(Card + "/toggle_ReducedMotion/Text"), rig.Text(Card + "/toggle_Fullscreen/Text")));
        Assert.Equal((100, 0, 1, 1), (rig.Store.GetInt(SettingsKeys.Volume), rig.Store.GetInt(SettingsKeys.Sound), rig.Store.GetInt(SettingsKeys.ReducedMotion), rig.Store.GetInt(SettingsKeys.Fullscreen)));
        // Sound off silences the engine while the stored volume stays 100, so switching the sound
        // back on need not guess a level.
        Assert.Equal(0f, rig.Engine.Services.MasterVolume);

        rig.Press(Card + "/button_Close");
        Assert.True(rig.Game.RunUntil(() => rig.Game.Find(Card) is null, 2), "the card did not close");
    }

    [Fact]
    public void TheFullscreenSwitchFollowsF11PressedWhileTheCardIsUp()
    {
        var rig = HubRig.Returning();
        var keys = new ScriptedInput(rig.Engine);
        rig.Engine.InputSource = keys;
        rig.Press(SettingsButton.ObjectName);
        Assert.True(rig.Opens(Card), "the settings card never opened");
        rig.Game.Step();
        Assert.Equal("Off", rig.Text(Card + "/toggle_Fullscreen/Text"));

        // The key goes through the engine's input, not through the card, so the label can only
        // change if the card keeps following the setting after it has opened.
        keys.PressKey(Key.F11);
        rig.Game.Step(2);
        Assert.Equal("On", rig.Text(Card + "/toggle_Fullscreen/Text"));
        keys.PressKey(Key.F11);
        rig.Game.Step(2);
        Assert.Equal("Off", rig.Text(Card + "/toggle_Fullscreen/Text"));
    }

    [Fact]
    public void WhereThereIsNoPopupManagerOpeningTheCardIsLoggedAndNothingOpens()
    {
        // No screen is loaded here, so no popup manager exists; the refusal shows in the log
        // alone, and Open must return without throwing.
        var game = new TestGame();
        game.Step();

        SettingsCard.Open(game.Engine);
        game.Run(1);

        Assert.Null(game.Find(Card));
        Assert.True(game.Logged("设置卡片打不开"));
    }
}
