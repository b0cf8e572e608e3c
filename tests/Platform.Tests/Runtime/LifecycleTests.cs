/*
 * Pins down the life of scene objects: when creation, start, update and removal hooks run, how
 * activity and screen changes affect them, and what the searches return meanwhile. Most tests
 * attach HookRecorder components that share one journal, advance the engine by a number of frames
 * with Run, and compare the journal with an exact sequence. Removal has two steps that the tests
 * keep apart: an object stops counting as alive at once, but leaves the engine's object list only
 * when a frame runs. The last group searches by component type, using the small private kinds at
 * the end.
 */
using Foundry.Scene;

namespace Foundry.Tests.Runtime;

public class LifecycleTests
{
    [Fact]
    public void ScreenObjectsAreCreatedAfterTheWholeScreenIsBuiltThenStartBeforeTheirFirstUpdate()
    {
        var engine = TestEngine.Create();
        var journal = new List<string>();
        engine.Screens.Register("S", e =>
        {
            // The journal is assigned after AddComponent returns, so "a.create" can reach it only
            // because creation hooks wait until the screen builder has finished.
            e.CreateObject("a").AddComponent<HookRecorder>().Journal = journal;
            journal.Add("built a");
            e.CreateObject("b").AddComponent<HookRecorder>().Journal = journal;
        });

        engine.LoadScreenNow("S");
        engine.Run(1);

        // Each phase runs over both objects before the next begins: all starts, then all updates,
        // then all late updates.
        Assert.Equal(
            ["built a", "a.create", "b.create", "a.start", "b.start", "a.update", "b.update", "a.late", "b.late"],
            journal);
    }

    [Fact]
    public void InstantiateRunsCreationBeforeReturningAndTheConfiguredFieldsAreSet()
    {
        var engine = TestEngine.Create();
        var journal = new List<string>();
        engine.Templates.Register("T", e =>
        {
            var root = e.CreateObject("root");
            // As with screens, creation hooks wait for the template builder to end; otherwise they
            // would write to the recorder's own default list and miss this journal.
            root.AddComponent<HookRecorder>().Journal = journal;
            e.CreateObject("child", root).AddComponent<HookRecorder>().Journal = journal;
            return root;
        });

        var copy = engine.Instantiate(engine.Templates.Get("T")!, null);

        // Run has not been called, so both entries were written inside Instantiate, parent before
        // child.
        Assert.Equal(["root.create", "child.create"], journal);
        Assert.Equal("child", copy.Transform.Children[0].Object.Name);
    }

    [Fact]
    public void RemovalIsDeferredToTheEndOfTheFrameButTheObjectTestsAsGoneAtOnce()
    {
        var engine = TestEngine.Create();
        var journal = new List<string>();
        var parent = engine.CreateObject("p");
        var child = engine.CreateObject("c", parent);
        child.AddComponent<HookRecorder>().Journal = journal;
        engine.Run(1);
        // Drops the start and update entries of the first frame, leaving only what removal causes.
        journal.Clear();

        engine.Remove(parent);

        // Only the parent was removed, yet the child is already dead while still listed. Code that
        // walks Objects must therefore check IsAlive.
        Assert.False(SceneObject.IsAlive(child));
        Assert.Contains(child, engine.Objects);
        engine.Run(1);
        // No update entry appears: a removed object gets its remove hook but is not updated in its
        // last frame.
        Assert.Equal(["c.remove"], journal);
        Assert.DoesNotContain(child, engine.Objects);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void RemovedObjectsStayOutOfUpdatesAndQueriesWhileTheRestKeepTheirOrder(int removedCount)
    {
        var engine = TestEngine.Create();
        var journal = new List<string>();
        var objects = new List<SceneObject>();
        // Eight objects allow both a light removal, where o1 alone goes, and a heavy one, where o1
        // to o6 go and only o0 and o7 remain.
        for (var i = 0; i < 8; i++)
        {
            var obj = engine.CreateObject($"o{i}");
            obj.Tag = "Floor";
            obj.AddComponent<HookRecorder>().Journal = journal;
            objects.Add(obj);
        }
        engine.Run(1);
        var removed = objects.GetRange(1, removedCount);
        var kept = objects.Except(removed).ToList();

        foreach (var obj in removed)
            engine.Remove(obj);
        // Lets the removals settle before the journal is cleared, so the next frame shows the
        // steady state alone.
        engine.Run(2);
        journal.Clear();
        engine.Run(1);

        // Updates of all kept objects come first, then all late updates, both in creation order.
        Assert.Equal(kept.Select(o => $"{o.Name}.update").Concat(kept.Select(o => $"{o.Name}.late")), journal);
        // Removes the last object as well, to cover the end of the list after the earlier gaps in
        // the middle.
        var leaving = kept[^1];
        engine.Remove(leaving);
        Assert.Contains(leaving, engine.Objects);
        engine.Run(1);
        kept.Remove(leaving);
        Assert.Equal(kept, engine.Objects.ToList());
        var recorders = new List<HookRecorder>();
        // Objects, component search and tag search must agree on both membership and order after
        // the removals.
        engine.FindAll(recorders);
        Assert.Equal(kept, recorders.Select(r => r.Object));
        var tagged = new List<SceneObject>();
        engine.FindAllWithTag("Floor", tagged);
        Assert.Equal(kept, tagged);
        Assert.Null(engine.Find(removed[0].Name));
        Assert.Same(kept[0], engine.FindFirst<HookRecorder>()!.Object);
    }

    [Fact]
    public void DelayedRemovalWaitsForScaledTime()
    {
        var engine = TestEngine.Create();
        var obj = engine.CreateObject("o");

        engine.Remove(obj, 0.5f);
        // At a sixtieth of a second per frame, 29 frames make about 0.483 seconds, short of 0.5.
        engine.Run(29);
        Assert.True(SceneObject.IsAlive(obj));
        // Brings the total to 31 frames, about 0.517 seconds. Frame 30 is not tested because
        // rounding decides which side of 0.5 it falls on.
        engine.Run(2);
        Assert.False(SceneObject.IsAlive(obj));
    }

    [Theory]
    [InlineData("self")]
    [InlineData("parent")]
    [InlineData("reparent")]
    public void AComponentWaitingOnAnInactiveObjectStartsOnceTheObjectBecomesActive(string howActivated)
    {
        var engine = TestEngine.Create();
        var journal = new List<string>();
        var parent = engine.CreateObject("p");
        var obj = engine.CreateObject("o", parent);
        obj.AddComponent<HookRecorder>().Journal = journal;
        // In the "parent" and "reparent" cases the object itself stays switched on and is inactive
        // only through its parent.
        var switchedOff = howActivated == "self" ? obj : parent;
        switchedOff.SetActive(false);
        engine.Run(3);
        Assert.Empty(journal);

        // The old parent remains inactive here, so only the move under an active one can wake the
        // component.
        if (howActivated == "reparent")
            obj.SetParent(engine.CreateObject("active"), false);
        else
            switchedOff.SetActive(true);
        engine.Run(2);

        // Start runs once, in the first active frame and ahead of that frame's update; the second
        // frame only updates.
        Assert.Equal(["o.start", "o.update", "o.late", "o.update", "o.late"], journal);
    }

    [Fact]
    public void AComponentRemovedWhileItsObjectIsInactiveNeverStarts()
    {
        var engine = TestEngine.Create();
        var journal = new List<string>();
        var obj = engine.CreateObject("o");
        obj.AddComponent<HookRecorder>().Journal = journal;
        obj.SetActive(false);
        engine.Run(2);

        engine.Remove(obj);
        // Activating an object already marked for removal must not revive it or let its waiting
        // start run.
        obj.SetActive(true);
        engine.Run(2);

        // The remove hook runs even though start never did, so cleanup code cannot assume that
        // OnStart has happened.
        Assert.Equal(["o.remove"], journal);
    }

    [Fact]
    public void InactiveObjectsNeitherStartNorUpdateUntilActivated()
    {
        var engine = TestEngine.Create();
        var journal = new List<string>();
        var obj = engine.CreateObject("o");
        obj.AddComponent<HookRecorder>().Journal = journal;
        obj.SetActive(false);

        engine.Run(2);
        Assert.Empty(journal);

        obj.SetActive(true);
        engine.Run(1);
        // A single frame after activation holds start, update and late update, so no frame is lost
        // between them.
        Assert.Equal(["o.start", "o.update", "o.late"], journal);
    }

    [Fact]
    public void LoadingAScreenRemovesEverythingButTheSurvivors()
    {
        var engine = TestEngine.Create();
        engine.Screens.Register("A", e => e.CreateObject("from A"));
        engine.Screens.Register("B", e => e.CreateObject("from B"));
        engine.LoadScreenNow("A");
        var kept = engine.CreateObject("kept");
        kept.MarkSurvivesScreenChanges();
        // Kept as a reference because the object can no longer be found by name once the screen
        // has changed.
        var fromA = engine.Find("from A");

        engine.LoadScreen("B");
        // The outcome is checked after a frame has run, unlike LoadScreenNow, whose objects are
        // used straight away above.
        engine.Run(1);

        Assert.Equal("B", engine.ActiveScreen);
        Assert.False(SceneObject.IsAlive(fromA));
        Assert.True(SceneObject.IsAlive(kept));
        Assert.NotNull(engine.Find("from B"));
    }

    [Fact]
    public void FindByPathLooksForTheLastNameAnywhereUnderTheFirst()
    {
        var engine = TestEngine.Create();
        var outside = engine.CreateObject("button_OK");
        var popup = engine.CreateObject("Menu_BidGmail");
        var card = engine.CreateObject("card", popup);
        var inside = engine.CreateObject("button_OK", card);

        Assert.Same(outside, engine.Find("button_OK"));
        // The card between the popup and the button is not named in the path, so the search goes
        // through all levels below the first name. The bare name gives the button outside the
        // popup, which was made first.
        Assert.Same(inside, engine.Find("Menu_BidGmail/button_OK"));
        Assert.Null(engine.Find("Menu_BidGmail/missing"));
    }

    [Fact]
    public void FindByTypeAndTagSkipRemovedObjects()
    {
        var engine = TestEngine.Create();
        var first = engine.CreateObject("a");
        first.Tag = "Platform";
        first.AddComponent<HookRecorder>();
        var second = engine.CreateObject("b");
        second.Tag = "Platform";
        var recorder = second.AddComponent<HookRecorder>();

        // No frame runs after this, so the object has not yet been cleared away and the searches
        // have to skip it themselves.
        engine.Remove(first);

        Assert.Same(recorder, engine.FindFirst<HookRecorder>());
        Assert.Same(second, engine.FindWithTag("Platform"));
    }

    // Sealed kinds are searched in a list of their own: it must hold the same components, in the same
    // order, as a search of every component, whatever kinds are made around them and removed among them.
    [Theory]
    [InlineData("ABCABCAB", "", "Sealed", "0 3 6")]
    [InlineData("ABCABCAB", "0 3", "Sealed", "6")]
    [InlineData("ABCABCAB", "0 1 2 3 4 5", "Sealed", "6")]
    [InlineData("ABCABCAB", "", "Open", "1 2 4 5 7")]
    [InlineData("ABCABCAB", "4", "Open", "1 2 5 7")]
    [InlineData("ABCABCAB", "", "Derived", "2 5")]
    [InlineData("ABCABCAB", "", "Marked", "0 2 3 5 6")]
    [InlineData("BBBB", "", "Sealed", "")]
    public void SearchesForAKindFindItsLiveComponentsInCreationOrder(string kinds, string removed, string query, string expected)
    {
        var engine = TestEngine.Create();
        var objects = new List<SceneObject>();
        foreach (var kind in kinds)
        {
            var obj = engine.CreateObject($"o{objects.Count}");
            // In "ABCABCAB" the sealed kind sits at 0, 3 and 6, the open one at 1, 4 and 7, and
            // the derived one at 2 and 5. An open search therefore also finds 2 and 5, and a
            // marked search joins 0, 3, 6 with 2, 5.
            _ = kind switch
            {
                'A' => (Component)obj.AddComponent<SealedKind>(),
                'B' => obj.AddComponent<OpenKind>(),
                _ => obj.AddComponent<DerivedKind>(),
            };
            objects.Add(obj);
        }
        // The components go through a frame before any are removed, and the removals get a frame
        // of their own below, so the search lists are tested after both changes.
        engine.Run(1);
        foreach (var index in Indices(removed))
            engine.Remove(objects[index]);
        engine.Run(1);

        var found = query switch
        {
            "Sealed" => Found<SealedKind>(engine),
            "Open" => Found<OpenKind>(engine),
            "Derived" => Found<DerivedKind>(engine),
            _ => Found<IMarkedKind>(engine),
        };

        Assert.Equal(Indices(expected).Select(i => objects[i]), found);
        // FindFirst must agree with the head of FindAll; when nothing matches, both sides are null
        // and the check still passes.
        Assert.Same(found.FirstOrDefault(), First(engine, query));
    }

    private static List<SceneObject> Found<T>(Foundry.Runtime.Engine engine) where T : class
    {
        var found = new List<T>();
        engine.FindAll(found);
        // The cast goes through object because C# allows no direct conversion from the type
        // parameter T to Component, and T may be an interface.
        return found.Select(c => ((Component)(object)c).Object).ToList();
    }

    /// <summary>
    /// Repeats the same choice of query with FindFirst. The interface result needs a cast to
    /// Component before its object can be read, and no match yields null.
    /// </summary>
    private static SceneObject? First(Foundry.Runtime.Engine engine, string query) => query switch
    {
        "Sealed" => engine.FindFirst<SealedKind>()?.Object,
        "Open" => engine.FindFirst<OpenKind>()?.Object,
        "Derived" => engine.FindFirst<DerivedKind>()?.Object,
        _ => (engine.FindFirst<IMarkedKind>() as Component)?.Object,
    };

    /// <summary>
    /// Dropping empty entries makes an empty list parse to no indices; int.Parse would throw on an
    /// empty piece.
    /// </summary>
    private static int[] Indices(string list) =>
        list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();

    /// <summary>
    /// Shared by a sealed and a derived kind, so a search for it has to look across unrelated
    /// classes.
    /// </summary>
    private interface IMarkedKind;

    private sealed class SealedKind : Component, IMarkedKind;

    /// <summary>
    /// Left unsealed so that a search for it must also return DerivedKind components.
    /// </summary>
    private class OpenKind : Component;

    private sealed class DerivedKind : OpenKind, IMarkedKind;
}
