namespace PaintDrop.Shared;

/// <summary>The task list, as other features count progress towards its tasks.</summary>
public interface ITaskProgress
{
    /// <summary>Adds <paramref name="delta"/> to the progress of the task named <paramref name="name"/>.</summary>
    void Add_TaskValue(string name, int delta);
}
