using System.Numerics;
using Foundry.Audio;
using Foundry.Physics;
using Foundry.Render;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Ads;
using PaintDrop.Pause;
using PaintDrop.Popups;
using PaintDrop.Shared;
using PaintDrop.Shop;

namespace PaintDrop.LevelGame;

/// <summary>
/// The game screen "测试游戏场景": the level column, the paint ball, the camera with the controls, the
/// game manager and colour shop, the readouts and panels, the popup manager, the run's pot and the
/// banner. Every configured value of the level game is set here or in the builders it calls.
/// </summary>
public static class GameScreen
{
    public const string SceneName = "测试游戏场景";

    /// <summary>The ball colours of the shop; the first is free.</summary>
    public static readonly Color[] BallColours =
    [
        UiPalette.PaintRed, UiPalette.PaintYellow, UiPalette.PaintTeal, UiPalette.PaintBlue, UiPalette.PaintPurple,
        UiPalette.PaintOrange, Color.FromHex("#3DDC84"), Color.FromHex("#FF6FB1"), Color.FromHex("#2D2A4A"), Color.FromHex("#00B8FF"),
    ];

    private static readonly Vector2 TopLeft = Vector2.Zero;

    // The pause button's centre from the top-left corner: a margin from the left edge, below the level badges' row.
    private static readonly Vector2 PauseInset = new(85, 305);

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        GameLayers.Apply(engine.Physics);
        engine.Physics.Gravity = new Vector3(0, -GameTuning.Gravity, 0);
        var art = new GameArt();
        var templates = GameTemplates.Register(engine, art);
        var ball = BallBuilder.Build(engine, art, new Vector3(0, GameTuning.BallStartHeight, 0), templates.Splats, templates.Explosion);
        var rig = CameraRig.Build(engine, art, ball);
        ball.cam = rig.Movement;
        var canvas = UiFactory.Canvas(engine, "canvas");
        var hud = GameHud.Build(engine, canvas.Object);
        var start = StartPanel.Build(engine, canvas.Object);
        var shop = ShopPanel.Build(engine, canvas.Object, GameTuning.ColourPrice);
        RingKeyHint.Build(engine, canvas.Object);
        var overlays = GameOverlays.Build(engine);
        var manager = Manager(engine, hud, start, shop, overlays, rig);
        Shop(engine, ball, shop, rig, manager, start.Shop);
        var generator = Generator(engine, templates, ball, rig, manager, overlays);
        Loader(engine, generator, art, hud);
        Shadow(engine, art, ball);
        ball.Object.GetComponent<Powerup>()!.barFill = hud.PowerBar;
        Theme(engine, art, rig);
        MenuPopUpManager.Create(engine, canvas);
        Pause(engine, manager, canvas.Object);
        LevelDataRecorder.EnsureForRun(engine, GameLevels.PotPoints);
        MultAdsManager_WithPlugins.Ensure(engine);
        engine.CreateObject("MyShowBannerAds").AddComponent<MyShowBannerAds>();
    }

    // Made before the generator, so its first run knows the ball when the finish is measured.
    private static GameManager Manager(Engine engine, HudParts hud, StartParts start, ShopParts shop, OverlayParts overlays, CameraParts rig)
    {
        var obj = engine.CreateObject("GameManager");
        var manager = obj.AddComponent<GameManager>();
        manager.scoreTexts.Add(hud.Score);
        // The score gains digits as it grows: room for the longest, so a new digit allocates nothing.
        hud.Score.ReserveCharacters(ScoreTexts.LongestReady);
        manager.scoreAnim = hud.ScoreEffect;
        manager.fade = overlays.Fade;
        manager.startPanel = start.Panel;
        manager.gamePanel = hud.GamePanel;
        manager.shopLabel = shop.Heading;
        manager.shopPanel = shop.Panel;
        manager.tutorialPanel = start.Tutorial;
        manager.camZoom = rig.Zoom;
        manager.cam = rig.Movement;
        manager.progressBar = hud.ProgressBar;
        manager.lose = Sound(obj, GameSounds.LoseSound, 0.7f);
        manager.win = Sound(obj, GameSounds.WinSound, 0.8f);
        return manager;
    }

    private static void Shop(Engine engine, Player ball, ShopParts parts, CameraParts rig, GameManager manager, Button shopButton)
    {
        var shop = engine.CreateObject("PlayerShop").AddComponent<PlayerShop>();
        shop.colors.AddRange(BallColours);
        shop.player = ball;
        shop.leftButton = parts.Left.Object;
        shop.rightButton = parts.Right.Object;
        shop.unlockButton = parts.Unlock.Object;
        shop.price = GameTuning.ColourPrice;
        shop.diamondsLabel = parts.Diamonds;
        shop.cameraAnim = rig.Effect;
        shop.positionLabel = parts.Position;
        shop.needLabel = parts.Need;
        shop.unlockedNotice = parts.Unlocked;
        parts.Close.onClick.AddListener(shop.Close);
        parts.Left.onClick.AddListener(() => shop.Navigate(-1));
        parts.Right.onClick.AddListener(() => shop.Navigate(1));
        parts.Select.onClick.AddListener(shop.Select);
        parts.Unlock.onClick.AddListener(shop.Purchase);
        shopButton.onClick.AddListener(manager.Shop);
    }

    private static LevelGenerator Generator(Engine engine, GameTemplateSet templates, Player ball, CameraParts rig, GameManager manager, OverlayParts overlays)
    {
        var generator = engine.CreateObject("LevelGenerator").AddComponent<LevelGenerator>();
        generator.dist = GameTuning.FloorSpacing;
        generator.range = GameTuning.SideRange;
        generator.platforms.AddRange(templates.Platforms);
        generator.finalPlatform = templates.Finish;
        generator.obstacleRemoveDistance = GameTuning.ObstacleRemoveDistance;
        generator.randomObstacles = GameTuning.ObstacleOdds;
        generator.player = ball.Transform;
        generator.camMovement = rig.Movement;
        generator.manager = manager;
        generator.gameOver = overlays.WinBanner;
        return generator;
    }

    private static void Loader(Engine engine, LevelGenerator generator, GameArt art, HudParts hud)
    {
        var loader = engine.CreateObject("LevelLoader").AddComponent<LevelLoader>();
        loader.levels.AddRange(GameLevels.Table());
        loader.generator = generator;
        loader.backgroundMat = art.Sky;
        loader.lastLevel = hud.LastLevel;
        loader.nextLevel = hud.NextLevel;
    }

    // Made after the generator, so it first runs once the column is laid.
    private static void Shadow(Engine engine, GameArt art, Player ball)
    {
        var obj = engine.CreateObject("BallShadow");
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Disc;
        renderer.Material = art.Shadow;
        renderer.Visible = false;
        var shadow = obj.AddComponent<BallShadow>();
        shadow.ball = ball.Transform;
        shadow.shadow = renderer;
    }

    // The pause button sits in the top-left corner, under the first level's badge, for pointer players: keys and pads
    // have Escape and Start, and a button they cannot see never takes their focus ring. The shop, with its own
    // close, hides it too.
    private static void Pause(Engine engine, GameManager manager, SceneObject canvas)
    {
        PauseCardTemplate.Register(engine);
        var watch = engine.CreateObject(nameof(PauseWatch)).AddComponent<PauseWatch>();
        watch.canPause = () => !manager.Ended;
        engine.CreateObject(nameof(LevelExit)).AddComponent<LevelExit>();
        PauseButton.Build(engine, canvas, TopLeft, PauseInset, watch, () => !manager.ShopOpen && InputDeviceWatch.LastUsed(engine) == InputDevice.Pointer);
    }

    private static void Theme(Engine engine, GameArt art, CameraParts rig)
    {
        var theme = engine.CreateObject("LevelTheme").AddComponent<LevelTheme>();
        theme.sky = rig.Camera;
        theme.skyMaterial = art.Sky;
        theme.centre = art.Centre;
    }

    private static AudioSource Sound(SceneObject obj, AudioClip clip, float volume)
    {
        var source = obj.AddComponent<AudioSource>();
        source.clip = clip;
        source.Volume = volume;
        return source;
    }
}
