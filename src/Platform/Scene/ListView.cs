using System.Collections;

namespace Foundry.Scene;

/// <summary>
/// A read-only view of a list that foreach walks without allocating (its enumerator is the list's
/// struct enumerator), unlike a list seen through an interface.
/// </summary>
public readonly struct ListView<T>(List<T> items) : IReadOnlyList<T>
{
    public int Count => items.Count;

    public T this[int index] => items[index];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();

    public int IndexOf(T item) => items.IndexOf(item);
}
