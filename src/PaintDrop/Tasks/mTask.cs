namespace PaintDrop.Tasks;

/// <summary>One task of the configured list: its target, progress and reward, and the row built for it.</summary>
public sealed class mTask
{
    /// <summary>The key callers address the task by; never holds "_" or ";", which separate the saved text.</summary>
    public string name = "";

    /// <summary>The target.</summary>
    public int allValue;

    /// <summary>Progress; clamped at <see cref="allValue"/> by every update, never clamped below.</summary>
    public int nowValue;

    /// <summary>The amount shown on the row's reward label, in BTC.</summary>
    public float rewardValue;

    public TaskItem? taskItem;

    /// <summary>The target was reached; never cleared.</summary>
    public bool finished;

    /// <summary>The reward was claimed.</summary>
    public bool Sed_Reward;
}
