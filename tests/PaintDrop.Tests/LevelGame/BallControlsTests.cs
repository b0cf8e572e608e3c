/*
 * Drives Controls through simulated pointer, keyboard and pad input and reads the result from two
 * places: the level's position for sliding and the ball's body for firing. The constructor wires
 * ball, level, manager and controls together and runs one frame before a test begins. Input set on
 * the rig is only seen by the next rig.Step, so tests alternate between the two. Expected
 * distances follow from the constants: pointer pixels times Sensitivity, or a speed times the
 * elapsed frames.
 */
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.LevelGame;

namespace PaintDrop.Tests.LevelGame;

public class BallControlsTests
{
    private const float Sensitivity = 0.01f;
    private const float FollowSpeed = 3f;
    private const float KeySpeed = 4f;

    /// <summary>
    /// startNow is false so that the first frame runs at the end of the constructor, after the
    /// fields of Controls have been filled in and the platform added.
    /// </summary>
    private readonly BallRig rig = new(new Vector3(0f, 0.8f, 0f), startNow: false);
    private readonly SceneObject level;
    private readonly GameManager manager;
    private readonly Controls controls;

    public BallControlsTests()
    {
        level = rig.Engine.CreateObject("Generator").AddComponent<LevelGenerator>().GetLevel()!;
        manager = rig.Engine.CreateObject("Manager").AddComponent<GameManager>();
        manager.shopPanel = rig.Engine.CreateObject("Shop");
        controls = rig.Engine.CreateObject("Controls").AddComponent<Controls>();
        controls.sensitivity = Sensitivity;
        controls.player = rig.Player;
        controls.bulletFollowSpeed = FollowSpeed;
        controls.keySlideSpeed = KeySpeed;
        // The ball stands between its floor and 1 above it, so a release makes it rise.
        rig.AddPlatform(0f, 0f, level);
        rig.Step();
    }

    /// <summary>
    /// Firing is read from the body, which is not kinematic while the ball bounces and becomes so
    /// once it is fired.
    /// </summary>
    private bool Fired => rig.Body.IsKinematic;

    [Fact]
    public void ADragPlacesTheLevelByThePointersTravelSinceThePress()
    {
        level.Transform.Position = new Vector3(0.25f, 0f, 0f);
        rig.Input.Press(new Vector2(500, 960));
        rig.Step();
        rig.Input.MoveTo(new Vector2(550, 700));
        rig.Step();
        Assert.Equal(0.75f, level.Transform.Position.X, 5);

        // Moves the level in mid-drag to show that X is set from the press and not added up: the
        // start of 0.25 plus 100 pixels at 0.01 gives 1.25, whatever X was in between. Y and Z
        // keep their new values.
        level.Transform.Position = new Vector3(7f, 0.5f, -1f);
        rig.Input.MoveTo(new Vector2(600, 960));
        rig.Step();

        Assert.Equal(new Vector3(1.25f, 0.5f, -1f), level.Transform.Position);
        Assert.False(Fired);
        rig.Input.Release();
        rig.Step();
        Assert.True(Fired);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("shop")]
    public void APressOnAButtonOrWithTheShopOpenNeitherDragsNorFires(string where)
    {
        if (where == "button")
            AddButtonAtTheCentre();
        else
            manager.shopPanel!.SetActive(true);

        // The press lands on the middle of the button, when there is one. A drag of 100 pixels
        // would otherwise slide the level by 1 and its release would fire.
        Drag(new Vector2(540, 960), new Vector2(640, 960));

        Assert.Equal(Vector3.Zero, level.Transform.Position);
        Assert.False(Fired);
    }

    [Fact]
    public void AfterTheWinDragsAndReleasesDoNothing()
    {
        manager.gameOver = true;

        Drag(new Vector2(500, 960), new Vector2(900, 960));

        Assert.Equal(Vector3.Zero, level.Transform.Position);
        Assert.False(Fired);
    }

    [Fact]
    public void WithTheBallGoneADragStillSlidesAndItsReleaseIsHarmless()
    {
        // Controls still holds its reference to the removed player, so the release runs with a
        // ball that is gone and must not throw.
        rig.Engine.Remove(rig.Ball);

        Drag(new Vector2(500, 960), new Vector2(600, 960));

        Assert.Equal(1f, level.Transform.Position.X, 5);
    }

    /// <summary>
    /// The level moves opposite to the platform's offset, to bring it under the ball: a platform at
    /// X -2 pulls the level right. The ball at 50 is nearer the platform at 49 in both rows, so the
    /// first row passes only if the height of Controls decides.
    /// </summary>
    [Theory]
    [InlineData(30f, 1f)]
    [InlineData(49f, -1f)]
    public void BulletModeSlidesTheLevelTowardsThePlatformNearestTheControlsHeight(float controlsHeight, float direction)
    {
        rig.Ball.Transform.Position = new Vector3(0f, 50f, 0f);
        rig.AddPlatform(2f, 49f, level);
        rig.AddPlatform(-2f, 30f, level);
        controls.Transform.Position = new Vector3(0f, controlsHeight, 0f);
        rig.Player.TriggerBullet(true);

        rig.Step();

        Assert.Equal(direction * FollowSpeed * BallRig.Frame, level.Transform.Position.X, 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BulletModePassesOverAFloorThatIsGone(bool removedThisFrame)
    {
        rig.Ball.Transform.Position = new Vector3(0f, 50f, 0f);
        rig.AddPlatform(2f, 49f, level);
        rig.AddPlatform(-2f, 30f, level);
        // Stands exactly at the height of Controls, so it would win if it still counted and, being
        // at X 5, pull the level left. The platform at 30 is next nearest and pulls it right.
        var gone = rig.AddPlatform(5f, 31f, level);
        controls.Transform.Position = new Vector3(0f, 31f, 0f);
        rig.Engine.Remove(gone.Object);
        // Covers both ages of a removal: in the same frame as the slide, or a frame earlier.
        // Bullet mode starts only afterwards, so this extra frame adds no slide.
        if (!removedThisFrame)
            rig.Step();
        rig.Player.TriggerBullet(true);

        rig.Step();

        Assert.Equal(FollowSpeed * BallRig.Frame, level.Transform.Position.X, 5);
    }

    [Theory]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.Left, -1f)]
    [InlineData(Key.A, -1f)]
    public void AHeldSlideKeyMovesTheLevelAtTheKeySpeedWithoutFiring(Key key, float direction)
    {
        rig.Input.HoldKey(key);
        rig.Step(30);
        rig.Input.ReleaseKey(key);
        // Frames after the key is let go must add nothing: 30 held frames at speed 4 give 2 units,
        // and the total still has to be 2.
        rig.Step(5);

        Assert.Equal(direction * KeySpeed * 30 * BallRig.Frame, level.Transform.Position.X, 4);
        Assert.False(Fired);
    }

    [Fact]
    public void TheStickSlidesInProportionAndAnUnpluggedPadStopsTheSlide()
    {
        rig.Input.SetPadStick(new Vector2(0.5f, 0f));
        rig.Step(10);
        rig.Input.UnplugPad();
        rig.Step(10);

        // Half the stick gives half the key speed, about 0.33 units over ten frames. The ten
        // frames after unplugging would double that if the last stick value were kept.
        Assert.Equal(0.5f * KeySpeed * 10 * BallRig.Frame, level.Transform.Position.X, 4);
    }

    [Theory]
    [InlineData(Key.Space, true)]
    [InlineData(Key.Down, true)]
    [InlineData(Key.Enter, false)]
    public void SpaceAndDownFireAsAReleaseDoesAndEnterIsLeftToTheRing(Key key, bool fires)
    {
        rig.Input.PressKey(key);
        rig.Step();

        Assert.Equal(fires, Fired);
    }

    [Fact]
    public void ThePadsSouthButtonFiresAndItsNorthButtonDoesNot()
    {
        rig.Input.HoldPadButton(PadButton.North);
        rig.Step();
        rig.Input.ReleasePadButton(PadButton.North);
        rig.Step();
        Assert.False(Fired);

        rig.Input.HoldPadButton(PadButton.South);
        rig.Step();
        Assert.True(Fired);
    }

    [Fact]
    public void AHeldPointerDragWinsOverASlideKeyAndItsReleaseWithAFireKeyFires()
    {
        rig.Input.Press(new Vector2(500, 960));
        rig.Step();
        rig.Input.HoldKey(Key.Right);
        rig.Input.MoveTo(new Vector2(600, 960));
        // Ten frames of the held key would add about 0.67 units, so a position of exactly 1 shows
        // that the drag alone placed the level.
        rig.Step(10);
        Assert.Equal(1f, level.Transform.Position.X, 5);

        rig.Input.ReleaseKey(Key.Right);
        rig.Input.Release();
        rig.Input.PressKey(Key.Space);
        rig.Step();
        Assert.True(Fired);
    }

    // The ring on a button in play (the shop's, the pause button) never takes the fire key from the level.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithTheRingOnAButtonSpaceOrSouthFiresAndEnterOrNorthPressesTheButton(bool pad)
    {
        var clicks = AddButtonAtTheCentre();
        // Tab puts the ring on the button, which is the precondition for the presses below.
        rig.Input.PressKey(Key.Tab);
        rig.Step(20);

        Press(pad ? null : Key.Enter, PadButton.North);
        Assert.Equal(1, clicks());
        Assert.True(rig.Engine.EventSystem.ActivatedThisFrame);
        Assert.False(Fired);

        Press(pad ? null : Key.Space, PadButton.South);
        // The count is still 1 from the first press, so the fire input reached the level without
        // also clicking the button that holds the ring.
        Assert.Equal(1, clicks());
        Assert.True(Fired);
    }

    /// <summary>
    /// Sends the key if there is one, otherwise the pad button, and runs one frame. The pad button
    /// is released without a further frame, so ActivatedThisFrame still describes the press when
    /// the caller reads it, and the next step sees the release.
    /// </summary>
    private void Press(Key? key, PadButton button)
    {
        if (key is { } pressed)
        {
            rig.Input.PressKey(pressed);
            rig.Step();
            return;
        }
        rig.Input.HoldPadButton(button);
        rig.Step();
        rig.Input.ReleasePadButton(button);
    }

    /// <summary>
    /// Gives press, move and release a frame each, so that Controls sees the start of the drag, its
    /// travel and its end as separate events.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        rig.Input.Press(from);
        rig.Step();
        rig.Input.MoveTo(to);
        rig.Step();
        rig.Input.Release();
        rig.Step();
    }

    /// <summary>
    /// Returns a function and not a number because the count grows later: the listener and the
    /// returned function share the same captured variable.
    /// </summary>
    private Func<int> AddButtonAtTheCentre()
    {
        var canvas = rig.Engine.CreateObject("Ui");
        canvas.AddComponent<Canvas>();
        var obj = rig.Engine.CreateObject("Button", canvas);
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 200);
        obj.AddComponent<Image>();
        var clicks = 0;
        obj.AddComponent<Button>().onClick.AddListener(() => clicks++);
        return () => clicks;
    }
}
