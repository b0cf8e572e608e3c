namespace Foundry.UI;

/// <summary>The listeners of a button's click, called in the order they were added.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> listeners = [];

    // The listeners of the click being called, kept between clicks so a click allocates nothing.
    private Action[] calling = [];
    private bool invoking;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener that was there when the click happened; listeners added or removed meanwhile wait for the next click.</summary>
    public void Invoke()
    {
        // A listener that clicks the same button again gets its own copy.
        if (invoking)
        {
            foreach (var listener in listeners.ToArray())
                listener();
            return;
        }
        var count = listeners.Count;
        if (calling.Length < count)
            calling = new Action[count];
        listeners.CopyTo(calling);
        invoking = true;
        try
        {
            for (var i = 0; i < count; i++)
                calling[i]();
        }
        finally
        {
            invoking = false;
            Array.Clear(calling, 0, count);
        }
    }
}
