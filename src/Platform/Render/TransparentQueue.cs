namespace Foundry.Render;

/// <summary>Transparent renderers of a frame, sorted farthest first so nearer glass blends over farther.</summary>
internal sealed class TransparentQueue
{
    // A cached delegate: sorting a span with it allocates nothing.
    private static readonly Comparison<Entry> FarthestFirst = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);

    private Entry[] entries = new Entry[64];

    public int Count { get; private set; }

    public MeshRenderer this[int index] => entries[index].Renderer;

    public void Add(MeshRenderer renderer, float distanceSquared)
    {
        if (Count == entries.Length)
            Array.Resize(ref entries, entries.Length * 2);
        entries[Count++] = new Entry(renderer, distanceSquared);
    }

    public void SortFarthestFirst() => entries.AsSpan(0, Count).Sort(FarthestFirst);

    public void Clear()
    {
        Array.Clear(entries, 0, Count);
        Count = 0;
    }

    private readonly record struct Entry(MeshRenderer Renderer, float DistanceSquared);
}
