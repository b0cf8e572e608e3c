namespace Foundry.Scene;

/// <summary>
/// A part attached to a scene object. The engine alone calls the hooks:
/// <list type="bullet">
/// <item><see cref="OnCreate"/>: when the component is created: inside the engine's <c>Instantiate</c>, or for
/// a screen's objects after the whole screen was built and configured; in creation order.</item>
/// <item><see cref="OnStart"/>: once, before the first <see cref="OnUpdate"/>, after every <see cref="OnCreate"/>
/// of its screen; waits while the object is inactive or the component disabled.</item>
/// <item><see cref="OnUpdate"/>: once per frame while the object is active and the component enabled.</item>
/// <item><see cref="OnLateUpdate"/>: after every update and every routine step of the frame.</item>
/// <item><c>OnOverlapBegin(Collider other)</c>: two collision volumes started to overlap (no physical
/// response); declared by the physics layer's <c>IOverlapReceiver</c>, which a component implements to
/// hear of it, and told right after the physics stage's step, before user-interface events.</item>
/// <item><see cref="OnRemove"/>: the object is removed, at the end of the frame or with its screen.</item>
/// </list>
/// Components that override neither update hook cost nothing per frame. The runtime's <c>Behaviour</c>
/// adds the engine, routines and timed invocations.
/// </summary>
public abstract class Component
{
    private SceneObject? owner;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject Object => owner ?? throw new InvalidOperationException("The component is not attached.");

    public Transform Transform => Object.Transform;

    public bool Enabled { get; set; } = true;

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnRemove()
    {
    }

    /// <summary>Called after the object moved to another parent (layouts and colliders refresh).</summary>
    protected internal virtual void OnParentChanged()
    {
    }

    internal void Attach(SceneObject obj)
    {
        if (owner is not null)
            throw new InvalidOperationException("A component belongs to one object only.");
        owner = obj;
    }

    internal bool IsLive => owner is not null && !owner.IsRemoved;
}
