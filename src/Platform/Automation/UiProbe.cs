using System.Globalization;
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;

namespace Foundry.Automation;

/// <summary>What a script can see of an object: whether it is shown, where a click lands, and its text.</summary>
public static class UiProbe
{
    /// <summary>
    /// Why <paramref name="obj"/> is not shown, or null when it is: absent, inactive (itself or an
    /// ancestor), its own graphic not drawn (disabled or <see cref="Graphic.Visible"/> false), or under a
    /// canvas group with alpha 0.
    /// </summary>
    public static string? WhyHidden(SceneObject? obj)
    {
        if (obj is null || obj.IsRemoved)
            return "it is not on the screen";
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (!t.Object.ActiveSelf)
                return t.Object == obj ? "it is inactive" : $"its ancestor '{t.Object.Name}' is inactive";
        }
        var graphic = obj.GetComponent<Graphic>();
        if (graphic is not null && (!graphic.Visible || !graphic.Enabled))
            return "its graphic is not drawn";
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var group = t.Object.GetComponent<CanvasGroup>();
            if (group is not null && group.Alpha <= 0)
                return $"the canvas group on '{t.Object.Name}' has alpha 0";
        }
        return null;
    }

    /// <summary>
    /// The canvas point at the centre of the shown user-interface object <paramref name="obj"/>, or why a
    /// click there would not reach it (hidden, not a user-interface object, nothing catches the pointer
    /// there, or another object covers it).
    /// </summary>
    public static bool TryClickPoint(Engine engine, SceneObject? obj, out Vector2 point, out string problem)
    {
        ArgumentNullException.ThrowIfNull(engine);
        point = default;
        problem = WhyHidden(obj) ?? "";
        if (problem.Length > 0 || obj is null)
            return false;
        var rect = obj.GetComponent<RectTransform>();
        if (rect is null)
        {
            problem = "it is not a user-interface object (no RectTransform); use tap X Y for points of the scene";
            return false;
        }
        point = rect.Rect.Center;
        var hit = engine.EventSystem.HitTest(point);
        if (hit is null)
            problem = $"nothing at its centre ({Format(point)}) takes the pointer";
        else if (!IsRelated(hit.Object, obj))
            problem = $"'{hit.Object.Name}' covers its centre ({Format(point)})";
        return problem.Length == 0;
    }

    /// <summary>The text of the object's label or text input (its own first, then the first in its children), tags included.</summary>
    public static bool TryGetText(SceneObject obj, out string text)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var found = obj.GetComponent<Label>()?.Text
            ?? obj.GetComponent<TextInput>()?.Text
            ?? obj.GetComponentInChildren<Label>()?.Text
            ?? obj.GetComponentInChildren<TextInput>()?.Text;
        text = found ?? "";
        return found is not null;
    }

    public static string Format(Vector2 point) => string.Create(CultureInfo.InvariantCulture, $"{point.X:0.#}, {point.Y:0.#}");

    // A hit inside the object reaches it; so does a hit on an enclosing element (a button around a
    // label), unless the object is itself the button or input that should have caught the pointer.
    private static bool IsRelated(SceneObject hit, SceneObject target) =>
        IsWithin(hit, target)
        || (IsWithin(target, hit) && target.GetComponent<Button>() is null && target.GetComponent<TextInput>() is null);

    private static bool IsWithin(SceneObject obj, SceneObject ancestor)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.Object == ancestor)
                return true;
        }
        return false;
    }
}
