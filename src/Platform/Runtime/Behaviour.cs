using System.Collections;
using Foundry.Scene;

namespace Foundry.Runtime;

/// <summary>
/// A component that reaches the engine that runs it: its services, routines owned by this component and
/// timed invocations. Routines and invocations stop when the object is removed. The hooks and their
/// order are those of <see cref="Component"/>.
/// </summary>
public abstract class Behaviour : Component
{
    public Engine Engine => Object.Engine;

    /// <summary>Runs <paramref name="steps"/> as a routine owned by this component; the first step runs now.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        return Engine.Routines.Start(this, steps, Engine.Time.FrameCount);
    }

    /// <summary>Stops <paramref name="routine"/> when it is one of this component's; null or another's is left alone.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is { } handle && handle.Owner == this)
            handle.Stop();
    }

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Invoke(Action action, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        Engine.Invocations.Schedule(this, action, delaySeconds, Engine.Time.FrameCount);
    }

    public void CancelInvokes() => Engine.Invocations.CancelAll(this);
}
