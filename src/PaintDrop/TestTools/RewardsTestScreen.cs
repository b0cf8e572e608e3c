/*
 * Lays out two groups of buttons whose clicks only set public flags; the components holding those
 * flags act on them in their own OnUpdate. The popup buttons set a flag that mBitcoinTest clears
 * again as it makes the request. The probe buttons flip a flag that stays on, so My_Test goes on
 * copying a position until a second press.
 */
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Popups;
using PaintDrop.Shared;

namespace PaintDrop.TestTools;

/// <summary>
/// The development screen "RewardsTest": buttons that switch on the flags of <see cref="mBitcoinTest"/>
/// (open the fail or win popup without playing) and of the layout probe <see cref="My_Test"/>.
/// </summary>
public static class RewardsTestScreen
{
    public const string SceneName = "RewardsTest";

    private static readonly Vector2 ButtonSize = new(440, 120);

    public static void Build(Engine engine)
    {
        var canvas = UiFactory.Canvas(engine, "canvas");
        var root = canvas.Object;
        UiFactory.Gradient(engine, root, "Background", UiPalette.NightTop, UiPalette.NightBottom);
        UiFactory.Label(engine, root, "Title", "Rewards test", TextStyle.ScreenTitle, new Vector2(0, -800), new Vector2(1000, 160));
        UiFactory.Label(engine, root, "Note", "Open the level-end popups without playing, and probe positions of the layout.", TextStyle.OnDarkCaption, new Vector2(0, -670), new Vector2(900, 120));
        var popups = engine.CreateObject("mBitcoinTest").AddComponent<mBitcoinTest>();
        // Filed stays true until the next OnUpdate clears it, so several clicks before that still
        // make one request.
        Button(engine, root, "button_Filed", "Fail popup", new Vector2(-240, -480)).onClick.AddListener(() => popups.Filed = true);
        Button(engine, root, "button_Win", "Win popup", new Vector2(240, -480)).onClick.AddListener(() => popups.Win = true);
        Probe(engine, root);
        MenuPopUpManager.Create(engine, canvas);
    }

    private static void Probe(Engine engine, SceneObject root)
    {
        var area = UiFactory.Card(engine, root, "p", new Vector2(0, 180), new Vector2(900, 700));
        var target = UiFactory.Circle(engine, area.Object, "test_RectTransform", UiPalette.PaintTeal, new Vector2(-220, 120), 120);
        target.Object.AddComponent<Drift>().amplitude = 120;
        // Starts under the root, not the card; My_Test moves it under the card in OnStart, and
        // from then on it shares a parent with the target.
        var image = UiFactory.Circle(engine, root, "test_Image_Pos", UiPalette.PaintRed, new Vector2(260, -60), 80);
        // Made after the bobbing target, so each frame copies where the target has just moved to.
        var probe = engine.CreateObject("My_Test").AddComponent<My_Test>();
        // p and test_Image_Pos must be set before OnStart runs, since it reads them once and
        // returns without moving the image if either is null.
        probe.p = area.RectTransform;
        probe.test_RectTransform = target.RectTransform;
        probe.test_Image_Pos = image;
        Button(engine, root, "button_anpos_Test", "Anchored", new Vector2(-300, 680)).onClick.AddListener(() => probe.anpos_Test = !probe.anpos_Test);
        Button(engine, root, "button_LocalPos", "Local", new Vector2(0, 680)).onClick.AddListener(() => probe.LocalPos = !probe.LocalPos);
        Button(engine, root, "button_Pos", "World", new Vector2(300, 680)).onClick.AddListener(() => probe.Pos = !probe.Pos);
    }

    /// <summary>
    /// The height picks the size: the probe buttons at Y 680 stand 300 apart and get a width of
    /// 280, as 440 would overlap, while the popup buttons at Y -480 stand 480 apart and keep
    /// ButtonSize.
    /// </summary>
    private static Button Button(Engine engine, SceneObject root, string name, string text, Vector2 position) =>
        UiFactory.Button(engine, root, name, text, ButtonStyle.Secondary, position, position.Y > 600 ? new Vector2(280, 110) : ButtonSize);
}
