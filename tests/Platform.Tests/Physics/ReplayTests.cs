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

        Assert.Equal(first, second);
    }

    /// <summary>Shattered pieces pushed by random forces and torques, piling on a floor and on each other.</summary>
    private static Vector3[] RunPile()
    {
        var engine = TestEngine.Create();
        engine.StaticBox("floor", Vector3.Zero, new Vector3(6, 1, 6));
        var pieces = new Rigidbody[30];
        for (var i = 0; i < pieces.Length; i++)
        {
            var position = new Vector3(engine.Random.Range(-1f, 1f), 1f + (i * 0.4f), engine.Random.Range(-1f, 1f));
            pieces[i] = engine.DynamicBox($"piece {i}", position, new Vector3(0.4f, 0.3f, 0.4f));
        }
        engine.Run(1);
        foreach (var piece in pieces)
        {
            piece.AddForce(new Vector3(engine.Random.Range(-1f, 1f), engine.Random.Range(-1f, 1f), engine.Random.Range(-1f, 1f)) * 100f);
            piece.AddTorque(new Vector3(engine.Random.Range(-1f, 1f), engine.Random.Range(-1f, 1f), engine.Random.Range(-1f, 1f)) * 10f);
        }

        engine.Run(300);

        return Array.ConvertAll(pieces, p => p.Object.Position);
    }
}
