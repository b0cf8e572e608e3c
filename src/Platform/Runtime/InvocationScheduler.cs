using Foundry.Scene;

namespace Foundry.Runtime;

/// <summary>Timed invocations: an action of a component called once after a delay of scaled time.</summary>
public sealed class InvocationScheduler
{
    private readonly List<Pending> pending = [];
    private readonly List<Pending> due = [];

    public int Count => pending.Count;

    internal void Schedule(Component owner, Action action, float delaySeconds, long frame) =>
        pending.Add(new Pending(owner, action, delaySeconds, frame));

    internal void CancelAll(Component owner) => pending.RemoveAll(p => p.Owner == owner);

    /// <summary>Advances the clocks of invocations made before this frame and calls what fell due, in order.</summary>
    internal void Step(float deltaTime, long frame)
    {
        var kept = 0;
        for (var i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (p.ScheduledFrame != frame)
                p.Remaining -= deltaTime;
            if (p.ScheduledFrame != frame && p.Remaining <= GameTime.Epsilon)
                due.Add(p);
            else
                pending[kept++] = p;
        }
        pending.RemoveRange(kept, pending.Count - kept);
        foreach (var p in due)
        {
            if (p.Owner.IsLive)
                p.Action();
        }
        due.Clear();
    }

    internal void Clear() => pending.Clear();

    private struct Pending(Component owner, Action action, float remaining, long scheduledFrame)
    {
        public Component Owner = owner;
        public Action Action = action;
        public float Remaining = remaining;
        public long ScheduledFrame = scheduledFrame;
    }
}
