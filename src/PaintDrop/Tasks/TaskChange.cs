namespace PaintDrop.Tasks;

/// <summary>What one progress report did to a task.</summary>
/// <param name="Reached">The report took the progress to the target (the task is finished now, if it was not before).</param>
/// <param name="Changed">The progress or the finished mark differ from before, so the list needs saving.</param>
public readonly record struct TaskChange(bool Reached, bool Changed);
