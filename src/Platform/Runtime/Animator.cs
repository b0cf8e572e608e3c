using System.Collections;
using Foundry.Scene;

namespace Foundry.Runtime;

/// <summary>
/// Named states with their looks (routines written in code), plus triggers and booleans. A trigger or
/// boolean bound to a state plays it; <see cref="Play"/> plays a state at once. Tests read the parameters.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, Func<IEnumerator>> states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> triggerStates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (string WhenTrue, string? WhenFalse)> boolStates = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private Routine? playing;

    /// <summary>The state played last, or empty.</summary>
    public string CurrentState { get; private set; } = "";

    /// <summary>The state played when the animator first runs, or null.</summary>
    public string? DefaultState { get; set; }

    public Animator AddState(string name, Func<IEnumerator> look)
    {
        states[name] = look;
        return this;
    }

    /// <summary>Setting <paramref name="trigger"/> plays <paramref name="state"/> and consumes the trigger.</summary>
    public Animator BindTrigger(string trigger, string state)
    {
        triggerStates[trigger] = state;
        return this;
    }

    public Animator BindBool(string name, string whenTrue, string? whenFalse)
    {
        boolStates[name] = (whenTrue, whenFalse);
        return this;
    }

    public bool HasState(string name) => states.ContainsKey(name);

    public void SetTrigger(string name)
    {
        if (triggerStates.TryGetValue(name, out var state))
        {
            Play(state);
            return;
        }
        triggers.Add(name);
    }

    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>True while a trigger without a bound state is set.</summary>
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    public void SetBool(string name, bool value)
    {
        var changed = GetBool(name) != value;
        bools[name] = value;
        if (changed && boolStates.TryGetValue(name, out var bound))
        {
            var state = value ? bound.WhenTrue : bound.WhenFalse;
            if (state is not null)
                Play(state);
        }
    }

    public bool GetBool(string name) => bools.TryGetValue(name, out var value) && value;

    /// <summary>Plays <paramref name="state"/>, stopping the look that was playing. An unknown state is only recorded.</summary>
    public void Play(string state)
    {
        CurrentState = state;
        playing?.Stop();
        playing = null;
        if (states.TryGetValue(state, out var look) && Object.ActiveInHierarchy)
            playing = StartRoutine(look());
    }

    protected internal override void OnStart()
    {
        if (DefaultState is not null && CurrentState.Length == 0)
            Play(DefaultState);
    }
}
