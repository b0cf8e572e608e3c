using System.Diagnostics;

namespace Foundry.Cloud;

/// <summary>
/// A cloud client for tests of game code: records every save and completes it on a worker thread with
/// the outcome set when the save was made (<see cref="Fail"/>, <see cref="ErrorText"/>). While
/// <see cref="HoldCompletions"/> is set, saves wait until <see cref="ReleaseAll"/>, so a test can step
/// frames before and after the answer arrives. Safe to use from any thread.
/// </summary>
public sealed class ScriptedCloudClient : ICloudClient
{
    private readonly Lock gate = new();
    private readonly List<(string ClassName, IReadOnlyDictionary<string, string> Fields, string? RequestId)> saves = [];
    private readonly List<CloudSave> released = [];
    private readonly List<HeldSave> held = [];

    /// <summary>Whether saves made from now on fail.</summary>
    public bool Fail { get; set; }

    /// <summary>Whether failing saves are answered refusals (nothing stored) rather than unanswered requests.</summary>
    public bool FailAsRefusal { get; set; }

    /// <summary>The wait that failing saves (not refusals) ask for, as a backend's Retry-After does.</summary>
    public TimeSpan? RetryAfter { get; set; }

    /// <summary>The error text of failing saves.</summary>
    public string ErrorText { get; set; } = "scripted failure";

    /// <summary>Whether saves made from now on wait for <see cref="ReleaseAll"/> before completing.</summary>
    public bool HoldCompletions { get; set; }

    public int SaveCount
    {
        get
        {
            lock (gate)
            {
                return saves.Count;
            }
        }
    }

    /// <summary>Holds nothing open; saves held back stay held.</summary>
    public void Dispose()
    {
    }

    /// <summary>A copy of every save so far: its class, a copy of its fields and its request id. Repeated ids are recorded too.</summary>
    public IReadOnlyList<(string ClassName, IReadOnlyDictionary<string, string> Fields, string? RequestId)> Saves
    {
        get
        {
            lock (gate)
            {
                return [.. saves];
            }
        }
    }

    public CloudSave Save(string className, IReadOnlyDictionary<string, string> textFields, string? requestId = null)
    {
        ArgumentNullException.ThrowIfNull(className);
        ArgumentNullException.ThrowIfNull(textFields);
        CloudRequestId.Check(requestId);
        var completion = new TaskCompletionSource<CloudOutcome>(TaskCreationOptions.RunContinuationsAsynchronously);
        var save = new CloudSave(completion.Task);
        lock (gate)
        {
            saves.Add((className, new Dictionary<string, string>(textFields, StringComparer.Ordinal), requestId));
            CloudOutcome outcome = !Fail ? CloudOutcome.Success($"scripted{saves.Count}")
                : FailAsRefusal ? CloudOutcome.Refusal(ErrorText) : CloudOutcome.Failure(ErrorText, RetryAfter);
            if (HoldCompletions)
            {
                held.Add(new HeldSave(save, completion, outcome));
                return save;
            }

            released.Add(save);
            CompleteOnWorker(completion, outcome);
        }

        return save;
    }

    /// <summary>Lets every held save complete (on worker threads).</summary>
    public void ReleaseAll()
    {
        lock (gate)
        {
            foreach (HeldSave save in held)
            {
                released.Add(save.Save);
                CompleteOnWorker(save.Completion, save.Outcome);
            }

            held.Clear();
        }
    }

    /// <summary>
    /// Waits until every save that is not held has completed and the handlers registered on it have
    /// run; false if that took longer than <paramref name="timeout"/>.
    /// </summary>
    public bool WaitForCompletions(TimeSpan timeout)
    {
        CloudSave[] waiting;
        lock (gate)
        {
            waiting = [.. released];
        }

        var clock = Stopwatch.StartNew();
        foreach (CloudSave save in waiting)
        {
            TimeSpan left = timeout - clock.Elapsed;
            if (left < TimeSpan.Zero || !save.WaitHandled(left))
            {
                return false;
            }
        }

        return true;
    }

    private static void CompleteOnWorker(TaskCompletionSource<CloudOutcome> completion, CloudOutcome outcome) =>
        Task.Run(() => completion.SetResult(outcome));

    private sealed record HeldSave(CloudSave Save, TaskCompletionSource<CloudOutcome> Completion, CloudOutcome Outcome);
}
