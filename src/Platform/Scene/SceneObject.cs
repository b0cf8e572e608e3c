using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Foundry.Scene;

/// <summary>
/// A named object of a screen: a transform in the hierarchy, a tag, an active flag and components.
/// Created through the engine's <c>CreateObject</c> or <c>Instantiate</c>, which is its host.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal SceneObject(ISceneHost host, string name)
    {
        ArgumentNullException.ThrowIfNull(host);
        Host = host;
        Name = name;
        Transform = new Transform(this);
    }

    internal ISceneHost Host { get; }

    public string Name { get; set; }

    /// <summary>A single tag that game code compares by name; empty when untagged.</summary>
    public string Tag { get; set; } = "";

    public Transform Transform { get; }

    public ListView<Component> Components => new(components);

    /// <summary>True once the object was removed (or its removal is due this frame).</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>The removal hooks of its components ran: the engine's books may drop it.</summary>
    internal bool RemoveHooksCalled { get; set; }

    /// <summary>Objects marked so stay when another screen is loaded.</summary>
    public bool SurvivesScreenChanges { get; private set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// When an ancestor is removed, this object does not go with it: it moves to the root keeping its
    /// world pose, and its components that implement <see cref="IParentRemovalReceiver"/> hear of it (a
    /// pooled copy that its pool takes back). Removing the object itself, or loading a screen, still removes it.
    /// </summary>
    public bool SurvivesParentRemoval { get; set; }

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.Object.activeSelf)
                    return false;
            }
            return true;
        }
    }

    /// <summary>Null-safe liveness test: a removed object tests as gone.</summary>
    public static bool IsAlive([NotNullWhen(true)] SceneObject? obj) => obj is not null && !obj.IsRemoved;

    public void SetActive(bool active)
    {
        if (active && !activeSelf)
            Host.OnMayHaveActivated();
        activeSelf = active;
    }

    /// <summary>Keeps this root object (and its children) alive across screen loads.</summary>
    public void MarkSurvivesScreenChanges()
    {
        if (Transform.Parent is not null)
            Transform.SetParent(null, true);
        SurvivesScreenChanges = true;
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.Object.GetComponentInChildren<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        ArgumentNullException.ThrowIfNull(into);
        foreach (var component in components)
        {
            if (component is T match)
                into.Add(match);
        }
        foreach (var child in Transform.Children)
            child.Object.GetComponentsInChildren(into);
    }

    /// <summary>Finds a descendant by name, depth first.</summary>
    public SceneObject? FindChild(string name) => Transform.Find(name)?.Object;

    public void SetParent(SceneObject? parent, bool keepWorldPosition) =>
        Transform.SetParent(parent?.Transform, keepWorldPosition);

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public override string ToString() => Name;

    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        Host.OnComponentAdded(component);
    }

    /// <summary>Moves out from under an ancestor that is being removed and tells the receivers.</summary>
    internal void LeaveRemovedParent()
    {
        Transform.SetParent(null, true);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IParentRemovalReceiver receiver)
                receiver.OnParentRemoved();
        }
    }

    // Only a tree that was off and is now on can hold components waiting to start.
    internal void OnParentChanged(bool wasActive)
    {
        if (!wasActive && ActiveInHierarchy)
            Host.OnMayHaveActivated();
        foreach (var component in components)
            component.OnParentChanged();
    }
}
