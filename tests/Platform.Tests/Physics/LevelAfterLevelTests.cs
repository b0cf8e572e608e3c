/*
 * Plays the same staircase level repeatedly in one engine and checks that Jitter bodies are reused
 * without changing the outcome. Play reseeds, loads the screen, reserves bodies, pushes the pieces
 * and returns where they end up. The first test compares those positions, the number of Jitter
 * bodies and which collider holds which body. The second goes from a long level to a short one and
 * then an empty one, watching how many spare bodies are kept.
 */
using System.Numerics;
using Foundry.Physics;
using Foundry.Runtime;
using Foundry.Tests.Runtime;
using Jitter2.Dynamics;

namespace Foundry.Tests.Physics;

public class LevelAfterLevelTests
{
    private const string Stairs = "Stairs";

    [Fact]
    public void ALevelPlayedAgainInTheSameSessionTakesTheBodiesOfTheLastAndPlaysAsTheFirst()
    {
        var engine = TestEngine.Create();
        engine.Screens.Register(Stairs, BuildStairs);
        var first = Play(engine);
        // Taken after the first play, so any growth in later plays means a body was made instead
        // of reused.
        var jitterBodies = engine.Physics.JitterWorld!.RigidBodies.Count;
        var firstOwners = JitterBodiesOf(engine);

        for (var level = 2; level <= 4; level++)
        {
            var again = Play(engine);

            Assert.Equal(first, again);
            Assert.Equal(jitterBodies, engine.Physics.JitterWorld!.RigidBodies.Count);
            // Each part takes the body it had: the contacts it makes have room in that body already.
            Assert.Equal(firstOwners, JitterBodiesOf(engine));
        }
    }

    [Fact]
    public void AShortLevelAfterALongOneKeepsNoMoreSpareBodiesThanItHolds()
    {
        var engine = TestEngine.Create();
        // The long level has 40 steps and 6 pieces, 46 bodies, against 9 for the short one.
        engine.Screens.Register(Stairs, e => BuildStairs(e, steps: 40));
        engine.Screens.Register("Short", e => BuildStairs(e, steps: 3));
        engine.Screens.Register("Empty", _ => { });
        Play(engine);

        engine.LoadScreenNow("Short");
        engine.Physics.ReserveBodies();
        var shortLevel = engine.Physics.BodyCount;
        Assert.True(engine.Physics.SpareBodyCount <= shortLevel, $"{engine.Physics.SpareBodyCount} spare bodies for {shortLevel}");
        engine.Run(60);
        engine.LoadScreenNow("Empty");

        // An empty level needs no bodies, yet up to as many as the short level held may stay
        // spare.
        Assert.True(engine.Physics.SpareBodyCount <= shortLevel, $"{engine.Physics.SpareBodyCount} spare bodies kept after {shortLevel}");
    }

    // The level is laid from the same seed each time, as "Next" lays the same level again.
    private static Vector3[] Play(Engine engine)
    {
        // Must come before the load, because building the level already draws random piece
        // positions; the forces below continue the same sequence.
        engine.Random.Reseed(7);
        engine.LoadScreenNow(Stairs);
        engine.Physics.ReserveBodies();
        engine.Run(1);
        var pieces = new List<Rigidbody>();
        // Static steps have no Rigidbody, so this finds the pieces alone. Forces are drawn in the
        // order found, which has to repeat from play to play.
        engine.FindAll(pieces);
        foreach (var piece in pieces)
            piece.AddForce(new Vector3(engine.Random.Range(40f, 90f), 0f, engine.Random.Range(-5f, 5f)));
        engine.Run(400);
        return Array.ConvertAll(pieces.ToArray(), p => p.Object.Position);
    }

    private static List<RigidBody?> JitterBodiesOf(Engine engine)
    {
        var colliders = new List<BoxCollider>();
        engine.FindAll(colliders);
        // The entry is null for a collider without a shape or whose shape has no body, so the
        // comparison also covers which ones are without.
        return colliders.ConvertAll(collider => collider.Shape?.RigidBody);
    }

    private static void BuildStairs(Engine engine) => BuildStairs(engine, steps: 12);

    /// <summary>Pieces tumbling down a staircase of static steps, which enter the Jitter world one by one as the pieces come near.</summary>
    private static void BuildStairs(Engine engine, int steps)
    {
        // Each step lies 1.2 further along and 1.5 lower, so step 11 is at x 13.2, y -16.5.
        for (var i = 0; i < steps; i++)
            engine.StaticBox($"step {i}", new Vector3(i * 1.2f, -i * 1.5f, 0f), new Vector3(2f, 0.3f, 2f));
        for (var i = 0; i < 6; i++)
            engine.DynamicBox($"piece {i}", new Vector3(engine.Random.Range(-0.5f, 0.5f), 1f + (i * 0.5f), 0f), new Vector3(0.4f, 0.3f, 0.4f));
    }
}
