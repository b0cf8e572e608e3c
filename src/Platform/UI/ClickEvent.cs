namespace Foundry.UI;

/// <summary>The listeners of a button's click, called in the order they were added.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener that was there when the click happened.</summary>
    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
            listener();
    }
}
