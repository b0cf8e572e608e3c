/*
 * Drives a fresh engine per test through removals, screen changes and restarts, then checks object
 * state or the order of recorded hooks. In the restart tests the HookRecorder components share one
 * journal list, so the list shows the order across objects; it is cleared after the setup so that
 * only the steps under test remain. ParentRemovalCounter counts the calls a surviving child gets,
 * and StartAgainOnce asks for a restart from inside an update. Creation order matters in these
 * tests, because updates are expected to run in that order.
 */
using System.Numerics;
using Foundry.Scene;

namespace Foundry.Tests.Runtime;

/// <summary>What a pool of copies needs from the engine: children that outlive a removed parent, and starts that run again.</summary>
public class PooledObjectTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void AChildThatSurvivesParentRemovalMovesToTheRootWhereItStoodAndHearsOfIt(float delay)
    {
        var engine = TestEngine.Create();
        var parent = engine.CreateObject("floor");
        parent.Transform.Position = new Vector3(2f, 3f, 0f);
        parent.Transform.LocalScale = new Vector3(2f);
        var survivor = engine.CreateObject("mark", parent);
        // The parent's scale applies to this offset: 2 + 0.5 * 2 = 3 on x, so the survivor stands
        // at (3, 3, 0) in the world with scale 2, and both must hold after the move to the root.
        survivor.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        survivor.SurvivesParentRemoval = true;
        var heard = survivor.AddComponent<ParentRemovalCounter>();
        var sibling = engine.CreateObject("spike", parent);
        var inner = engine.CreateObject("cap", survivor);
        engine.Run(1);

        if (delay > 0)
        {
            engine.Remove(parent, delay);
            // At 1/60 s a frame, 0.5 s is 30 frames: after 29 nothing may have happened yet, and
            // the shared Run(1) below is the 30th.
            engine.Run(29);
            Assert.Equal(0, heard.Count);
        }
        else
        {
            engine.Remove(parent);
        }
        engine.Run(1);

        Assert.Equal(1, heard.Count);
        Assert.True(parent.IsRemoved && sibling.IsRemoved);
        Assert.True(SceneObject.IsAlive(survivor) && SceneObject.IsAlive(inner));
        Assert.Null(survivor.Transform.Parent);
        // Only the survivor itself is detached from the removed parent; its own child stays under
        // it.
        Assert.Same(survivor.Transform, inner.Transform.Parent);
        Assert.Equal(new Vector3(3f, 3f, 0f), survivor.Position);
        Assert.Equal(new Vector3(2f), survivor.Transform.LossyScale);
        Assert.Contains(survivor, engine.Objects);
    }

    [Fact]
    public void ASurvivorGoesWhenItIsRemovedItselfOrTheScreenChanges()
    {
        var engine = TestEngine.Create();
        SceneObject? onScreen = null;
        engine.Screens.Register("A", e =>
        {
            onScreen = e.CreateObject("mark", e.CreateObject("floor"));
            onScreen.SurvivesParentRemoval = true;
        });
        engine.Screens.Register("B", static _ => { });
        engine.LoadScreenNow("A");
        var heard = onScreen!.AddComponent<ParentRemovalCounter>();
        var alone = engine.CreateObject("alone");
        alone.SurvivesParentRemoval = true;

        engine.Remove(alone);
        engine.LoadScreenNow("B");

        Assert.True(alone.IsRemoved);
        Assert.True(onScreen.IsRemoved);
        // A screen change takes the survivor along with its parent, so it must not be reported to
        // it as a parent removal.
        Assert.Equal(0, heard.Count);
    }

    [Fact]
    public void StartAgainRunsTheTreesStartsAtTheNextStartStageAfterThoseWaitingAndHoldsItsUpdatesTillThen()
    {
        var engine = TestEngine.Create();
        var journal = new List<string>();
        var copy = engine.CreateObject("copy");
        copy.AddComponent<HookRecorder>().Journal = journal;
        engine.CreateObject("part", copy).AddComponent<HookRecorder>().Journal = journal;
        engine.Run(1);
        journal.Clear();
        // This object is already waiting for its first start when the copy is started again, so
        // its start comes first.
        engine.CreateObject("fresh").AddComponent<HookRecorder>().Journal = journal;

        engine.StartAgain(copy);
        var unstarted = engine.CreateObject("late");
        unstarted.AddComponent<HookRecorder>().Journal = journal;
        // The object has not started yet, so asking again must still give one start, not two.
        engine.StartAgain(unstarted);
        engine.Run(1);

        // Starts follow the order of waiting, while updates and late updates follow creation
        // order, so the copy starts after "fresh" but updates before it.
        Assert.Equal(
            ["fresh.start", "copy.start", "part.start", "late.start",
                "copy.update", "part.update", "fresh.update", "late.update", "copy.late", "part.late", "fresh.late", "late.late"],
            journal);
    }

    [Fact]
    public void CopiesMadeAheadAndSwitchedOffStartInTheOrderTheyAreStartedAgainAfterThoseWaiting()
    {
        var engine = TestEngine.Create();
        var journal = new List<string>();
        var first = MadeAhead(engine, "first", journal);
        var second = MadeAhead(engine, "second", journal);
        engine.Run(1);
        engine.CreateObject("fresh").AddComponent<HookRecorder>().Journal = journal;
        journal.Clear();

        // The second copy is started again before the first, the reverse of their creation, so the
        // expected starts can only come from the order of the StartAgain calls.
        second.SetActive(true);
        engine.StartAgain(second);
        first.SetActive(true);
        engine.StartAgain(first);
        engine.Run(1);

        // Other hooks may be in the journal too, so only the entries ending in ".start" are
        // compared.
        Assert.Equal(["fresh.start", "second.start", "second.part.start", "first.start", "first.part.start"], journal.FindAll(static e => e.EndsWith(".start", StringComparison.Ordinal)));
    }

    [Fact]
    public void ACopyStartedAgainDuringAnUpdateSkipsTheRestOfThatFrame()
    {
        var engine = TestEngine.Create();
        var journal = new List<string>();
        // Created before the copy, so its update runs first and the restart lands while the copy's
        // own update is still ahead in that frame.
        var caller = engine.CreateObject("caller").AddComponent<StartAgainOnce>();
        var copy = engine.CreateObject("copy");
        copy.AddComponent<HookRecorder>().Journal = journal;
        engine.Run(1);
        journal.Clear();
        caller.Target = copy;

        // In the first frame the copy is restarted and then skips its update and late update; in
        // the second it starts, updates and late-updates, which gives one entry of each.
        engine.Run(2);

        Assert.Equal(["copy.start", "copy.update", "copy.late"], journal);
    }

    private static SceneObject MadeAhead(Foundry.Runtime.Engine engine, string name, List<string> journal)
    {
        var copy = engine.CreateObject(name);
        copy.AddComponent<HookRecorder>().Journal = journal;
        engine.CreateObject(name + ".part", copy).AddComponent<HookRecorder>().Journal = journal;
        // Switched off before any frame has run, so its first start is still outstanding when the
        // test switches it on.
        copy.SetActive(false);
        return copy;
    }

    private sealed class ParentRemovalCounter : Component, IParentRemovalReceiver
    {
        public int Count { get; private set; }

        public void OnParentRemoved() => Count++;
    }

    private sealed class StartAgainOnce : Foundry.Runtime.Behaviour
    {
        public SceneObject? Target { get; set; }

        protected internal override void OnUpdate()
        {
            if (Target is null)
                return;
            Engine.StartAgain(Target);
            // Cleared so that the restart is asked for once; otherwise the copy would be restarted
            // in every frame and never get to update.
            Target = null;
        }
    }
}
