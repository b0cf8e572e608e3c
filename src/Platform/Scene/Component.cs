using System.Collections;
using Foundry.Physics;
using Foundry.Runtime;

namespace Foundry.Scene;

/// <summary>
/// Behaviour attached to a scene object. The engine alone calls the hooks:
/// <list type="bullet">
/// <item><see cref="OnCreate"/>: when the component is created: inside <see cref="Engine.Instantiate(Template, SceneObject)"/>, or for
/// a screen's objects after the whole screen was built and configured; in creation order.</item>
/// <item><see cref="OnStart"/>: once, before the first <see cref="OnUpdate"/>, after every <see cref="OnCreate"/>
/// of its screen; waits while the object is inactive or the component disabled.</item>
/// <item><see cref="OnUpdate"/>: once per frame while the object is active and the component enabled.</item>
/// <item><see cref="OnLateUpdate"/>: after every update and every routine step of the frame.</item>
/// <item><see cref="OnOverlapBegin"/>: two collision volumes started to overlap (no physical response).</item>
/// <item><see cref="OnRemove"/>: the object is removed, at the end of the frame or with its screen.</item>
/// </list>
/// Components that override neither update hook cost nothing per frame.
/// </summary>
public abstract class Component
{
    private SceneObject? owner;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject Object => owner ?? throw new InvalidOperationException("The component is not attached.");

    public Transform Transform => Object.Transform;

    public Engine Engine => Object.Engine;

    public bool Enabled { get; set; } = true;

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    /// <summary>Runs <paramref name="steps"/> as a routine owned by this component; the first step runs now.</summary>
    public Routine StartRoutine(IEnumerator steps) => Engine.Routines.Start(this, steps, Engine.Time.FrameCount);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Invoke(Action action, float delaySeconds) => Engine.Invocations.Schedule(this, action, delaySeconds, Engine.Time.FrameCount);

    public void CancelInvokes() => Engine.Invocations.CancelAll(this);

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

    protected internal virtual void OnOverlapBegin(Collider other)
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
