/*
 * Checks how the player's settings travel between the store, the engine and the window. Each test
 * builds a TestGame on an in-memory store, steps frames so that stored values take effect, and
 * compares what PlayerSettings reports with the store, the engine's master volume or the window. A
 * relaunch is played by building a second TestGame over the same store. Two fakes at the end take
 * the place of the window and the keyboard.
 */
using Foundry.Host;
using Foundry.Runtime;
using Foundry.Store;
using PaintDrop.Settings;
using PaintDrop.Shared;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.Settings;

public class PlayerSettingsTests
{
    /// <summary>
    /// Steps count from 80 percent, 10 points each, and stay within 0 to 100: -3 gives 50, while 5
    /// would give 130 and stops at 100. With sound off the master volume is 0 though the stored
    /// percent is still 100.
    /// </summary>
    [Theory]
    [InlineData(-3, true, true, false, 50, 0.5f)]
    [InlineData(5, false, false, true, 100, 0f)]
    [InlineData(-12, true, false, true, 0, 0f)]
    [InlineData(1, true, true, true, 90, 0.9f)]
    public void ChangesAreStoredAndTheNextLaunchReadsAndAppliesThem(int volumeSteps, bool sound, bool reducedMotion, bool fullscreen, int percent, float master)
    {
        var store = KeyValueStore.InMemory();
        var first = Settings(new TestGame(store));
        first.StepVolume(volumeSteps);
        first.SetSound(sound);
        first.SetReducedMotion(reducedMotion);
        first.SetFullscreen(fullscreen);

        // The second game shares only the store with the first, so what it reads must have been
        // written by the setters.
        var next = new TestGame(store);
        next.Step();
        var read = Settings(next);

        Assert.Equal(percent, store.GetInt(SettingsKeys.Volume));
        Assert.Equal((percent, sound, reducedMotion, fullscreen), (read.VolumePercent, read.SoundOn, read.ReducedMotion, read.Fullscreen));
        Assert.Equal(master, next.Engine.Services.MasterVolume, 3);
    }

    [Fact]
    public void UntilThePlayerChangesItTheBuildVolumeIsPlayedAndNothingIsStored()
    {
        var game = new TestGame(settings: new GameSettings { Volume = 0.35f });
        game.Step();

        Assert.Equal(0.35f, game.Engine.Services.MasterVolume, 5);
        Assert.False(game.Store.HasKey(SettingsKeys.Volume));
        Assert.DoesNotContain(game.Store.Entries(), entry => entry.Key.StartsWith("PD_SETTINGS_", StringComparison.Ordinal));

        Settings(game).StepVolume(1);

        // One step adds 10 points to the build's 35 percent, and that first change is what puts a
        // volume in the store.
        Assert.Equal(45, game.Store.GetInt(SettingsKeys.Volume));
        Assert.Equal(0.45f, game.Engine.Services.MasterVolume, 5);
    }

    /// <summary>
    /// Each row gives either a number or a text; the null one decides which setter and getter are
    /// used. The volume falls back to the build's 0.6, not to a fixed default.
    /// </summary>
    [Theory]
    [InlineData(SettingsKeys.Volume, 101, null)]
    [InlineData(SettingsKeys.Volume, -1, null)]
    [InlineData(SettingsKeys.Volume, null, "loud")]
    [InlineData(SettingsKeys.Sound, 2, null)]
    [InlineData(SettingsKeys.Sound, null, "off")]
    [InlineData(SettingsKeys.ReducedMotion, -5, null)]
    [InlineData(SettingsKeys.Fullscreen, int.MaxValue, null)]
    public void AJunkValueIsLoggedAndTheDefaultUsedWhileTheStoredValueStays(string key, int? number, string? text)
    {
        var store = KeyValueStore.InMemory();
        if (text is null)
            store.SetInt(key, number!.Value);
        else
            store.SetString(key, text);
        var game = new TestGame(store, new GameSettings { Volume = 0.6f });
        game.Step(2);
        var settings = Settings(game);

        Assert.Equal((60, true, false, false), (settings.VolumePercent, settings.SoundOn, settings.ReducedMotion, settings.Fullscreen));
        Assert.Equal(0.6f, game.Engine.Services.MasterVolume, 5);
        // One line after two frames: a bad value is reported once, not at each frame.
        Assert.Equal(1, game.LogCount("【设置】" + key));
        if (text is null)
            Assert.Equal(number, store.GetInt(key));
        else
            Assert.Equal(text, store.GetString(key));
    }

    [Fact]
    public void AWindowGoesFullscreenAtStartWhenStoredAndF11SwitchesItBackAndStoresThat()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt(SettingsKeys.Fullscreen, 1);
        var game = new TestGame(store);
        var window = new FakeWindowMode();
        // The window has to be registered before the first frame, which applies the stored mode to
        // it.
        game.Engine.Unique.Set<IWindowMode>(window);
        var keys = new KeyInput();
        game.Engine.InputSource = keys;

        game.Step();
        Assert.True(window.IsFullscreen);

        keys.Press = Key.F11;
        game.Step();
        // KeyInput presses its key at every poll while Press is set, so a key left in place would
        // reach the next frame too.
        keys.Press = null;
        game.Step();

        Assert.False(window.IsFullscreen);
        Assert.Equal(0, store.GetInt(SettingsKeys.Fullscreen));
        Assert.Equal(2, window.Switches);
    }

    private static PlayerSettings Settings(TestGame game) => PlayerSettings.Find(game.Engine) ?? throw new InvalidOperationException("no settings installed");

    private sealed class FakeWindowMode : IWindowMode
    {
        public bool IsFullscreen { get; private set; }

        public int Switches { get; private set; }

        public void SetFullscreen(bool fullscreen)
        {
            // A request for the current mode is not counted, so the expected 2 means two real
            // changes: one at start, one by F11.
            if (fullscreen == IsFullscreen)
                return;
            IsFullscreen = fullscreen;
            Switches++;
        }
    }

    private sealed class KeyInput : IInputSource
    {
        public Key? Press { get; set; }

        public void Poll(Input input)
        {
            if (Press is { } key)
                input.PressKey(key);
        }
    }
}
