using System.Collections.Concurrent;

namespace Foundry.Runtime;

/// <summary>
/// Work handed to the engine's main thread from any thread (cloud completions, ad callbacks). Posted
/// actions run in posting order at the start of the next frame, after input is polled.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();

    /// <summary>Queues <paramref name="action"/> for the next frame; safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        pending.Enqueue(action);
    }

    /// <summary>How many actions wait for the next frame.</summary>
    public int Count => pending.Count;

    /// <summary>Runs what was posted before this call; work posted meanwhile waits for the next frame.</summary>
    internal void RunPending()
    {
        for (var count = pending.Count; count > 0 && pending.TryDequeue(out var action); count--)
            action();
    }
}
