/*
 * Checks that simulations repeat to the last bit. RunPile and RunStairs each build a new engine,
 * take positions and forces from its random source, run a few hundred frames and return the final
 * piece positions. One test runs the same pile twice; the other runs the stairs with bodies
 * reserved beforehand and with bodies made on demand. Both rely on every run drawing random
 * numbers in the same order.
 */
using System.Numerics;
using Foundry.Physics;
using Foundry.Tests.Runtime;

namespace Foundry.Tests.Physics;

public class ReplayTests
{
    [Fact]
    public void TheSameSeedAndSetUpReplayToIdenticalPositions()
    {
        var first = RunPile();
        var second = RunPile();

        // No tolerance: a difference in a single float fails, since small ones grow with every
        // contact.
        Assert.Equal(first, second);
    }

    [Fact]
    public void AColumnWhoseBodiesWereMadeReadyPlaysAsOneThatMakesThemOnDemandAndMakesNone()
    {
        var onDemand = RunStairs(ready: false);
        var readied = RunStairs(ready: true);

        Assert.Equal(onDemand, readied);
    }

    /// <summary>Pieces tumbling down a staircase of static steps, which enter the Jitter world one by one as the pieces come near.</summary>
    private static Vector3[] RunStairs(bool ready)
    {
        var engine = TestEngine.Create();
        for (var i = 0; i < 12; i++)
            engine.StaticBox($"step {i}", new Vector3(i * 1.2f, -i * 1.5f, 0f), new Vector3(2f, 0.3f, 2f));
        var pieces = new Rigidbody[6];
        for (var i = 0; i < pieces.Length; i++)
            pieces[i] = engine.DynamicBox($"piece {i}", new Vector3(engine.Random.Range(-0.5f, 0.5f), 1f + (i * 0.5f), 0f), new Vector3(0.4f, 0.3f, 0.4f));
        // Reserved after all objects exist, so that there is a body for each of them, and before
        // the first frame, when bodies start to enter.
        if (ready)
            engine.Physics.ReserveBodies();
        engine.Run(1);
        foreach (var piece in pieces)
            piece.AddForce(new Vector3(engine.Random.Range(40f, 90f), 0f, engine.Random.Range(-5f, 5f)));
        // Counted after the first frame, so that bodies that entered at the start are not taken
        // for steps reached on the way down.
        var materializedBefore = engine.Physics.MaterializedCount;

        engine.Run(400);

        // At least four more must enter during the fall; otherwise the run would say little about
        // bodies entering late.
        Assert.True(engine.Physics.MaterializedCount > materializedBefore + 3, $"{engine.Physics.MaterializedCount} bodies entered");
        // Each step that entered took a body made ready; the rest still wait for theirs.
        Assert.Equal(ready ? engine.Physics.BodyCount - engine.Physics.MaterializedCount : 0, engine.Physics.SpareBodyCount);
        return Array.ConvertAll(pieces, p => p.Object.Position);
    }

    /// <summary>Shattered pieces pushed by random forces and torques, piling on a floor and on each other.</summary>
    private static Vector3[] RunPile()
    {
        var engine = TestEngine.Create();
        engine.StaticBox("floor", Vector3.Zero, new Vector3(6, 1, 6));
        var pieces = new Rigidbody[30];
        for (var i = 0; i < pieces.Length; i++)
        {
            // Pieces are 0.3 high and 0.4 apart in height, so they start clear of each other; the
            // lowest is above the floor's top at 0.5.
            var position = new Vector3(engine.Random.Range(-1f, 1f), 1f + (i * 0.4f), engine.Random.Range(-1f, 1f));
            pieces[i] = engine.DynamicBox($"piece {i}", position, new Vector3(0.4f, 0.3f, 0.4f));
        }
        engine.Run(1);
        foreach (var piece in pieces)
        {
            // Arguments are evaluated from left to right, so each piece draws x, y and z for the
            // force and then for the torque. Reordering these lines changes every later draw.
            piece.AddForce(new Vector3(engine.Random.Range(-1f, 1f), engine.Random.Range(-1f, 1f), engine.Random.Range(-1f, 1f)) * 100f);
            piece.AddTorque(new Vector3(engine.Random.Range(-1f, 1f), engine.Random.Range(-1f, 1f), engine.Random.Range(-1f, 1f)) * 10f);
        }

        engine.Run(300);

        return Array.ConvertAll(pieces, p => p.Object.Position);
    }
}
