/*
 * Checks that creating the first collider registers a single physics world as the engine's stage,
 * and that running three frames steps that same world three times.
 */
using System.Numerics;
using Foundry.Physics;
using Foundry.Runtime;
using Foundry.Tests.Runtime;

namespace Foundry.Tests.Physics;

public class PhysicsStageTests
{
    [Fact]
    public void TheFirstColliderMakesTheOneWorldWhichTheEngineThenStepsEveryFrame()
    {
        var engine = TestEngine.Create();
        // Looked up before anything reads engine.Physics, so the null describes an engine in which
        // physics has not been used.
        Assert.Null(engine.Unique.Find<IPhysicsStage>());

        var box = engine.DynamicBox("box", new Vector3(0, 5, 0), Vector3.One);
        var world = engine.Physics;
        engine.Run(3);

        Assert.Same(world, engine.Unique.Find<IPhysicsStage>());
        Assert.Same(world, engine.Physics);
        Assert.Equal(3, world.StepCount);
        Assert.True(box.Object.Position.Y < 5f, "the box does not fall");
    }
}
