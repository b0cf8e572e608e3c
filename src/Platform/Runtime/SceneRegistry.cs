using System.Collections.Concurrent;
using System.Reflection;
using Foundry.Scene;

namespace Foundry.Runtime;

/// <summary>
/// The engine's books: objects and components in creation order, who updates, and what is due for
/// removal, and the components of each sealed type apart, so a search for one kind reads only its own.
/// Removed entries stay in the lists, which every reader skips, until they make up a quarter of a list:
/// a frame that removes a few shards then costs what it removes, not a sweep of every list.
/// </summary>
internal sealed class SceneRegistry
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> HookCache = new();

    // Stays empty: handed out for a sealed type nobody made yet.
    private static readonly List<Component> NoComponents = [];

    private readonly List<SceneObject> removing = [];
    private readonly List<(SceneObject Obj, float Remaining)> delayed = [];
    private readonly List<SceneObject> leaving = [];
    private readonly Dictionary<Type, SealedComponents> bySealedType = [];
    private int removedObjects;
    private int removedComponents;
    private int removedUpdaters;
    private int removedLateUpdaters;

    /// <summary>Objects in creation order; removed ones among them test as removed.</summary>
    public List<SceneObject> Objects { get; } = [];

    /// <summary>Components in creation order; removed ones among them test as not live.</summary>
    public List<Component> Components { get; } = [];

    /// <summary>Components with an update hook, in creation order; removed ones among them test as not live.</summary>
    public List<Component> Updaters { get; } = [];

    /// <summary>Components with a late-update hook, in creation order; removed ones among them test as not live.</summary>
    public List<Component> LateUpdaters { get; } = [];

    public void Add(SceneObject obj) => Objects.Add(obj);

    /// <summary>Live objects only, in creation order: sweeps out the removed ones first.</summary>
    public List<SceneObject> LiveObjects()
    {
        if (removedObjects > 0)
            CompactObjects();
        return Objects;
    }

    /// <summary>
    /// The components of <paramref name="type"/> in creation order (removed ones among them test as not
    /// live), or null when the type is not sealed, since subclasses are not filed under it.
    /// </summary>
    public List<Component>? OfSealedType(Type type)
    {
        if (!type.IsSealed)
            return null;
        return bySealedType.TryGetValue(type, out var kind) ? kind.Items : NoComponents;
    }

    public void Register(Component component)
    {
        Components.Add(component);
        KindOf(component.GetType()).Items.Add(component);
        var hooks = HookCache.GetOrAdd(component.GetType(), FindHooks);
        if (hooks.Update)
            Updaters.Add(component);
        if (hooks.LateUpdate)
            LateUpdaters.Add(component);
    }

    /// <summary>Marks the tree removed now; the books are updated at the end of the frame.</summary>
    public void Remove(SceneObject obj) => Remove(obj, keepSurvivors: true);

    public void RemoveLater(SceneObject obj, float delaySeconds) => delayed.Add((obj, delaySeconds));

    public void ApplyRemovals(float deltaTime, Engine engine)
    {
        CountDownDelayed(deltaTime);
        if (removing.Count == 0)
            return;
        for (var i = 0; i < removing.Count; i++)
            Detach(removing[i]);
        removing.Clear();
        Purge();
    }

    public void RemoveAllExceptSurvivors(Engine engine)
    {
        foreach (var obj in Objects)
        {
            if (obj.Transform.Parent is null && !obj.SurvivesScreenChanges && !obj.IsRemoved)
                Remove(obj, keepSurvivors: false);
        }
        delayed.Clear();
        ApplyRemovals(0f, engine);
    }

    private void CountDownDelayed(float deltaTime)
    {
        for (var i = delayed.Count - 1; i >= 0; i--)
        {
            var (obj, remaining) = delayed[i];
            remaining -= deltaTime;
            if (remaining > 0 && !obj.IsRemoved)
            {
                delayed[i] = (obj, remaining);
                continue;
            }
            delayed.RemoveAt(i);
            if (!obj.IsRemoved)
                Remove(obj);
        }
    }

    private void Remove(SceneObject obj, bool keepSurvivors)
    {
        MarkRemoved(obj, keepSurvivors);
        removing.Add(obj);
        // Taken from the end: a receiver may remove more, which adds to the list.
        while (leaving.Count > 0)
        {
            var survivor = leaving[^1];
            leaving.RemoveAt(leaving.Count - 1);
            survivor.LeaveRemovedParent();
        }
    }

    private void MarkRemoved(SceneObject obj, bool keepSurvivors)
    {
        obj.IsRemoved = true;
        foreach (var child in obj.Transform.Children)
        {
            if (keepSurvivors && child.Object.SurvivesParentRemoval && !child.Object.IsRemoved)
                leaving.Add(child.Object);
            else
                MarkRemoved(child.Object, keepSurvivors);
        }
    }

    private void Detach(SceneObject obj)
    {
        CallRemoveHooks(obj);
        obj.Transform.Parent?.DetachChild(obj.Transform);
    }

    private void CallRemoveHooks(SceneObject obj)
    {
        removedObjects++;
        obj.RemoveHooksCalled = true;
        foreach (var component in obj.Components)
        {
            CountRemoved(component);
            component.OnRemove();
        }
        foreach (var child in obj.Transform.Children)
            CallRemoveHooks(child.Object);
    }

    private void CountRemoved(Component component)
    {
        removedComponents++;
        KindOf(component.GetType()).Removed++;
        var hooks = HookCache.GetOrAdd(component.GetType(), FindHooks);
        if (hooks.Update)
            removedUpdaters++;
        if (hooks.LateUpdate)
            removedLateUpdaters++;
    }

    // The counts may run ahead of the lists (an object removed twice), which only brings a sweep forward.
    private void Purge()
    {
        if (WorthSweeping(removedObjects, Objects.Count))
            CompactObjects();
        Sweep(Components, ref removedComponents);
        foreach (var kind in bySealedType.Values)
            Sweep(kind.Items, ref kind.Removed);
        Sweep(Updaters, ref removedUpdaters);
        Sweep(LateUpdaters, ref removedLateUpdaters);
    }

    // An object whose removal is due this frame stays listed until its hooks have run.
    private void CompactObjects()
    {
        Objects.RemoveAll(static o => o.RemoveHooksCalled);
        removedObjects = 0;
    }

    private static void Sweep(List<Component> components, ref int removed)
    {
        if (!WorthSweeping(removed, components.Count))
            return;
        components.RemoveAll(static c => !c.IsLive);
        removed = 0;
    }

    private SealedComponents KindOf(Type type)
    {
        if (!bySealedType.TryGetValue(type, out var kind))
        {
            kind = new SealedComponents();
            bySealedType.Add(type, kind);
        }
        return kind;
    }

    private static bool WorthSweeping(int removed, int count) => removed > 0 && removed * 4 >= count;

    private static (bool, bool) FindHooks(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        var update = type.GetMethod(nameof(Component.OnUpdate), flags)!.DeclaringType != typeof(Component);
        var late = type.GetMethod(nameof(Component.OnLateUpdate), flags)!.DeclaringType != typeof(Component);
        return (update, late);
    }

    private sealed class SealedComponents
    {
        public readonly List<Component> Items = [];
        public int Removed;
    }
}
