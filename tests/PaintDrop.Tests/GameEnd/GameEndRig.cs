using Foundry.Ads;
using Foundry.Runtime;
using Foundry.UI;
using PaintDrop.Ads;
using PaintDrop.GameEnd;
using PaintDrop.Hosting;
using PaintDrop.LevelGame;
using PaintDrop.Popups;
using PaintDrop.Shared;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.GameEnd;

/// <summary>
/// The game with a stand-in game screen (a canvas, its popup manager, the run's recorder and the ad
/// manager over a scripted ad package), ending its level through <see cref="ConnectManager"/>. The
/// caller's actions note themselves in <see cref="Actions"/>; the right-hand action reloads the screen.
/// </summary>
public sealed class GameEndRig
{
    public const string Screen = "GameEndTest";
    public const string Win = "Menu_End_Win";
    public const string Fail = "Menu_End_Filed";

    private readonly int[] lvlScore;

    public GameEndRig(int[] lvlScore, Action<Foundry.Store.KeyValueStore>? seed = null)
    {
        this.lvlScore = lvlScore;
        Game = new TestGame();
        seed?.Invoke(Game.Store);
        AdMediation.Install(Game.Engine, Package);
        Game.Engine.Screens.Register(Screen, Build);
        Game.Engine.LoadScreenNow(Screen);
        Game.Step();
    }

    public TestGame Game { get; }

    public ScriptedAdPackage Package { get; } = new();

    public List<string> Actions { get; } = [];

    public LevelDataRecorder? Recorder => LevelDataRecorder.instance;

    public string Balance => Game.Store.GetString(PrefKeys.M_NAME_POINTS);

    public void Available(bool interstitial, bool rewarded)
    {
        Package.SetAvailable(AdFormat.Interstitial, interstitial);
        Package.SetAvailable(AdFormat.RewardedVideo, rewarded);
    }

    /// <summary>Ends the level with <paramref name="result"/> and steps until its popup is up.</summary>
    public T End<T>(int result)
        where T : Popup
    {
        GameOver(result);
        var name = result == 1 ? Win : Fail;
        Assert.True(Game.RunUntil(() => Game.Find(name) is not null, 1), $"popup '{name}' never opened");
        Game.Step();
        return Game.Get<T>(name);
    }

    public void GameOver(int result) =>
        ConnectManager.GetInstance().GameOver(result, () => Actions.Add("shown"), () => Actions.Add("left"), Reload);

    public void Click(string popup, string button) => Game.Click(popup + "/" + button);

    public Button Button(string popup, string button) => Game.Get<Button>(popup + "/" + button);

    public string Message(string popup) => Game.Get<Label>(popup + "/text_ShowString").Text;

    public bool WentHome() => Game.RunUntil(() => Game.Engine.ActiveScreen == GameScreens.MainMenu, 3);

    private void Reload()
    {
        Actions.Add("right");
        Game.Engine.LoadScreen(Screen);
    }

    private void Build(Engine engine)
    {
        var canvas = UiFactory.Canvas(engine, "canvas");
        MenuPopUpManager.Create(engine, canvas);
        LevelDataRecorder.EnsureForRun(engine, lvlScore);
        MultAdsManager_WithPlugins.Ensure(engine);
    }
}
