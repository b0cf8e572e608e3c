using Foundry.Ads;
using Foundry.Fader;
using Foundry.Runtime;
using Foundry.Store;
using Foundry.UI;
using PaintDrop.AdOffer;
using PaintDrop.Hosting;
using PaintDrop.Hub;
using PaintDrop.Shared;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.Hub;

/// <summary>
/// The real main menu, headless, with a scripted ad package (nothing available until a test says so).
/// By default the store says the first start and the ad offer's link are behind the player, so neither
/// the feature panels nor the offer open; <see cref="Fresh"/> starts from an empty store.
/// </summary>
public sealed class HubRig
{
    private HubRig(KeyValueStore store)
    {
        Game = new TestGame(store);
        AdMediation.Install(Game.Engine, Ads);
        Game.Engine.LoadScreenNow(GameScreens.MainMenu);
        Game.Step();
    }

    public TestGame Game { get; }

    public ScriptedAdPackage Ads { get; } = NothingAvailable();

    public KeyValueStore Store => Game.Store;

    public Engine Engine => Game.Engine;

    public mGameManager Hub => Game.Get<mGameManager>("mGameManager");

    public static HubRig Returning(Action<KeyValueStore>? seed = null)
    {
        var store = KeyValueStore.InMemory();
        store.SetInt(PrefKeys.NAME_GAME_INIT, 1);
        store.SetInt(PopMenu_AdsInGame.NAME_HAS_CLICK, 1);
        seed?.Invoke(store);
        return new HubRig(store);
    }

    public static HubRig Fresh(Action<KeyValueStore>? seed = null)
    {
        var store = KeyValueStore.InMemory();
        seed?.Invoke(store);
        return new HubRig(store);
    }

    /// <summary>The main menu on <paramref name="store"/> as it is.</summary>
    public static HubRig On(KeyValueStore store) => new(store);

    /// <summary>Loads the main menu again on the same store, as a return from the game would.</summary>
    public void ReloadMenu()
    {
        Engine.LoadScreenNow(GameScreens.MainMenu);
        Game.Step();
    }

    public bool FadeDone() => Game.RunUntil(() => !SceneFader.Get(Engine).IsFading, 3);

    public bool ReachesGame() => Game.RunUntil(() => Engine.ActiveScreen == GameScreens.Game, 3);

    public void Press(string button) => Game.Click(button);

    public string Text(string label) => Game.Get<Label>(label).Text;

    public bool IsShown(string popup) => Game.Find(popup) is not null;

    /// <summary>Steps until the popup <paramref name="name"/> is on the screen.</summary>
    public bool Opens(string name) => Game.RunUntil(() => Game.Find(name) is not null, 1);

    private static ScriptedAdPackage NothingAvailable()
    {
        var ads = new ScriptedAdPackage();
        ads.SetAvailable(AdFormat.Interstitial, false);
        ads.SetAvailable(AdFormat.RewardedVideo, false);
        ads.SetAvailable(AdFormat.Banner, false);
        return ads;
    }
}
