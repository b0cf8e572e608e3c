/*
 * Checks how a LevelGenerator lays a column of floors, switches obstacles on or off, notices the
 * ball passing the finish and answers the win menu's two buttons. A test builds its scene through
 * a LevelsRig, sets the length and any ball or offset source, then steps the rig, and the column
 * is laid from those settings. The helpers at the bottom read results back from the children of
 * the level root. Where the generator's own random draws matter, a second GameRandom with the
 * rig's seed replays them, so the order of the draws is part of what these tests fix.
 */
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using PaintDrop.LevelGame;
using PaintDrop.Popups;
using PlatformPart = PaintDrop.LevelGame.Platform;

namespace PaintDrop.Tests.LevelGame;

public class LevelsGeneratorTests
{
    /// <summary>
    /// Floor i lies at y = -2 * i. Small whole numbers are exact as floats, so heights can be
    /// compared without a tolerance.
    /// </summary>
    private const float Dist = 2f;
    private const float RemoveDistance = 1f;

    /// <summary>
    /// A flip keeps the size of a draw and turns its sign. In the first row the third 0.5 becomes
    /// -0.5, so the floors lie at 0.5, 1, 0.5 and 1; in the next two rows it is the fourth draw
    /// that turns. The last row shows that zeros do not trigger a flip, since 0.25 comes through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f, 0.5f, 0.5f, 0.5f }, new[] { 0.5f, 0.5f, -0.5f, 0.5f })]
    [InlineData(new[] { 0.5f, 0.5f, -0.5f, -0.5f, -0.5f }, new[] { 0.5f, 0.5f, -0.5f, 0.5f, -0.5f })]
    [InlineData(new[] { -0.5f, -0.5f, -0.5f, -0.5f, -0.5f }, new[] { -0.5f, -0.5f, -0.5f, 0.5f, -0.5f })]
    [InlineData(new[] { 0f, 0f, 0f, 0.25f }, new[] { 0f, 0f, 0f, 0.25f })]
    public void ThreeOffsetsToOneSideForceTheNextToTheOther(float[] draws, float[] offsets)
    {
        var rig = new LevelsRig();
        var generator = BuildGenerator(rig, Plain("Ordinary"), Plain("Finish"));
        var queue = new Queue<float>(draws);
        // Dequeue throws on an empty queue, so the generator may take no more than one offset per
        // floor, the finish included.
        generator.offsetSource = queue.Dequeue;
        generator.SetLength(draws.Length);

        rig.Step();

        var lastX = 0f;
        var expected = new List<float>();
        foreach (var offset in offsets)
        {
            lastX += offset;
            expected.Add(lastX);
        }
        // World x equals the running sum here because no ball is set and the column is therefore
        // not slid. The offsets are multiples of a quarter, so the sums are exact.
        Assert.Equal(expected, PlatformXs(generator));
    }

    // Draws that never trip the forced flip, so each floor is laid at the running sum of the draws.
    [Theory]
    [InlineData(0f, new[] { 0.5f, -0.5f, 0.5f })]
    [InlineData(0.4f, new[] { -0.5f, 0.25f, 0.5f })]
    [InlineData(-1.2f, new[] { 0f, -0.5f })]
    public void TheColumnStartsSlidSoTheFirstFloorIsUnderTheBall(float ballX, float[] draws)
    {
        var rig = new LevelsRig();
        var generator = BuildGenerator(rig, Plain("Ordinary"), Plain("Finish"));
        var ball = rig.Build(e => rig.Box("Ball", new Vector3(ballX, 1, 0)));
        generator.player = ball.Transform;
        generator.offsetSource = new Queue<float>(draws).Dequeue;
        generator.SetLength(draws.Length);

        rig.Step();

        var platforms = Children(generator.GetLevel()!);
        // The root takes up the difference between ball and first floor. With the ball at 0.4 and
        // a first draw of -0.5 the root has to stand at 0.9. The tolerance covers the rounding of
        // that sum.
        Assert.Equal(ballX, platforms[0].Transform.Position.X, 1e-5f);
        var laid = 0f;
        for (var i = 0; i < draws.Length; i++)
        {
            laid += draws[i];
            // Local places stay the plain running sum: the slide belongs to the root and must not
            // leak into the floors.
            Assert.Equal(laid, platforms[i].Transform.LocalPosition.X, 1e-5f);
        }
    }

    [Fact]
    public void TheColumnHangsUnderTheLevelRootEveryDistLowerWithTheFinishLast()
    {
        var rig = new LevelsRig();
        var generator = BuildGenerator(rig, Plain("Ordinary"), Plain("Finish"));
        generator.offsetSource = static () => 0f;
        // The length counts the finish, so 4 gives three ordinary floors and the finish at -6.
        generator.SetLength(4);

        rig.Step();

        var root = generator.GetLevel()!;
        Assert.Equal(LevelGenerator.LevelRootName, root.Name);
        Assert.Null(root.Transform.Parent);
        var platforms = Children(root);
        Assert.Equal(["Ordinary", "Ordinary", "Ordinary", "Finish"], platforms.ConvertAll(p => p.Name));
        Assert.Equal([0f, -2f, -4f, -6f], platforms.ConvertAll(p => p.Transform.Position.Y));
    }

    [Fact]
    public void ALengthOfZeroLaysNothing()
    {
        var rig = new LevelsRig();
        var generator = BuildGenerator(rig, Plain("Ordinary"), Plain("Finish"));

        rig.Step();

        // The root exists even when the length is left at zero, but not even the finish is laid
        // under it.
        Assert.Equal(0, generator.GetLevel()!.Transform.ChildCount);
    }

    /// <summary>
    /// The single floor is compared with a previous x of 0, so what counts is |offset + localX|
    /// against 1. Exactly 1 is kept and 0.99 is removed. The last two rows show that the floor's
    /// offset is included: 2 - 2 = 0 is too close, while 2 + 0 = 2 is far enough.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.0f, false)]
    [InlineData(0f, -1.0f, false)]
    [InlineData(0f, 0.99f, true)]
    [InlineData(0f, -0.5f, true)]
    [InlineData(2f, -2f, true)]
    [InlineData(2f, 0f, false)]
    public void AnObstacleCloserThanTheDistanceToThePreviousPlatformIsSwitchedOff(float offset, float localX, bool removed)
    {
        var rig = new LevelsRig();
        var generator = BuildGenerator(rig, Plain("Ordinary"), WithObstacles("Finish", localX));
        generator.offsetSource = () => offset;
        generator.SetLength(1);

        rig.Step();

        var obstacle = Obstacles(generator)[0];
        var scale = obstacle.Transform.LocalScale.X;
        Assert.Equal(!removed, obstacle.ActiveSelf);
        if (removed)
        {
            // A removed obstacle keeps its template scale, as no scale is drawn for it.
            Assert.Equal(1f, scale);
            return;
        }
        Assert.InRange(scale, 0.8f, 1.1f);
        // A smaller obstacle is moved back along its own forward axis by 0.3 of what its scale
        // lacks to 1.1, so a scale of 0.9 moves it by 0.06. The rows at 1 and -1 are both kept
        // whatever this shift does, so the distance is judged from the place before it.
        var shifted = new Vector3(offset + localX, 0, 0) + (obstacle.Transform.Forward * (-(1.1f - scale) * 0.3f));
        Assert.True(Vector3.Distance(shifted, obstacle.Transform.Position) < 1e-4f, $"{obstacle.Transform.Position} != {shifted}");
    }

    [Fact]
    public void TheDrawsComeAsTemplateOffsetThenOnOffAndScalePerObstacle()
    {
        var rig = new LevelsRig();
        var generator = BuildGenerator(rig, WithObstacles("A", -3f, 0f, 3f), Plain("Finish"));
        generator.platforms.Add(WithObstacles("B", -3f, 0f, 3f));
        generator.randomObstacles = 3;
        generator.SetLength(2);

        rig.Step();

        // The replica starts from the rig's seed and must make the same calls in the same order as
        // the generator. One draw added, dropped or swapped there changes the values that follow.
        var replica = new GameRandom(LevelsRig.Seed);
        var template = replica.Range(0, 2);
        var offset = replica.Range(-0.5f, 0.5f);
        var expected = new List<(bool, float)>();
        foreach (var localX in new[] { -3f, 0f, 3f })
        {
            // The on-off draw is spent even on an obstacle that is then removed for being too
            // close; the scale draw is not. The middle obstacle, at 0, is such a case, because the
            // offset stays within half a unit.
            var on = replica.Range(0, 3) == 0;
            var near = MathF.Abs(offset + localX) < RemoveDistance;
            expected.Add(near ? (false, 1f) : (on, replica.Range(0.8f, 1.1f)));
        }
        // The finish takes an offset but no template draw, since there is just one final template.
        var finishOffset = replica.Range(-0.5f, 0.5f);
        var platforms = Children(generator.GetLevel()!);
        Assert.Equal(template == 0 ? "A" : "B", platforms[0].Name);
        Assert.Equal(expected, Obstacles(generator).ConvertAll(o => (o.ActiveSelf, o.Transform.LocalScale.X)));
        Assert.Equal([offset, offset + finishOffset], PlatformXs(generator));
    }

    [Fact]
    public void WithOddsOfOneEveryObstacleOutsideTheDistanceIsOn()
    {
        var rig = new LevelsRig();
        // BuildGenerator sets the odds to 1, which leaves 0 as the one possible on-off draw, and 0
        // means on. The obstacles stand at least 2 from the centre, beyond the removal distance.
        var generator = BuildGenerator(rig, Plain("Ordinary"), WithObstacles("Finish", -4f, -2f, 2f, 4f));
        generator.offsetSource = static () => 0f;
        generator.SetLength(1);

        rig.Step();

        Assert.All(Obstacles(generator), o => Assert.True(o.ActiveSelf));
    }

    [Fact]
    public void TheWinIsHandledOnceWhenTheBallDropsBelowTheFinishPlusOne()
    {
        var rig = new LevelsRig();
        var (generator, manager, camera, overlay) = BuildLevelWithBall(rig, out var ball);
        generator.SetLength(3);
        rig.Step();

        // With three floors the finish is at -4, so the win height is -3. A ball exactly there has
        // not won yet.
        ball.Transform.Position = new Vector3(0, -4f + 1f, 0);
        rig.Step(5);
        Assert.False(manager.gameOver);

        ball.Transform.Position = new Vector3(0, -3.01f, 0);
        // The ball stays below the win height for all thirty steps, so the counts of one show that
        // the win is not handled again on later steps.
        rig.Step(30);

        Assert.Equal(1, rig.LogCount("【关卡胜利！！！】"));
        Assert.Equal(1, rig.LogCount("【弹出菜单】弹出成功菜单"));
        Assert.True(manager.gameOver);
        Assert.False(manager.gamePanel!.GetBool("Show"));
        Assert.Equal(2f, camera.yOffset);
        Assert.True(overlay.IsTriggerSet("Show"));
        Assert.Equal(["win"], rig.Sounds.Names);
    }

    [Fact]
    public void ARemovedBallNeverWins()
    {
        var rig = new LevelsRig();
        var (generator, manager, _, _) = BuildLevelWithBall(rig, out var ball);
        generator.SetLength(3);
        rig.Step();

        // This is far below the win height of -3, so the removal is the one thing that can hold
        // back the win.
        ball.Transform.Position = new Vector3(0, -20f, 0);
        rig.Engine.Remove(ball);
        rig.Step(5);

        Assert.False(manager.gameOver);
        Assert.Equal(0, rig.LogCount("【关卡胜利！！！】"));
    }

    [Fact]
    public void TheNextButtonCountsTheLevelUpAndStartsOneLoad()
    {
        var rig = new LevelsRig();
        var (generator, manager, _, _) = BuildLevelWithBall(rig, out var ball);
        generator.SetLength(3);
        rig.Store.SetInt(LevelLoader.LevelKey, 2);
        rig.Step();
        ball.Transform.Position = new Vector3(0, -10f, 0);
        rig.Step();

        generator.OnWinNextPressed();
        // Counted after the first press, so the second press is what must add no routine. It still
        // raises the stored level, from 3 to 4, and logs its own line.
        var routines = rig.Engine.Routines.Count;
        generator.OnWinNextPressed();

        Assert.Equal(routines, rig.Engine.Routines.Count);
        Assert.Equal(4, rig.Store.GetInt(LevelLoader.LevelKey));
        Assert.True(manager.loading);
        Assert.Equal(2, rig.LogCount("【弹出菜单】成功【右】按钮"));
        // The fade is triggered by the load routine, which needs a step to run.
        rig.Step();
        Assert.True(manager.fade!.IsTriggerSet("Fade"));
    }

    /// <summary>
    /// The count stops at int.MaxValue instead of wrapping to a negative level, and that case alone
    /// is logged. Negative values are raised by one like others and not pulled up to zero here.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, int.MinValue + 1)]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void TheNextButtonsLevelCountStopsAtTheLargestInteger(int stored, int expected)
    {
        var rig = new LevelsRig();
        var (generator, _, _, _) = BuildLevelWithBall(rig, out _);
        rig.Store.SetInt(LevelLoader.LevelKey, stored);

        generator.OnWinNextPressed();

        Assert.Equal(expected, rig.Store.GetInt(LevelLoader.LevelKey));
        Assert.Equal(stored == int.MaxValue ? 1 : 0, rig.LogCount(LevelLoader.LevelKey + " 的记录已到整数上限"));
    }

    [Fact]
    public void TheBackButtonResetsTheRunToTheFirstLevel()
    {
        var rig = new LevelsRig();
        var (generator, _, _, _) = BuildLevelWithBall(rig, out _);
        rig.Store.SetInt(LevelLoader.LevelKey, 5);

        generator.OnWinBackPressed();

        Assert.Equal(0, rig.Store.GetInt(LevelLoader.LevelKey));
        Assert.Equal(1, rig.LogCount("【弹出菜单】成功【左】按钮"));
    }

    [Fact]
    public void ALongColumnIsBuiltOnlyAFewFloorsBelowTheBallAsItFalls()
    {
        var rig = new LevelsRig();
        var (generator, _, _, _) = BuildLevelWithBall(rig, out var ball);
        generator.SetLength(200);
        rig.Step();

        var finishY = -199 * Dist;
        // The finish is built at once, 199 gaps down at -398, although the floors between are
        // still missing.
        Assert.Contains(generator.GetLevel()!.Transform.Children, t => t.Object.Name == "Finish" && t.Position.Y == finishY);
        Assert.Equal(BuiltHeights(generator, -Dist * 4, 0f), [0f, -2f, -4f, -6f, -8f]);
        // Heights from -8 down to -24 are left unchecked, so the exact number of floors built
        // ahead may change within that band. The bound of finishY + 1 keeps the finish itself out.
        Assert.Empty(BuiltHeights(generator, finishY + 1, -Dist * 12));

        ball.Transform.Position = new Vector3(0, -100f, 0);
        rig.Step();

        Assert.Equal(BuiltHeights(generator, -108f, -100f), [-100f, -102f, -104f, -106f, -108f]);
        Assert.Empty(BuiltHeights(generator, finishY + 1, -100f - (Dist * 12)));
    }

    /// <summary>
    /// Building floors step by step must give the same column as building it in one go. One rig has
    /// no ball and lays all 30 floors at once; the other has a ball that falls while the root is
    /// moved sideways.
    /// </summary>
    [Fact]
    public void FloorsBuiltNearTheBallAfterASlideMatchTheColumnBuiltAtOnce()
    {
        var atOnce = new LevelsRig();
        var whole = BuildObstacleColumn(atOnce, null);
        atOnce.Step();

        var rig = new LevelsRig();
        var ball = rig.Engine.CreateObject("Ball");
        var streamed = BuildObstacleColumn(rig, ball.Transform);
        rig.Step();
        // The last pass puts the ball at -55. That is near enough for the floor at -58 to be
        // built, yet still above the win height of -57.
        for (var y = 0f; y > -60f; y -= 5f)
        {
            // The root moves to uneven x values before each step, so a removal distance or
            // obstacle shift that mixed up world and local places would show as a difference.
            streamed.GetLevel()!.Transform.Position = new Vector3(y / 7f, 0, 0);
            ball.Transform.Position = new Vector3(0, y, 0);
            rig.Step();
        }

        Assert.Equal(Floors(whole), Floors(streamed));
        // Equal next draws show that both generators left the shared random source in the same
        // state, so streaming does not disturb draws made later.
        Assert.Equal(atOnce.Engine.Random.Range(0, 1000), rig.Engine.Random.Range(0, 1000));
    }

    internal static Template Plain(string name) => new(name, e => e.CreateObject(name));

    /// <summary>A platform whose obstacles sit at <paramref name="localXs"/>, each turned a quarter about y.</summary>
    internal static Template WithObstacles(string name, params float[] localXs) => new(name, e =>
    {
        var root = e.CreateObject(name);
        var platform = root.AddComponent<PlatformPart>();
        foreach (var x in localXs)
        {
            var obstacle = e.CreateObject("Obstacle", root);
            obstacle.Tag = "Obstacle";
            obstacle.Transform.LocalPosition = new Vector3(x, 0, 0);
            obstacle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
            platform.obstacles.Add(obstacle);
        }
        return root;
    });

    /// <summary>
    /// No ball is set, so the column is laid whole and not slid unless a test adds one. Odds of 1
    /// turn on each obstacle that is not too close.
    /// </summary>
    private static LevelGenerator BuildGenerator(LevelsRig rig, Template ordinary, Template final) =>
        rig.Build(e =>
        {
            var generator = e.CreateObject("Generator").AddComponent<LevelGenerator>();
            generator.dist = Dist;
            generator.range = 0.5f;
            generator.platforms = [ordinary];
            generator.finalPlatform = final;
            generator.obstacleRemoveDistance = RemoveDistance;
            generator.randomObstacles = 1;
            return generator;
        });

    /// <summary>
    /// Offsets are fixed at 0 and the ball has no body, so it stays where a test puts it. The
    /// length is left to the test, which must set it before the first step if it needs floors.
    /// </summary>
    private static (LevelGenerator, GameManager, CameraMovement, Animator) BuildLevelWithBall(LevelsRig rig, out SceneObject ball)
    {
        var made = rig.Build(e =>
        {
            e.CreateObject("Popups").AddComponent<MenuPopUpManager>();
            var generator = e.CreateObject("Generator").AddComponent<LevelGenerator>();
            var manager = e.CreateObject("Manager").AddComponent<GameManager>();
            manager.gamePanel = e.CreateObject("gamePanel").AddComponent<Animator>();
            manager.fade = e.CreateObject("fade").AddComponent<Animator>();
            manager.win = LevelsRig.Sound(manager.Object, "win");
            var camera = e.CreateObject("Camera").AddComponent<CameraMovement>();
            var overlay = e.CreateObject("GameOver").AddComponent<Animator>();
            var ballObject = e.CreateObject("Ball");
            ballObject.Transform.Position = new Vector3(0, 1, 0);
            generator.dist = Dist;
            generator.platforms = [Plain("Ordinary")];
            generator.finalPlatform = Plain("Finish");
            generator.offsetSource = static () => 0f;
            generator.player = ballObject.Transform;
            generator.manager = manager;
            generator.camMovement = camera;
            generator.gameOver = overlay;
            return (generator, manager, camera, overlay, ballObject);
        });
        // The panel starts shown, so finding it hidden after a win proves a change.
        made.manager.gamePanel!.SetBool("Show", true);
        ball = made.ballObject;
        return (made.generator, made.manager, made.camera, made.overlay);
    }

    private static List<SceneObject> Children(SceneObject root)
    {
        var children = new List<SceneObject>();
        foreach (var child in root.Transform.Children)
            children.Add(child.Object);
        return children;
    }

    private static List<float> PlatformXs(LevelGenerator generator) =>
        Children(generator.GetLevel()!).ConvertAll(p => p.Transform.Position.X);

    /// <summary>
    /// Floors without a platform component, such as those from Plain, are skipped; the rest come in
    /// child order.
    /// </summary>
    private static List<SceneObject> Obstacles(LevelGenerator generator)
    {
        var obstacles = new List<SceneObject>();
        foreach (var platform in Children(generator.GetLevel()!))
        {
            var component = platform.GetComponent<PlatformPart>();
            if (component is not null)
                obstacles.AddRange(component.obstacles);
        }
        return obstacles;
    }

    private static LevelGenerator BuildObstacleColumn(LevelsRig rig, Transform? ball)
    {
        var generator = BuildGenerator(rig, WithObstacles("A", -1.5f, 0.4f, 1.2f), WithObstacles("Finish", -1.1f, 1.6f));
        generator.platforms.Add(WithObstacles("B", -0.7f, 1.9f));
        generator.randomObstacles = 2;
        generator.player = ball;
        generator.SetLength(30);
        return generator;
    }

    // Each floor by name with its local place, and its obstacles' switch, local scale and local place.
    private static List<string> Floors(LevelGenerator generator)
    {
        var floors = new List<string>();
        foreach (var floor in Children(generator.GetLevel()!))
        {
            var line = $"{floor.Name} {floor.Transform.LocalPosition}";
            foreach (var obstacle in floor.GetComponent<PlatformPart>()!.obstacles)
                line += $" | {obstacle.ActiveSelf} {obstacle.Transform.LocalScale} {obstacle.Transform.LocalPosition}";
            floors.Add(line);
        }
        // A streamed column holds its finish before the middle floors, so child order differs from
        // a column built at once. Sorting leaves just the contents to compare.
        floors.Sort(StringComparer.Ordinal);
        return floors;
    }

    /// <summary>
    /// Both bounds are inclusive and the result runs from the highest floor down. The name check
    /// leaves out the finish.
    /// </summary>
    private static List<float> BuiltHeights(LevelGenerator generator, float from, float to)
    {
        var heights = new List<float>();
        foreach (var floor in Children(generator.GetLevel()!))
        {
            var y = floor.Transform.Position.Y;
            if (y >= from && y <= to && floor.Name == "Ordinary")
                heights.Add(y);
        }
        heights.Sort((a, b) => b.CompareTo(a));
        return heights;
    }
}
