/*
 * Tests GameManager on a bare LevelsRig instead of the full game screen, with panels, animators,
 * labels and sounds built by hand. BuildManagerIn does the wiring for a given engine, either
 * straight through BuildManager or as the builder of a loaded screen. The tests then call the
 * manager or tap, step a counted number of frames and read the effects from animator triggers,
 * flags, labels and load counts. The frame counts are exact, so a change in a delay by one frame
 * fails them.
 */
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.LevelGame;

namespace PaintDrop.Tests.LevelGame;

public class LevelsGameManagerTests
{
    /// <summary>
    /// Text the labels start with. As long as it is still there, the manager has not written a
    /// score.
    /// </summary>
    private const string LaidOut = "laid out";
    /// <summary>
    /// Ten frames at 60 a second are the sixth of a second between a break and its score.
    /// </summary>
    private const int ScoreEffectFrames = 10;

    [Fact]
    public void EachBreakShowsTheScoreOnEveryLabelASixthOfASecondLater()
    {
        var rig = new LevelsRig();
        var manager = BuildManager(rig);
        rig.Step(30);
        Assert.All(manager.scoreTexts, label => Assert.Equal(LaidOut, label.Text));

        var shown = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            manager.AddPoints(10);
            Assert.True(manager.scoreAnim!.IsTriggerSet("Effect"));
            // One frame short of the delay the label must still hold the old text, and the next
            // frame must bring the new score. Over three rounds the early readings are therefore
            // "laid out", "10" and "20", while the score itself ends at 30.
            rig.Step(ScoreEffectFrames - 1);
            shown.Add(manager.scoreTexts[1].Text);
            rig.Step();
            Assert.All(manager.scoreTexts, label => Assert.Equal(manager.GetScore().ToString(), label.Text));
            rig.Step(20);
        }

        Assert.Equal([LaidOut, "10", "20"], shown);
        Assert.All(manager.scoreTexts, label => Assert.Equal("30", label.Text));
    }

    [Fact]
    public void TheBarFillsWithTheShareOfTheStartingDistanceCovered()
    {
        var rig = new LevelsRig();
        var manager = BuildManager(rig);
        var finish = rig.Box("Finish", Vector3.Zero);
        // The ball starts 50 above the finish, and that distance becomes the full length of the
        // bar.
        var ball = Ball(rig, new Vector3(0, 50, 0));

        // The layout may run before the manager's first run: the finish is set before any frame.
        manager.SetFinishLine(finish.Transform);
        rig.Step();
        Assert.Equal(0f, manager.progressBar!.FillAmount);

        ball.Transform.Position = new Vector3(0, 20, 0);
        rig.Step();
        // At height 20 the ball has covered 30 of the 50, so the bar stands at 0.6.
        Assert.Equal(0.6f, manager.progressBar.FillAmount, 5);

        ball.Transform.Position = new Vector3(0, 60, 0);
        rig.Step();
        // At height 60 the ball is above its start. The share would be -10 / 50 = -0.2, and the
        // bar must stop at 0.
        Assert.Equal(0f, manager.progressBar.FillAmount);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void OnlyATapOffTheButtonsWithTheShopClosedStartsPlay(bool onButton, bool shopOpen, bool starts)
    {
        var rig = new LevelsRig();
        var manager = BuildManager(rig);
        var tap = new Vector2(540, 960);
        // The button is always there, either under the tap or well away from it, so only its place
        // differs between the cases.
        rig.ButtonAt(onButton ? tap : new Vector2(100, 100));
        rig.Step();
        if (shopOpen)
            manager.Shop();

        rig.Tap(tap);

        Assert.Equal(starts, manager.gamePanel!.GetBool("Show"));
        Assert.Equal(starts, manager.startPanel!.IsTriggerSet("Fade out"));
        // Starting play hands the camera over: the follow script comes on and the zoom animator
        // goes off. If play does not start, both stay as they were.
        Assert.Equal(starts, manager.cam!.Enabled);
        Assert.Equal(!starts, manager.camZoom!.Enabled);
    }

    /// <summary>
    /// After a failure the 0.5 s wait is 30 frames, so the fade comes at frame 30. NextLevel fades
    /// at frame 1. Either way the load follows 24 frames later, at 54 or 25.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 25)]
    [InlineData(true, 30, 54)]
    public void AReloadFadesThenLoadsTheSameScreenAgain(bool afterFailure, int fadeFrame, int loadFrame)
    {
        var rig = new LevelsRig();
        GameManager manager = null!;
        rig.LoadScreen(e => manager = BuildManagerIn(e));
        rig.Step();

        if (afterFailure)
            manager.ReloadScene(0.5f);
        else
            manager.NextLevel();

        // Only a failure plays the losing sound, and only NextLevel raises the loading flag. Both
        // are read before any frame runs, so they must happen within the call.
        Assert.Equal(afterFailure ? ["lose"] : [], rig.Sounds.Names);
        Assert.Equal(!afterFailure, manager.loading);
        // Stops one frame before the fade and again one before the load, so both early and late
        // ones are caught. After a failure the steps are 29, 1, 23 and 1, which make 54.
        rig.Step(fadeFrame - 1);
        Assert.False(manager.fade!.IsTriggerSet("Fade"));
        rig.Step();
        Assert.True(manager.fade.IsTriggerSet("Fade"));
        rig.Step(loadFrame - fadeFrame - 1);
        Assert.Equal(1, rig.ScreenLoads);
        rig.Step();
        Assert.Equal(2, rig.ScreenLoads);
    }

    [Fact]
    public void OpeningAndClosingTheShopTwiceRestoresEveryPanelAndFlag()
    {
        var rig = new LevelsRig();
        var manager = BuildManager(rig);
        // Zoom is on while the shop is closed, so it has to be set first for closing to have
        // something to restore.
        manager.camZoom!.SetBool("Zoom", true);
        rig.Step();
        var closed = ShopState(manager);

        manager.Shop();
        var open = ShopState(manager);
        manager.Shop();
        var closedAgain = ShopState(manager);
        // A second round of opening and closing must end in the same state, which shows that no
        // flag drifts from one toggle to the next.
        manager.Shop();
        manager.Shop();

        Assert.Equal((true, false, false, true), open);
        Assert.Equal((false, true, true, false), closed);
        Assert.Equal(closed, closedAgain);
        Assert.Equal(closed, ShopState(manager));
    }

    internal static GameManager BuildManager(LevelsRig rig) => rig.Build(BuildManagerIn);

    internal static SceneObject Ball(LevelsRig rig, Vector3 position)
    {
        var ball = rig.Box("Ball", position);
        // Kept inactive: only its position matters here, not its own behaviour.
        ball.SetActive(false);
        ball.AddComponent<Player>();
        return ball;
    }

    private static GameManager BuildManagerIn(Engine e)
    {
        var manager = e.CreateObject("Manager").AddComponent<GameManager>();
        // Two labels are made, so a manager that updated only the first would fail.
        for (var i = 0; i < 2; i++)
        {
            var label = e.CreateObject("scoreText").AddComponent<Label>();
            label.Text = LaidOut;
            manager.scoreTexts.Add(label);
        }
        manager.scoreAnim = AnimatorNamed(e, "scoreAnim");
        manager.fade = AnimatorNamed(e, "fade");
        manager.startPanel = AnimatorNamed(e, "startPanel");
        manager.gamePanel = AnimatorNamed(e, "gamePanel");
        manager.shopLabel = AnimatorNamed(e, "shopLabel");
        manager.camZoom = AnimatorNamed(e, "camZoom");
        manager.shopPanel = e.CreateObject("shopPanel");
        manager.tutorialPanel = e.CreateObject("tutorialPanel");
        manager.cam = e.CreateObject("Camera").AddComponent<CameraMovement>();
        manager.progressBar = e.CreateObject("progressBar").AddComponent<Image>();
        manager.lose = LevelsRig.Sound(manager.Object, "lose");
        manager.win = LevelsRig.Sound(manager.Object, "win");
        return manager;
    }

    private static Animator AnimatorNamed(Engine e, string name) => e.CreateObject(name).AddComponent<Animator>();

    /// <summary>
    /// Reads the four things the shop toggles as one tuple, so a whole state can be compared at
    /// once.
    /// </summary>
    private static (bool Shop, bool Tutorial, bool Zoom, bool Label) ShopState(GameManager manager) =>
        (manager.shopPanel!.ActiveSelf, manager.tutorialPanel!.ActiveSelf, manager.camZoom!.GetBool("Zoom"),
            manager.shopLabel!.GetBool("Show"));
}
