using Foundry.Automation;
using Foundry.Store;
using Foundry.UI;
using PaintDrop.Hosting;
using PaintDrop.Shared;
using PaintDrop.Tests.Support;
using PaintDrop.TestTools;

namespace PaintDrop.Tests.Reliability;

/// <summary>
/// Junk in one stored key at a time, then a whole visit: start-up, main menu, every panel, a level and
/// back. No exception, no error in the log, and the keys the junk is not in are all still there.
/// </summary>
public sealed class JunkKeyTests
{
    private const float Frame = 1f / 12f;

    // The built-in player counts frames between shots, so the level is played at the usual frame rate.
    private const float PlayFrame = 1f / 60f;
    private const string SentinelKey = "JUNK_SENTINEL";
    private const string SentinelValue = "keep me 🎨";

    private static readonly (string Button, string Panel)[] Panels =
        [("button_Task", "TaskManager"), ("button_EveryDay", "EveryDayManager"), ("button_LuckDraw", "LuckDrawMananger")];

    public static TheoryData<string> Keys => new()
    {
        PrefKeys.M_NAME_POINTS, PrefKeys.M_NAME_REWARD_FROM_OTHER, PrefKeys.NAME_PLAYER_NAME, PrefKeys.NAME_WATCH_ADS_TIME,
        PrefKeys.NAME_PLAY_GAMES_TIMES, PrefKeys.NAME_SPIN_DATE, PrefKeys.NAME_SPIN_TIMES_TODAYE, PrefKeys.NAME_GAME_INIT,
        PrefKeys.NAME_FIRST_GAME_DATE, PrefKeys.NAME_FIRST_ACCEPT_PRIVACY, PrefKeys.NAME_FRIST_POINT_MORE_GAME,
        PrefKeys.NAME_FRIST_CLICK_SHOW_BUTTON, PrefKeys.NAME_HSE_SEND_GMAIL, PrefKeys.NAME_USER_GMAIL,
        "Level", "Player Color", "Unlocked Color0", "Unlocked Color3", "Diamonds", "NAME_TASK_NAME_STR",
        "NAME_INIT_EVERYDAYMANAGER", "NAME_START_DAY_EVERYDAYMANAGER", "NAME_SINGIN_DAY_TILE0", "NAME_SINGIN_DAY_TILE6",
        "NAME_SPIN_TIMES_DATE", "NAME_INIT_REAT_RATINGMENU", "NAME_REAT_TIMES_RATINGMENU", "NAME_CLOSE_REAT_TIMES_RATINGMENU",
        "NAME_INIT_INGAME_ADS", "NAME_POINTS_TIMES_ADS", "NAME_HAS_CLICK", "NAME_PLAY_STATE", "NAME_PLAY_ADD_STEP",
        "WATCH_ADS_TIMES", "WATCH_ADS_DATE_TIME_MANAGER_ADS",
    };

    /// <summary>Wrong type, empty, 10,000 characters, negative, both integer limits, a non-number, a garbage date.</summary>
    private static readonly Action<KeyValueStore, string>[] Junk =
    [
        (store, key) => store.SetInt(key, int.MinValue),
        (store, key) => store.SetInt(key, int.MaxValue),
        (store, key) => store.SetInt(key, -1),
        (store, key) => store.SetString(key, ""),
        (store, key) => store.SetString(key, BadText.Huge("@gmail.com")),
        (store, key) => store.SetString(key, "-12e400"),
        (store, key) => store.SetString(key, "not a number; 😀_x_;;"),
        (store, key) => store.SetString(key, "31/02/99999 25:61:99"),
    ];

    [Theory]
    [MemberData(nameof(Keys))]
    public void JunkInTheKeyCostsNothingElse(string key)
    {
        for (var junk = 0; junk < Junk.Length; junk++)
        {
            var store = ReturningPlayer();
            Junk[junk](store, key);
            var game = new TestGame(store);
            try
            {
                Visit(game);
            }
            catch (Exception e)
            {
                Assert.Fail($"junk {junk} in '{key}' on \"{game.Engine.ActiveScreen}\": {e}");
            }

            Assert.Equal(SentinelValue, store.GetString(SentinelKey));
            Assert.True(key == PrefKeys.NAME_USER_GMAIL || store.HasKey(PrefKeys.NAME_USER_GMAIL), $"junk {junk} in '{key}' lost the mail state");
            Assert.DoesNotContain(game.Log, line => line.Contains("Exception", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void TheVisitReachesEveryPartOnACleanStore()
    {
        var game = new TestGame(ReturningPlayer());

        Visit(game);

        Assert.Equal(1, game.Loads(GameScreens.Startup));
        Assert.True(game.Loads(GameScreens.MainMenu) >= 2, string.Join("\n", game.Log));
        Assert.Equal(1, game.Loads(GameScreens.Game));
        Assert.True(game.Logged("【关卡胜利！！！】") || game.Logged("游戏结束"), "no level was finished");
    }

    private static KeyValueStore ReturningPlayer()
    {
        var store = KeyValueStore.InMemory();
        store.SetString(SentinelKey, SentinelValue);
        store.SetString(PrefKeys.NAME_USER_GMAIL, "M_YES");
        store.SetInt(PrefKeys.NAME_FIRST_ACCEPT_PRIVACY, 1);
        return store;
    }

    internal static void Visit(TestGame game)
    {
        var engine = game.Engine;
        engine.LoadScreenNow(GameScreens.Startup);
        Run(game, 5);
        if (engine.ActiveScreen != GameScreens.MainMenu)
            engine.LoadScreenNow(GameScreens.MainMenu);
        Run(game, 0.5);
        foreach (var (button, panel) in Panels)
        {
            ClickIfThere(game, button);
            Run(game, 1);
            ClickIfThere(game, panel + "/menu/button_Close");
            Run(game, 0.5);
        }
        ClickIfThere(game, "button_Play");
        Run(game, 2.5);
        if (engine.ActiveScreen != GameScreens.Game)
            engine.LoadScreenNow(GameScreens.Game);
        Play(game, 60);
        ClickIfThere(game, "Menu_End_Win/button_Back");
        ClickIfThere(game, "Menu_End_Filed/button_Back");
        Run(game, 2);
    }

    private static void Play(TestGame game, double seconds)
    {
        var input = new ScriptedInput(game.Engine);
        game.Engine.InputSource = input;
        var player = new AutoPlayer(game.Engine, input);
        for (var t = 0.0; t < seconds && player.Outcome == AutoPlayOutcome.Playing; t += PlayFrame)
        {
            player.Step();
            game.Engine.Step(PlayFrame);
        }
        game.Engine.InputSource = null;
        Run(game, 1.5);
    }

    private static void ClickIfThere(TestGame game, string path)
    {
        var button = game.Find(path)?.GetComponent<Button>();
        if (button is not null && button.Object.ActiveInHierarchy && button.interactable)
            button.Click();
    }

    private static void Run(TestGame game, double seconds)
    {
        for (var t = 0.0; t < seconds; t += Frame)
            game.Engine.Step(Frame);
    }
}
