using System.Numerics;
using Foundry.Runtime;
using PaintDrop.Ads;
using PaintDrop.Cloud;
using PaintDrop.LevelGame;
using PaintDrop.LuckDraw;
using PaintDrop.MoreGames;
using PaintDrop.Popups;
using PaintDrop.Rating;
using PaintDrop.Settings;
using PaintDrop.Shared;
using PaintDrop.SignIn;
using PaintDrop.Tasks;

namespace PaintDrop.Hub;

/// <summary>
/// The main menu "主菜单": the player, the points balance and its money value, the cash-out ticker, the
/// cash-out and Play buttons and the row of feature buttons, over the paint sky of the start-up; then the
/// feature panels, the popup manager, the cloud user record and the ad manager. The hub's configured
/// values are set here.
/// </summary>
public static class MainMenuScreen
{
    /// <summary>Money per point: 1,000,000 P, the cash-out minimum, is worth 10 USD.</summary>
    public const double PointsToMoney = 0.00001;

    /// <summary>Canvas units per frame: a message crosses the strip in about five seconds at 60 frames a second.</summary>
    public const float TickerSpeed = 3f;

    /// <summary>The gear sits in the balance card's top-right corner, clear of the top row's more-games hint.</summary>
    public static readonly Vector2 SettingsButtonPosition = new(410, -665);

    public static void Build(Engine engine, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(settings);
        var canvas = UiFactory.Canvas(engine, "canvas");
        var root = canvas.Object;
        UiFactory.Gradient(engine, root, "Background", UiPalette.SkyTop, UiPalette.SkyBottom);
        BackgroundSplats.Add(engine, root);
        var hub = engine.CreateObject("mGameManager").AddComponent<mGameManager>();
        Configure(hub);
        MainMenuScreenPlayer.Build(engine, root, hub);
        MainMenuScreenBalance.Build(engine, root, hub);
        MainMenuScreenTicker.Build(engine, root, hub);
        MainMenuScreenButtons.Build(engine, root, hub);
        MoreGameButton.Build(engine, root);
        SettingsButton.Build(engine, root, SettingsButtonPosition);
        hub.taskManager = TaskPanel.Build(engine, root, hub.CashOut_Min_Points);
        hub.dayManager = SignInPanel.Build(engine, root);
        hub.luckDrawManager = LuckDrawPanel.Build(engine, root);
        hub.ratingManager = RatingPanel.Build(engine, root, settings);
        // Escape closes the open panel the way its close button does.
        PopupKeys.MarkCancelButtons(root);
        MenuPopUpManager.Create(engine, canvas);
        m_DatabaseManager.Ensure(engine);
        MultAdsManager_WithPlugins.Ensure(engine);
    }

    private static void Configure(mGameManager hub)
    {
        hub.points_to_reward_f = PointsToMoney;
        hub.Meg_Obj_MoveSpeed = TickerSpeed;
        hub.rect_Meg_MoveObj = TickerMessageTemplate.Create();
        hub.GameScene_Name = GameScreen.SceneName;
    }
}
