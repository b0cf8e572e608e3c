using Foundry.Runtime;
using Foundry.Scene;

namespace Foundry.UI;

/// <summary>
/// The buttons and text inputs the keyboard can reach, in drawing order: live, active, usable, taking focus, and the
/// element the pointer would hit at its centre (so a popup's backdrop hides everything under it, and
/// only the topmost panel or popup is reachable). Gathered on demand into a reused list.
/// </summary>
internal sealed class FocusTargets(EventSystem events, Engine engine)
{
    private readonly List<Canvas> canvases = [];
    private readonly List<Behaviour> all = [];

    public List<Behaviour> Reachable { get; } = [];

    /// <summary>Fills <see cref="Reachable"/> with the elements the pointer could press now.</summary>
    public void Gather()
    {
        Reachable.Clear();
        all.Clear();
        canvases.Clear();
        engine.FindAll(canvases);
        canvases.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].Object.ActiveInHierarchy)
                Collect(canvases[i].Object);
        }
        canvases.Clear();
        for (var i = 0; i < all.Count; i++)
        {
            if (IsReachable(all[i]))
                Reachable.Add(all[i]);
        }
        all.Clear();
    }

    /// <summary>Whether <paramref name="element"/> can still take the focus.</summary>
    public bool IsReachable(Behaviour? element)
    {
        if (element is null || !SceneObject.IsAlive(element.Object) || !element.Enabled || !element.Object.ActiveInHierarchy)
            return false;
        if (element is Button { interactable: false } or Button { TakesFocus: false })
            return false;
        var rect = element.Object.GetComponent<RectTransform>();
        if (rect is null)
            return false;
        var hit = events.HitTest(rect.Rect.Center);
        return element is Button ? EventSystem.FindUp<Button>(hit) == element : EventSystem.FindUp<TextInput>(hit) == element;
    }

    private void Collect(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsRemoved)
            return;
        var button = obj.GetComponent<Button>();
        if (button is { TakesFocus: true })
            all.Add(button);
        var input = obj.GetComponent<TextInput>();
        if (input is not null)
            all.Add(input);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i].Object);
    }
}
