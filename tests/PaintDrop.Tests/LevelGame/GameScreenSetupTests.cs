/*
 * Loads the real game screen through GameScreenRig and checks that its parts exist, refer to each
 * other and carry workable tuning. Many tests only inspect objects and templates after loading,
 * while others drive the screen with clicks, scripted touches or a reload. Tests that read only
 * static tables and sounds build no rig. LevelDataRecorder.instance is static and so outlives a
 * single engine, which is why it is checked against the recorder found on the current one.
 */
using System.Numerics;
using Foundry.Physics;
using Foundry.Render;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Ads;
using PaintDrop.LevelGame;
using PaintDrop.Popups;
using PaintDrop.Shop;
using FloorPlatform = PaintDrop.LevelGame.Platform;

namespace PaintDrop.Tests.LevelGame;

/// <summary>The game screen holds every piece of the level game, wired and tuned, and lays a playable column.</summary>
public class GameScreenSetupTests
{
    [Fact]
    public void TheScreenHoldsEveryComponentOfTheLevelGame()
    {
        var rig = GameScreenRig.Load();
        rig.Game.Step();

        Assert.NotNull(rig.Engine.FindFirst<LevelLoader>());
        Assert.NotNull(rig.Engine.FindFirst<LevelGenerator>());
        Assert.NotNull(rig.Engine.FindFirst<GameManager>());
        Assert.NotNull(rig.Engine.FindFirst<PlayerShop>());
        Assert.NotNull(rig.Engine.FindFirst<FinishLine>());
        Assert.NotNull(rig.Engine.FindFirst<MenuPopUpManager>());
        Assert.NotNull(rig.Engine.FindFirst<MyShowBannerAds>());
        // The ad manager is looked up in the engine's Unique registry, not among the components on
        // the screen.
        Assert.NotNull(rig.Engine.Unique.Find<MultAdsManager_WithPlugins>());
        // A static instance left over from another test's engine would fail here.
        Assert.Same(LevelDataRecorder.instance, rig.Engine.FindFirst<LevelDataRecorder>());
        Assert.Equal(PaintDrop.LevelGame.GameScreen.SceneName, rig.Engine.ActiveScreen);
    }

    [Fact]
    public void TheBallCarriesItsBodyTriggerAndPowerUpOnOneObject()
    {
        var rig = GameScreenRig.Load();
        var ball = rig.Get<Player>();

        var body = ball.Object.GetComponent<Rigidbody>()!;
        var sphere = ball.Object.GetComponent<SphereCollider>()!;
        Assert.Same(body, ball.rb);
        // With both damping values at zero the body loses no speed to drag, so the ball's flight
        // is left to gravity and the game's own code.
        Assert.Equal((0f, 0f), body.Damping);
        Assert.True(body.UseGravity);
        Assert.True(sphere.IsTrigger);
        Assert.NotNull(ball.Object.GetComponent<Powerup>());
        Assert.True(ball.paintSplats.Count >= 3);
        Assert.True(ball.glow!.Emissive);
        Assert.NotNull(ball.line);
    }

    [Fact]
    public void TheControlsRideWithTheCameraAndTheCameraFollowsTheBall()
    {
        var rig = GameScreenRig.Load();
        var camera = rig.Get<Camera>();
        var controls = rig.Get<Controls>();

        Assert.Same(camera.Object.GetComponent<CameraMovement>(), rig.Get<CameraMovement>());
        Assert.True(controls.Transform.IsDescendantOf(camera.Transform));
        Assert.Same(rig.Get<Player>().Transform, rig.Get<CameraMovement>().camTarget);
        var before = controls.Transform.Position;
        // Only the camera is moved. The controls must drop by the same 5 units because they hang
        // below it in the hierarchy.
        camera.Transform.Position += new Vector3(0, -5, 0);
        Assert.Equal(before.Y - 5, controls.Transform.Position.Y, 3);
    }

    [Fact]
    public void ShardsAndPaintNeverReachTheBallWhileFloorsAndObstaclesDo()
    {
        var rig = GameScreenRig.Load();
        var physics = rig.Engine.Physics;

        Assert.True(physics.GetLayerCollision(GameLayers.Ball, GameLayers.Level));
        Assert.False(physics.GetLayerCollision(GameLayers.Ball, GameLayers.Debris));
        // The two layer checks above say something about the ball only if its collider really is
        // on the Ball layer.
        Assert.Equal(GameLayers.Ball, rig.Get<Player>().Object.GetComponent<SphereCollider>()!.Layer);
    }

    [Fact]
    public void TheLevelTableGrowsFromAGentleTenAndEveryLevelHasItsOwnSky()
    {
        var levels = GameLevels.Table();

        Assert.True(levels.Count >= 20);
        Assert.Equal(10, levels[0].length);
        // Lengths must grow strictly, so two equal neighbours fail. The message counts levels from
        // one: i = 1 compares level 2 with level 1.
        for (var i = 1; i < levels.Count; i++)
            Assert.True(levels[i].length > levels[i - 1].length, $"level {i + 1} is not longer than level {i}");
        // The distinct count equals the full count only when no colour is used twice.
        Assert.Equal(levels.Count, levels.Select(l => l.color).Distinct().Count());
    }

    [Fact]
    public void EveryFloorTemplateHasAStripBetweenTwoHalvesAndStandingObstacles()
    {
        var rig = GameScreenRig.Load();

        foreach (var layout in PlatformTemplates.Layouts)
        {
            var floor = rig.Engine.Instantiate(rig.Engine.Templates.Get(GameTemplates.PathPrefix + layout.Name)!, null);
            var platform = floor.GetComponent<FloorPlatform>()!;
            var children = floor.Transform.Children.Select(c => c.Object).ToList();
            // Tags tell the parts apart: one Breakable strip and two Platform halves among the
            // direct children. The platform's own centre reference must point at that same strip.
            Assert.Single(children, c => c.Tag == "Breakable");
            Assert.Equal(2, children.Count(c => c.Tag == "Platform"));
            Assert.Same(platform.center, children.Single(c => c.Tag == "Breakable"));
            // The strip needs a material of its own, or the player could not tell it from the
            // halves by its look.
            Assert.NotSame(platform.center!.GetComponent<MeshRenderer>()!.Material, platform.left!.Object.GetComponent<MeshRenderer>()!.Material);
            Assert.Equal(layout.Obstacles.Length, platform.obstacles.Count);
            foreach (var obstacle in platform.obstacles)
            {
                Assert.Equal("Obstacle", obstacle.Tag);
                Assert.True(obstacle.GetComponent<Rigidbody>()!.IsKinematic);
                Assert.NotNull(obstacle.GetComponent<BoxCollider>());
            }
        }
        // Joining each layout's obstacles gives a key for its arrangement, and at least three
        // different ones must exist.
        Assert.True(PlatformTemplates.Layouts.Select(l => string.Join(",", l.Obstacles)).Distinct().Count() >= 3);
    }

    [Fact]
    public void EveryObstacleStandsClearOfAShotAnywhereOverItsStrip()
    {
        // A ball whose centre is over the very edge of the strip reaches one radius beyond it, so
        // this is the furthest from the middle that a shot can touch.
        var path = PlatformShape.CentreHalfWidth + GameTuning.BallRadius;
        foreach (var layout in PlatformTemplates.Layouts)
        {
            foreach (var spot in layout.Obstacles)
            {
                var half = spot.Kind == ObstacleKind.Spike ? PlatformTemplates.SpikeHalfWidth : PlatformTemplates.BlockHalfWidth;
                // The inner edge is worked out at the largest scale the generator may apply. For
                // example, a spot at -1.5 with a half width of 0.2 and a scale of 1.5 has its edge
                // at 1.5 - 0.3 = 1.2. Abs makes both sides count alike.
                var inner = MathF.Abs(spot.X) - (half * LevelGenerator.MaxObstacleScale);
                Assert.True(inner > path, $"{layout.Name}: the obstacle at {spot.X} reaches {inner}, inside the ball's path to {path}");
            }
        }
    }

    [Theory]
    [InlineData(DebrisTemplates.CentrePath)]
    [InlineData(DebrisTemplates.WholePath)]
    public void ABrokenFloorIsTumblingShardsWithAPushAndACrunch(string path)
    {
        var rig = GameScreenRig.Load();

        var broken = rig.Engine.Instantiate(rig.Engine.Templates.Get(path)!, null);

        Assert.Equal("Fractured", broken.Tag);
        // The push can act only on bodies listed in rbs that are not kinematic. Their Debris layer
        // keeps them from colliding with the ball, as the layer test requires.
        var push = broken.GetComponent<BreakForce>()!;
        Assert.True(push.rbs.Count >= 6);
        Assert.All(push.rbs, body =>
        {
            Assert.False(body.IsKinematic);
            Assert.Same(broken.Transform, body.Transform.Parent);
            Assert.Equal(GameLayers.Debris, body.Object.GetComponent<BoxCollider>()!.Layer);
        });
        Assert.NotNull(broken.GetComponent<Pitch>());
        Assert.NotNull(broken.GetComponent<Foundry.Audio.AudioSource>()!.clip);
    }

    [Fact]
    public void PaintMarksLieFlatInTheBallsColourAndTheLastIsTheBigOne()
    {
        var rig = GameScreenRig.Load();
        var splats = rig.Get<Player>().paintSplats;
        // Every splat template is instantiated in list order, so the last mark below matches the
        // last template.
        var marks = splats.Select(t => rig.Engine.Instantiate(t, null)).ToList();
        foreach (var mark in marks)
            mark.GetComponent<Paint>()!.SetColor(Color.FromHex("#3D9BFF"));

        // The colour is set before this single frame and read after it, so it must have reached
        // the material by then.
        rig.Game.Step();

        Assert.All(marks, mark =>
        {
            Assert.Equal("Paint", mark.Tag);
            var splat = mark.GetComponentInChildren<MeshRenderer>()!;
            Assert.True(splat.Visible);
            Assert.Equal(Color.FromHex("#3D9BFF"), splat.Material!.Color);
            Assert.NotNull(mark.GetComponent<Paint>()!.particles);
        });
        var sizes = marks.Select(m => m.FindChild("Splat")!.Transform.LocalScale.X).ToList();
        // The last splat must be as large as the largest. A tie would pass too.
        Assert.Equal(sizes.Max(), sizes[^1]);
    }

    [Fact]
    public void ReloadingTheScreenWithinTheRunKeepsTheRunsRecorder()
    {
        var rig = GameScreenRig.Load();
        rig.Game.Step();
        var recorder = LevelDataRecorder.instance!;
        // Gives the recorder a score before the reload, so a recorder that lost its figures would
        // be noticed.
        recorder.Win_Next();

        rig.Get<GameManager>().NextLevel();
        // Leaves time for the fade: LevelsGameManagerTests pins the load to frame 25 after
        // NextLevel, and 0.6 s is about 36 frames.
        rig.Game.Run(0.6);

        // One load comes from the rig and one from NextLevel.
        Assert.Equal(2, rig.Game.Loads(PaintDrop.LevelGame.GameScreen.SceneName));
        Assert.Same(recorder, rig.Engine.FindFirst<LevelDataRecorder>());
        Assert.Equal(GameLevels.PotPoints[0] * 2, recorder.allScore);
        // FindFirst would hide a duplicate, so all are counted: the reloaded screen must not leave
        // a second recorder beside the kept one.
        Assert.Single(AllOf<LevelDataRecorder>(rig.Engine));
    }

    [Fact]
    public void SlidingTheFloorFromUnderTheBallBurstsIt()
    {
        // The seed fixes the column of floors, so the same drag always meets the same layout.
        var rig = GameScreenRig.Load(seed: 2);
        rig.Game.Run(0.5);
        var input = (Foundry.Automation.ScriptedInput)rig.Engine.InputSource!;

        input.Press(new Vector2(540, 1000));
        rig.Game.Step();
        // The touch is dragged 530 units to the right and never released, so the floor slides but
        // no shot is fired.
        input.MoveTo(new Vector2(1070, 1000));
        rig.Game.Run(1.5);

        Assert.Null(rig.Engine.FindFirst<Player>());
        Assert.True(rig.Game.Logged("【关卡失败！！！】"));
        // Losing leaves gameOver false, so that flag does not tell a lost level. The missing
        // player and the log line do.
        Assert.False(rig.Get<GameManager>().gameOver);
    }

    [Fact]
    public void TheShopOffersSelectOnlyForOwnedColours()
    {
        var rig = GameScreenRig.Load();
        rig.Game.Step();
        rig.Game.Click("button_Shop");
        rig.Game.Step();

        // The shop opens on a colour already owned, so it can be selected at once.
        Assert.True(rig.Find("button_Select").ActiveSelf);
        rig.Game.Click("rightButton");
        rig.Game.Step();

        Assert.True(rig.Find("unlockButton").ActiveSelf);
        Assert.False(rig.Find("button_Select").ActiveSelf);
        // The ball already wears the second colour while it is still locked, so browsing previews
        // a colour without owning it.
        Assert.Equal(PaintDrop.LevelGame.GameScreen.BallColours[1], rig.Get<Player>().color);
    }

    [Fact]
    public void TheObjectsScriptsNeedCarryTheirNames()
    {
        var rig = GameScreenRig.Load();
        rig.Game.Step();

        // These objects are looked up by name, so renaming one would not fail the build, only the
        // lookup at run time.
        foreach (var name in new[] { "button_Shop", "startPanel", "tutorialPanel", "gamePanel", "shopPanel", "shopLabel", "leftButton", "rightButton", "unlockButton", "button_Select", "diamondsLabel", "progressBar", "lastLevel", "nextLevel", "scoreText", "barFill", "gameOver", "fade" })
            Assert.True(rig.Engine.Find(name) is not null, $"no object named {name}");
        // The stored level counts from zero and the label from one, so stored level 0 reads "1".
        Assert.Equal("1", rig.Get<LevelLoader>().lastLevel!.Text);
        Assert.Same(rig.Find("progressBar").GetComponent<Image>(), rig.Get<GameManager>().progressBar);
    }

    [Theory]
    [InlineData("bounce")]
    [InlineData("break")]
    [InlineData("win")]
    [InlineData("lose")]
    [InlineData("pop")]
    public void TheSoundsAreShortSynthesisedClips(string name)
    {
        // The last arm takes "pop" and would also take any unknown name, so a new InlineData row
        // needs its own arm here.
        var clip = name switch
        {
            "bounce" => GameSounds.BounceSound,
            "break" => GameSounds.BreakSound,
            "win" => GameSounds.WinSound,
            "lose" => GameSounds.LoseSound,
            _ => GameSounds.PopSound,
        };

        Assert.InRange(clip.LengthSeconds, 0.1f, 1f);
        // At least one sample must pass 32767 / 8 = 4095, which rules out a silent clip. The cast
        // to int matters because Math.Abs of the lowest short would overflow and throw.
        Assert.Contains(clip.Samples, s => Math.Abs((int)s) > short.MaxValue / 8);
    }

    /// <summary>
    /// Collects every instance, for checks that must count duplicates rather than find the first.
    /// </summary>
    private static List<T> AllOf<T>(Engine engine)
        where T : class
    {
        var all = new List<T>();
        engine.FindAll(all);
        return all;
    }
}
