using Foundry.Scene;

namespace PaintDrop.Tasks;

/// <summary>Maintenance: adds <see cref="value"/> to the task named <see cref="name"/> on request.</summary>
public sealed class test_AddTaskValue : Component
{
    /// <summary>Has no action of its own; it is cleared every frame.</summary>
    public bool debug;

    /// <summary>Request to add, taken up in the next frame.</summary>
    public bool Add;

    public string name = "";

    public int value;

    public TaskManager? taskManager;

    protected override void OnUpdate()
    {
        debug = false;
        if (!Add)
            return;
        Add = false;
        taskManager?.Add_TaskValue(name, value);
    }
}
