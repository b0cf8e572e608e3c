namespace PaintDrop.Tasks;

/// <summary>What a claim of a task's reward came to.</summary>
public enum TaskClaim
{
    /// <summary>The task is not finished: nothing to claim.</summary>
    NotFinished,

    /// <summary>The reward was claimed before: nothing changes.</summary>
    AlreadySent,

    /// <summary>The reward is claimed now.</summary>
    Sent,
}
