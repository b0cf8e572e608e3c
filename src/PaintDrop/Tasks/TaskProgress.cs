namespace PaintDrop.Tasks;

/// <summary>
/// The rules of one task's life: progress is clamped at the target, reaching it finishes the task for
/// good (a later lower value does not undo it), and a finished task's reward is claimed once.
/// </summary>
public static class TaskProgress
{
    /// <summary>Adds <paramref name="delta"/> to the task's progress.</summary>
    public static TaskChange Add(mTask task, int delta)
    {
        ArgumentNullException.ThrowIfNull(task);
        return MoveTo(task, (long)task.nowValue + delta);
    }

    /// <summary>Sets the task's progress to <paramref name="value"/>.</summary>
    public static TaskChange Set(mTask task, int value)
    {
        ArgumentNullException.ThrowIfNull(task);
        return MoveTo(task, value);
    }

    /// <summary>Claims the reward of a finished task, once.</summary>
    public static TaskClaim Claim(mTask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (!task.finished)
            return TaskClaim.NotFinished;
        if (task.Sed_Reward)
            return TaskClaim.AlreadySent;
        task.Sed_Reward = true;
        return TaskClaim.Sent;
    }

    private static TaskChange MoveTo(mTask task, long next)
    {
        var oldValue = task.nowValue;
        var wasFinished = task.finished;
        task.nowValue = (int)Math.Clamp(next, int.MinValue, int.MaxValue);
        var reached = task.nowValue >= task.allValue;
        if (reached)
        {
            task.nowValue = task.allValue;
            task.finished = true;
        }
        return new TaskChange(reached, task.nowValue != oldValue || task.finished != wasFinished);
    }
}
