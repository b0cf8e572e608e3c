/*
 * Checks where the physics and user interface stages fall within a frame by having them write to
 * the same journal as a component's hooks.
 */
using Foundry.Runtime;

namespace Foundry.Tests.Runtime;

public class FrameStageTests
{
    [Fact]
    public void RegisteredStagesRunAfterPendingStartsPhysicsFirstThenUserInterfaceThenUpdates()
    {
        var engine = TestEngine.Create();
        var journal = new List<string>();
        engine.CreateObject("a").AddComponent<HookRecorder>().Journal = journal;
        // The interface stage is registered before physics on purpose: the expected order comes
        // from the stage type, not from the order of registration.
        engine.Unique.Set<IUserInterfaceStage>(new RecordingStage(journal));
        engine.Unique.Set<IPhysicsStage>(new RecordingStage(journal));

        engine.Run(2);

        // Two frames are listed; the start entry appears only in the first. A step of 0.0167 is
        // one sixtieth of a second, rounded.
        Assert.Equal(
            ["a.start", "physics 0.0167", "ui", "a.update", "a.late", "physics 0.0167", "ui", "a.update", "a.late"],
            journal);
    }

    private sealed class RecordingStage(List<string> journal) : IPhysicsStage, IUserInterfaceStage
    {
        /// <summary>
        /// The invariant culture keeps the decimal point fixed, so the expected text matches on any
        /// machine.
        /// </summary>
        public void Step(float deltaTime) => journal.Add(FormattableString.Invariant($"physics {deltaTime:0.0000}"));

        public void Process() => journal.Add("ui");
    }
}
