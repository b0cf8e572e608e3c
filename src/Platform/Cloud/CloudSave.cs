using Foundry.Log;

namespace Foundry.Cloud;

/// <summary>
/// A save that may still be running. Its properties may be read from any thread; before completion
/// <see cref="IsFaulted"/> is false and <see cref="ErrorText"/> and <see cref="ObjectId"/> are null.
/// </summary>
public sealed class CloudSave
{
    private readonly Task<CloudOutcome> outcome;
    private readonly Lock gate = new();
    private readonly List<Task> handlers = [];

    internal CloudSave(Task<CloudOutcome> outcome) => this.outcome = outcome;

    public bool IsCompleted => outcome.IsCompleted;

    public bool IsFaulted => IsCompleted && Outcome.ErrorText is not null;

    /// <summary>
    /// Faulted with the backend's own refusal of the object, so it stored nothing for the request; false
    /// when the backend was not reached, did not answer or was answered for (a proxy's error, a rate
    /// limit, a redirect), when the object may have been stored.
    /// </summary>
    public bool IsRefused => IsCompleted && Outcome.Refused;

    /// <summary>Why the save failed (status and a short reason, never a key); null unless faulted.</summary>
    public string? ErrorText => IsCompleted ? Outcome.ErrorText : null;

    /// <summary>
    /// The id the backend gave the new object; null unless it succeeded, and null too when a backend had
    /// taken the save's request id before and does not say which object it stored then.
    /// </summary>
    public string? ObjectId => IsCompleted ? Outcome.ObjectId : null;

    /// <summary>How long the backend asked to be left alone before the next try (a Retry-After answer); null when it did not say.</summary>
    public TimeSpan? RetryAfter => IsCompleted ? Outcome.RetryAfter : null;

    private CloudOutcome Outcome => outcome.Status == TaskStatus.RanToCompletion
        ? outcome.Result
        : CloudOutcome.Failure("unexpected failure: " + (outcome.Exception?.InnerException?.Message ?? "cancelled"));

    /// <summary>
    /// Runs <paramref name="handler"/> on a worker thread once the save has completed, even when it
    /// already has. It should only set flags for the main thread; an exception it throws is logged.
    /// </summary>
    public void OnCompleted(Action<CloudSave> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Task run = outcome.ContinueWith(
            static (_, state) => Run(((CloudSave Save, Action<CloudSave> Handler))state!),
            (this, handler),
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default);
        lock (gate)
        {
            handlers.Add(run);
        }
    }

    /// <summary>Waits until the save and every handler registered so far have finished.</summary>
    internal bool WaitHandled(TimeSpan timeout)
    {
        Task[] pending;
        lock (gate)
        {
            pending = [outcome, .. handlers];
        }

        try
        {
            return Task.WaitAll(pending, timeout);
        }
        catch (AggregateException)
        {
            return true;
        }
    }

    private static void Run((CloudSave Save, Action<CloudSave> Handler) call)
    {
        try
        {
            call.Handler(call.Save);
        }
        catch (Exception e)
        {
            GameLog.Write($"[cloud] a save completion handler failed: {e}");
        }
    }
}
