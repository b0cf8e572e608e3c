namespace Foundry.Runtime;

/// <summary>
/// The objects an engine holds one of (the game's managers): created on first request and kept for the
/// engine's lifetime. A component kept here counts as gone once its object is removed, so the next
/// request creates a fresh one. Main thread only.
/// </summary>
public sealed class UniqueServices
{
    private readonly Dictionary<Type, object> byType = [];

    /// <summary>The live instance of <typeparamref name="T"/>, or null.</summary>
    public T? Find<T>() where T : class
    {
        if (!byType.TryGetValue(typeof(T), out var found))
            return null;
        if (found is Scene.Component { IsLive: false })
        {
            byType.Remove(typeof(T));
            return null;
        }
        return (T)found;
    }

    /// <summary>The live instance of <typeparamref name="T"/>, made by <paramref name="create"/> when there is none.</summary>
    public T GetOrCreate<T>(Func<T> create) where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        var found = Find<T>();
        if (found is not null)
            return found;
        var created = create();
        byType[typeof(T)] = created;
        return created;
    }

    /// <summary>Makes <paramref name="instance"/> the one of its type (a component that registers itself when created).</summary>
    public void Set<T>(T instance) where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        byType[typeof(T)] = instance;
    }

    /// <summary>Forgets <paramref name="instance"/> when it is the one of its type.</summary>
    public void Forget<T>(T instance) where T : class
    {
        if (byType.TryGetValue(typeof(T), out var found) && ReferenceEquals(found, instance))
            byType.Remove(typeof(T));
    }

    /// <summary>Forgets every instance; disposes none (their owners do).</summary>
    public void Clear() => byType.Clear();
}
