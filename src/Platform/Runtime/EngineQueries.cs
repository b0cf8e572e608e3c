using Foundry.Scene;

namespace Foundry.Runtime;

/// <summary>Finding objects and components among the live ones.</summary>
public sealed partial class Engine
{
    /// <summary>The first live component of type <typeparamref name="T"/>, in creation order, or null.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var component in scene.OfSealedType(typeof(T)) ?? scene.Components)
        {
            if (component is T match && component.IsLive)
                return match;
        }
        return null;
    }

    /// <summary>Adds every live component of type <typeparamref name="T"/> to <paramref name="into"/>.</summary>
    public void FindAll<T>(List<T> into) where T : class
    {
        ArgumentNullException.ThrowIfNull(into);
        foreach (var component in scene.OfSealedType(typeof(T)) ?? scene.Components)
        {
            if (component is T match && component.IsLive)
                into.Add(match);
        }
    }

    /// <summary>The first live object tagged <paramref name="tag"/>, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var obj in scene.Objects)
        {
            if (!obj.IsRemoved && obj.Tag == tag)
                return obj;
        }
        return null;
    }

    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        foreach (var obj in scene.Objects)
        {
            if (!obj.IsRemoved && obj.Tag == tag)
                into.Add(obj);
        }
    }

    /// <summary>
    /// Finds by name: "B" is the first live object named B; "A/B" is an object named B anywhere under an
    /// object named A (depth first from the roots, in creation order).
    /// </summary>
    public SceneObject? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
            return null;
        foreach (var obj in scene.Objects)
        {
            if (obj.Transform.Parent is null && !obj.IsRemoved)
            {
                var found = FindPath(obj, parts, 0);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    private static SceneObject? FindPath(SceneObject obj, string[] parts, int index)
    {
        var matches = !obj.IsRemoved && obj.Name == parts[index];
        if (matches && index == parts.Length - 1)
            return obj;
        var next = matches ? index + 1 : index;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindPath(child.Object, parts, next);
            if (found is not null)
                return found;
        }
        return null;
    }
}
