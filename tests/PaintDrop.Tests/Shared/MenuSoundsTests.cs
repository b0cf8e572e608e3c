/*
 * Checks which sounds the menus play, in what order and how loud, and that the clips themselves
 * are well formed. MenuSoundsTests passes its recorder to each game as the audio output, clicks
 * real buttons and compares the names heard. The recorder is cleared after the setup clicks, so
 * that a list holds only the sounds of the action under test. MenuSoundClipsTests needs no game
 * and measures the samples of each clip directly.
 */
using Foundry.Store;
using PaintDrop.AdOffer;
using PaintDrop.Hosting;
using PaintDrop.Shared;
using PaintDrop.Shop;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.Shared;

/// <summary>The menus' sounds, heard through a recording audio output of the headless engine.</summary>
public sealed class MenuSoundsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so recordings do not mix between
    /// tests.
    /// </summary>
    private readonly HeardSounds heard = new();

    public void Dispose() => heard.Dispose();

    [Fact]
    public void AButtonTocksAndThePanelItOpensBreathesInAtTheStoredVolume()
    {
        var game = MainMenu();
        game.Engine.Services.MasterVolume = 0.5f;

        game.Click("button_EveryDay");
        game.Step(3);

        Assert.Equal(["ui-click", "ui-popup"], heard.Names);
        // The master volume scales the click: 0.5 times 0.55 gives 0.275.
        Assert.Equal(0.5f * 0.55f, heard.Played[0].Volume, 4);
    }

    /// <summary>
    /// The same clicks are heard in the tests around this one, so silence here comes from the mute.
    /// </summary>
    [Fact]
    public void WithSoundOffNothingIsPlayed()
    {
        var game = MainMenu();
        game.Engine.Services.SoundMuted = true;

        game.Click("button_EveryDay");
        game.Step(30);
        game.Click("EveryDayManager/DayItem0/button_GetValue");

        Assert.Empty(heard.Played);
    }

    [Fact]
    public void SigningInPaysWithACoinChime()
    {
        var game = MainMenu();
        game.Click("button_EveryDay");
        game.Step(30);
        heard.Clear();

        game.Click("EveryDayManager/DayItem0/button_GetValue");

        Assert.Equal(["ui-click", "ui-reward"], heard.Names);
    }

    [Fact]
    public void TheWheelTicksAtEveryStepAndClunksWhereItStops()
    {
        var game = MainMenu();
        game.Click("button_LuckDraw");
        game.Step(30);
        heard.Clear();

        game.Click("LuckDrawMananger/button_GO");
        Assert.True(game.RunUntil(() => game.Logged("***********抽奖转盘刚刚停止***********"), 30));

        var names = heard.Names.ToList();
        Assert.Equal("ui-click", names[0]);
        Assert.True(names.Count(name => name == "ui-tick") >= 12, string.Join(", ", names));
        var stop = names.IndexOf("ui-stop");
        // IndexOf gives -1 when no stop was heard, and index 0 is the click, so a valid stop lies
        // above 0. No tick may follow it, and the reward must come directly after.
        Assert.True(stop > 0 && names.LastIndexOf("ui-tick") < stop, string.Join(", ", names));
        Assert.Equal("ui-reward", names[stop + 1]);
    }

    [Fact]
    public void ASwitchBlipsInsteadOfTocking()
    {
        var game = MainMenu();
        game.Click("button_Settings");
        game.Step(30);
        heard.Clear();

        game.Click("SettingsCard/toggle_ReducedMotion");

        Assert.Equal(["ui-toggle"], heard.Names);
    }

    [Fact]
    public void BuyingAColourRingsTheTillAndAColourThatCannotBePaidStaysSilent()
    {
        var game = Launch(GameScreens.Game, store => store.SetInt(PlayerShop.DiamondsKey, 500));
        game.Click("button_Shop");
        game.Step(10);
        game.Click("rightButton");
        game.Step();
        heard.Clear();

        game.Click("unlockButton");
        Assert.Equal(["ui-click", "ui-purchase"], heard.Names);

        // With no diamonds left, the click on the next colour must give no sound at all, not even
        // the usual tock.
        game.Store.SetInt(PlayerShop.DiamondsKey, 0);
        game.Click("rightButton");
        game.Step();
        heard.Clear();
        game.Click("unlockButton");
        Assert.Empty(heard.Names);
    }

    private TestGame MainMenu()
    {
        var game = Launch(GameScreens.MainMenu, store =>
        {
            store.SetInt(PrefKeys.NAME_GAME_INIT, 1);
            store.SetInt(PopMenu_AdsInGame.NAME_HAS_CLICK, 1);
        });
        game.Step(30);
        // Drops whatever sounded while the menu was loading and settling.
        heard.Clear();
        return game;
    }

    private TestGame Launch(string screen, Action<KeyValueStore> seed)
    {
        // The store is seeded before the game is built, so the screen finds these values when it
        // loads.
        var store = KeyValueStore.InMemory();
        seed(store);
        var game = new TestGame(store, audio: heard);
        game.Engine.LoadScreenNow(screen);
        game.Step();
        return game;
    }
}

public class MenuSoundClipsTests
{
    public static TheoryData<string> Clips => ["Click", "Toggle", "Reward", "Tick", "Stop", "Purchase", "PopupOpen"];

    // A clip cut off while still loud ends in a pop; one that never gets loud is lost under the game's other sounds.
    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryMenuSoundIsHeardAndHasDiedAwayByItsEnd(string name)
    {
        var clip = ClipNamed(name);
        var samples = clip.Samples;
        // Widened to int first, because Math.Abs throws on short.MinValue, which has no positive
        // short.
        var peak = samples.Max(sample => Math.Abs((int)sample)) / (float)short.MaxValue;
        // A two-hundredth of the sample rate is 5 ms of samples. The limit is relative: a clip
        // peaking at 0.5 must end below 0.05.
        var tail = samples[^(SoundSynth.SampleRate / 200)..].Max(sample => Math.Abs((int)sample)) / (float)short.MaxValue;

        Assert.InRange(clip.LengthSeconds, 0.02f, 0.6f);
        Assert.True(peak > 0.2f, $"{name} peaks at {peak}");
        Assert.True(tail < peak * 0.1f, $"{name} still sounds at {tail} of {peak} in its last 5 ms");
    }

    /// <summary>
    /// Names without an arm of their own get the popup clip, so a name added to Clips needs an arm
    /// here to be measured.
    /// </summary>
    private static Foundry.Runtime.AudioClip ClipNamed(string name) => name switch
    {
        "Click" => MenuSounds.Click,
        "Toggle" => MenuSounds.Toggle,
        "Reward" => MenuSounds.Reward,
        "Tick" => MenuSounds.Tick,
        "Stop" => MenuSounds.Stop,
        "Purchase" => MenuSounds.Purchase,
        _ => MenuSounds.PopupOpen,
    };
}
