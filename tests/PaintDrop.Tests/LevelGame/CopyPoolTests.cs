/*
 * Checks that copies handed out by CopyPool behave like newly built ones and are reused instead of
 * removed. The usual path is to Take a copy, let it run, Return it or let it go back by itself,
 * and Take again, often beside an Instantiate copy or a second level with the same seed as the
 * yardstick. One test uses the small BallRig to follow marks through real bounces; the others load
 * the game screen, whose level makes copies ahead of play.
 */
using System.Numerics;
using Foundry.Render;
using Foundry.Runtime;
using Foundry.Scene;
using PaintDrop.LevelGame;
using PaintDrop.TestTools;

namespace PaintDrop.Tests.LevelGame;

/// <summary>The level's reused shattered floors and paint marks: a copy taken again is as fresh, and nothing old lingers.</summary>
public class CopyPoolTests
{
    private static readonly Vector3 FirstSpot = new(0f, -40f, 0f);
    private static readonly Vector3 SecondSpot = new(1f, -80f, 0f);

    [Fact]
    public void AShardSetTakenAgainStartsFromItsTemplatesPosesWithNothingOfItsLastFlight()
    {
        var rig = GameScreenRig.Load();
        var template = rig.Engine.Templates.Get(DebrisTemplates.CentrePath)!;
        var pool = CopyPool.Of(rig.Engine);
        var first = pool.Take(template, FirstSpot, Quaternion.Identity, DebrisTemplates.MostInUse);
        // Put under the level and flown for 20 frames, so there is a parent, movement and spent
        // chips for the pool to undo.
        first.SetParent(rig.Find("Level"), true);
        Step(rig, 20);
        // The yardstick, built at the spot where the reused set will be placed. It has lived one
        // step when compared, so equal positions also mean that shards do not move in that first
        // step.
        var fresh = rig.Engine.Instantiate(template, SecondSpot, Quaternion.Identity);

        pool.Return(first);
        Step(rig, 1);
        var again = pool.Take(template, SecondSpot, Quaternion.Identity, DebrisTemplates.MostInUse);

        // The copy just returned must be the next one handed out, even if others lie idle.
        Assert.Same(first, again);
        Assert.Null(again.Transform.Parent);
        Assert.Equal(DebrisTemplates.FracturedTag, again.Tag);
        Assert.Equal(SecondSpot, again.Position);
        var shards = again.GetComponent<BreakForce>()!.rbs;
        var freshShards = fresh.GetComponent<BreakForce>()!.rbs;
        for (var i = 0; i < shards.Count; i++)
        {
            Assert.Equal(freshShards[i].Transform.Position, shards[i].Transform.Position);
            Assert.Equal(Quaternion.Identity, shards[i].Transform.Rotation);
            Assert.Equal(Vector3.One, shards[i].Transform.Children[0].LocalScale);
            Assert.Equal(Vector3.Zero, shards[i].Velocity);
            Assert.Equal(Vector3.Zero, shards[i].AngularVelocity);
        }
        var chips = again.GetComponent<ParticleBurst>()!;
        // No chips yet right after the take; two steps later the full burst is out, so the effect
        // plays anew for a reused set.
        Assert.Equal(0, chips.ParticleCount);

        Step(rig, 2);

        Assert.Equal(chips.Count, chips.ParticleCount);
        Assert.All(shards, shard => Assert.True(shard.Velocity.Length() > 0.5f, $"shard velocity {shard.Velocity}"));
    }

    [Fact]
    public void ACopyGoesBackToItsPoolInTheFrameItsRemovalWouldHaveComeAndIsUntaggedAndOff()
    {
        var rig = GameScreenRig.Load();
        var template = rig.Engine.Templates.Get(DebrisTemplates.CentrePath)!;
        // Taken and built in the same frame, so both lifetimes start together.
        var pooled = CopyPool.Of(rig.Engine).Take(template, FirstSpot, Quaternion.Identity);
        var removed = rig.Engine.Instantiate(template, SecondSpot, Quaternion.Identity);

        var frames = 0;
        while (!removed.IsRemoved)
        {
            Step(rig, 1);
            frames++;
            // Compared in every frame, so the pooled copy must switch off exactly when the other
            // is removed, neither earlier nor later.
            Assert.Equal(removed.IsRemoved, !pooled.ActiveSelf);
        }

        // Guards against both vanishing at once, which the loop alone would accept.
        Assert.InRange(frames, 60, 62);
        Assert.False(pooled.IsRemoved);
        // Losing the tag keeps idle copies out of searches by tag, through which the game would
        // otherwise still find them.
        Assert.Equal("", pooled.Tag);
        Assert.DoesNotContain(pooled, Tagged(rig.Engine, DebrisTemplates.FracturedTag));
    }

    [Fact]
    public void AMarkTakenAgainShowsNoOldColourAndLiesWhereItIsPutNow()
    {
        var rig = GameScreenRig.Load();
        var template = rig.Engine.Templates.Get(PaintMarkTemplates.PathOf(0))!;
        var pool = CopyPool.Of(rig.Engine);
        var floor = rig.Engine.CreateObject("floor");
        floor.Transform.Position = FirstSpot;
        // The mark is hung under a floor and coloured red, so the parent and the colour are what
        // the next take must not show.
        var mark = pool.Take(template, null);
        mark.SetParent(floor, true);
        var red = new Color(1f, 0f, 0f, 1f);
        mark.GetComponent<Paint>()!.SetColor(red);
        Step(rig, 2);
        // Looked up once: the copy taken again is the same object, so this renderer serves for
        // both uses.
        var splat = mark.GetComponentInChildren<MeshRenderer>()!;
        Assert.True(splat.Visible);

        pool.Return(mark);
        // No step since the return: a copy must be ready for use within the same frame.
        var again = pool.Take(template, null);

        Assert.Same(mark, again);
        Assert.Null(again.Transform.Parent);
        Assert.Equal(PaintMarkTemplates.PaintTag, again.Tag);
        Assert.Equal(Color.White, again.GetComponent<Paint>()!.GetColor());
        // Hidden until it has been coloured and a frame has passed, so neither red nor white
        // flashes up.
        Assert.False(splat.Visible);
        var blue = new Color(0f, 0f, 1f, 1f);
        again.GetComponent<Paint>()!.SetColor(blue);
        Step(rig, 1);
        Assert.True(splat.Visible);
        Assert.Equal(blue, splat.Material!.Color);
    }

    [Fact]
    public void AFloorRemovedUnderItsMarksLeavesNoMarkAndTheMarksAreReusedOnTheNextFloor()
    {
        var rig = new BallRig(new Vector3(0f, 0.8f, 0f));
        // With no distance required between marks, bounces on the same spot go on leaving them.
        rig.Player.paintDistance = 0f;
        var first = rig.AddPlatform(0f, 0f);
        // Marks of both ordinary kinds, so the next mark finds one of its kind kept.
        rig.StepUntil(() => rig.Marks().Select(static m => m.Name).Distinct().Count() == 2, 20);
        var marks = rig.Marks();

        // The marks are children of the floor's centre, so plain removal would take them along;
        // they must be rescued into the pool instead.
        rig.Engine.Remove(first.Object);
        rig.Step();

        Assert.Empty(rig.Marks());
        Assert.All(marks, mark =>
        {
            Assert.False(mark.IsRemoved);
            Assert.False(mark.ActiveSelf);
            Assert.Null(mark.Transform.Parent);
        });
        var second = rig.AddPlatform(0f, -2f);
        // Stops at the first mark on the new floor, which is why exactly one is expected below.
        rig.StepUntil(() => rig.Marks().Count > 0, 10);
        var reused = Assert.Single(rig.Marks());
        Assert.Contains(reused, marks);
        Assert.Same(second.center!.Transform, reused.Transform.Parent);
        Assert.True(reused.ActiveInHierarchy);
        Assert.Equal(BallRig.MarkZ, reused.Position.Z, 4);
        // A quaternion and its negative are the same rotation, so the dot product is compared
        // without its sign.
        Assert.True(MathF.Abs(Quaternion.Dot(BallRig.MarkRotation, reused.Transform.Rotation)) > 0.99999f);
        Assert.Equal(BallRig.BallColor, reused.GetComponent<Paint>()!.GetColor());
    }

    [Fact]
    public void AMarkLyingOnAShardGoesBackWithTheShards()
    {
        var rig = GameScreenRig.Load();
        var pool = CopyPool.Of(rig.Engine);
        var shards = pool.Take(rig.Engine.Templates.Get(DebrisTemplates.WholePath)!, FirstSpot, Quaternion.Identity);
        var mark = pool.Take(rig.Engine.Templates.Get(PaintMarkTemplates.PathOf(1))!, null);
        // Hung under one shard rather than the set's root, so the return has to search deeper than
        // direct children.
        mark.SetParent(shards.GetComponent<BreakForce>()!.rbs[0].Object, true);

        pool.Return(shards);

        // Checked without a step: returning the shards frees, switches off and untags the mark at
        // once.
        Assert.Null(mark.Transform.Parent);
        Assert.False(mark.ActiveSelf);
        Assert.Empty(Tagged(rig.Engine, PaintMarkTemplates.PaintTag));
    }

    [Fact]
    public void WithTheMostCopiesInUseTheOneTakenLongestAgoIsTakenBackAndARemovedOneNeverReturns()
    {
        var rig = GameScreenRig.Load();
        var template = rig.Engine.Templates.Get(DebrisTemplates.WholePath)!;
        var pool = CopyPool.Of(rig.Engine);
        // With a limit of 2 the third take gets back the oldest. That copy then counts as the
        // latest, so the fourth take gets the newer one.
        var oldest = pool.Take(template, FirstSpot, Quaternion.Identity, 2);
        var newer = pool.Take(template, FirstSpot, Quaternion.Identity, 2);

        Assert.Same(oldest, pool.Take(template, SecondSpot, Quaternion.Identity, 2));
        Assert.Same(newer, pool.Take(template, SecondSpot, Quaternion.Identity, 2));
        // Removal by the engine leaves one copy in use, below the limit, so the next take neither
        // revives the removed copy nor takes back the other.
        rig.Engine.Remove(oldest);
        var made = pool.Take(template, SecondSpot, Quaternion.Identity, 2);
        Assert.NotSame(oldest, made);
        Assert.NotSame(newer, made);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void TheLaidLevelHasItsShatteredFloorsAndMarksReadySoPlayingItBuildsNone(int seed)
    {
        var rig = GameScreenRig.Load(seed);
        // The copies are counted after one step, once the level has been laid.
        Step(rig, 1);
        var copies = new List<PooledCopy>();
        rig.Engine.FindAll(copies);
        var ready = copies.Count;

        Assert.Equal(AutoPlayOutcome.Won, rig.Play());

        copies.Clear();
        rig.Engine.FindAll(copies);
        // An unchanged count after a won game means that play got by with the copies made
        // beforehand.
        Assert.Equal(ready, copies.Count);
        // A score shows that the run did more than fall past everything.
        Assert.True(rig.Get<GameManager>().GetScore() > 0);
    }

    [Fact]
    public void MakingCopiesAheadDrawsNothingFromTheLevelsRandomness()
    {
        // Two levels with the same seed draw the same sequence, so extra draws in one of them
        // would shift its next number.
        var filled = GameScreenRig.Load(seed: 5);
        var untouched = GameScreenRig.Load(seed: 5);
        Step(filled, 1);
        Step(untouched, 1);
        var pool = CopyPool.Of(filled.Engine);
        for (var i = 0; i < PaintMarkTemplates.Count; i++)
            pool.Fill(filled.Engine.Templates.Get(PaintMarkTemplates.PathOf(i))!, 20);
        pool.Fill(filled.Engine.Templates.Get(DebrisTemplates.WholePath)!, 20);

        Assert.Equal(untouched.Engine.Random.Range(0, int.MaxValue), filled.Engine.Random.Range(0, int.MaxValue));
    }

    /// <summary>
    /// The mark paths are written out because attribute arguments must be constants, which a call
    /// to PathOf is not.
    /// </summary>
    [Theory]
    [InlineData(DebrisTemplates.WholePath, DebrisTemplates.CentrePath)]
    [InlineData(DebrisTemplates.CentrePath, DebrisTemplates.WholePath)]
    [InlineData("Game/PaintSplat_2", DebrisTemplates.WholePath)]
    [InlineData(DebrisTemplates.CentrePath, "Game/PaintSplat_3")]
    public void CopiesMadeWithTheLevelDrawAndStartAsCopiesBuiltWhenTakenWouldEvenTwoInOneFrame(string firstPath, string secondPath)
    {
        var pooled = GameScreenRig.Load(seed: 3);
        var built = GameScreenRig.Load(seed: 3);
        Step(pooled, 1);
        Step(built, 1);
        var pool = CopyPool.Of(pooled.Engine);

        var takes = new[] { firstPath, secondPath };
        var fromPool = new List<SceneObject>();
        var fresh = new List<SceneObject>();
        for (var i = 0; i < takes.Length; i++)
        {
            var spot = i == 0 ? FirstSpot : SecondSpot;
            // The two levels take or build the same things in the same order and frame; a
            // different order would use the random numbers differently.
            fromPool.Add(pool.Take(pooled.Engine.Templates.Get(takes[i])!, spot, Quaternion.Identity, DebrisTemplates.MostInUse));
            fresh.Add(built.Engine.Instantiate(built.Engine.Templates.Get(takes[i])!, spot, Quaternion.Identity));
        }
        Step(pooled, 2);
        Step(built, 2);

        // The next number is compared after two steps, so draws made when the copies start are
        // covered as well.
        Assert.Equal(built.Engine.Random.Range(0, int.MaxValue), pooled.Engine.Random.Range(0, int.MaxValue));
        for (var i = 0; i < takes.Length; i++)
        {
            Assert.Equal(fresh[i].Transform.Children[0].Rotation, fromPool[i].Transform.Children[0].Rotation);
            // Marks have no BreakForce, so for them the lists are empty and the rotation is what
            // gets compared.
            var bodies = fromPool[i].GetComponent<BreakForce>()?.rbs ?? [];
            var freshBodies = fresh[i].GetComponent<BreakForce>()?.rbs ?? [];
            for (var b = 0; b < bodies.Count; b++)
                Assert.Equal(freshBodies[b].Velocity, bodies[b].Velocity);
        }
    }

    [Fact]
    public void LoadingTheLevelAgainLeavesNoCopyOfTheLastOne()
    {
        var rig = GameScreenRig.Load();
        rig.Play(6f);
        var pool = CopyPool.Of(rig.Engine);
        var copies = new List<PooledCopy>();
        // Collected before loading, because these old copies are the ones that must be gone
        // afterwards.
        rig.Engine.FindAll(copies);
        Assert.NotEmpty(copies);

        rig.Engine.LoadScreenNow(GameScreen.SceneName);

        Assert.All(copies, copy => Assert.True(copy.Object.IsRemoved));
        Assert.True(pool.Object.IsRemoved);
        // The pool belongs to the loaded level: asking again gives a new one, and a reference kept
        // across a load is stale.
        Assert.NotSame(pool, CopyPool.Of(rig.Engine));
    }

    private static void Step(GameScreenRig rig, int frames)
    {
        for (var i = 0; i < frames; i++)
            rig.Engine.Step(Support.TestGame.Frame);
    }

    private static List<SceneObject> Tagged(Engine engine, string tag)
    {
        var found = new List<SceneObject>();
        engine.FindAllWithTag(tag, found);
        return found;
    }
}
