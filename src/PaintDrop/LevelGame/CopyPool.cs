using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>
/// The level's copies of the templates that come and go all through play (shattered floors, paint marks),
/// kept for reuse: a copy that is done is switched off, untagged and moved to the root instead of being
/// removed, and the next request for its template takes it up again as its template built it, its start
/// hooks run again as on a fresh copy. It lives on an object of the screen, so a new screen starts empty.
/// </summary>
public sealed class CopyPool : Behaviour
{
    private readonly Dictionary<Template, List<PooledCopy>> byTemplate = [];
    private readonly List<PooledCopy> timed = [];
    private readonly List<(SceneObject Part, float Remaining)> switchingOff = [];
    private long taken;

    /// <summary>The pool of the screen shown now, made on first use.</summary>
    public static CopyPool Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var pool = engine.Unique.Find<CopyPool>();
        if (pool is not null)
            return pool;
        pool = engine.CreateObject("CopyPool").AddComponent<CopyPool>();
        engine.Unique.Set(pool);
        return pool;
    }

    /// <summary>True while <see cref="Fill"/> makes copies: a template's build leaves its random draws to the copy's first take.</summary>
    internal bool IsFilling { get; private set; }

    /// <summary>
    /// Makes copies of <paramref name="template"/> until <paramref name="count"/> are kept, switched off for the
    /// takes to come, so play builds none. Making one draws nothing from the level's randomness and starts
    /// nothing: its first take draws and starts what a copy built then would, in the same order.
    /// </summary>
    public void Fill(Template template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var copies = CopiesOf(template);
        IsFilling = true;
        try
        {
            // Taken last: a copy already used comes before one made ahead.
            while (copies.Count < count)
            {
                var copy = Kept(Engine.Instantiate(template, (SceneObject?)null));
                copies.Insert(0, copy);
                Park(copy);
            }
        }
        finally
        {
            IsFilling = false;
        }
        ReserveTimers();
    }

    // Every copy kept may be timed at once, and the parts switching off (thrown obstacles) are fewer still:
    // a timer started in play grows neither list.
    private void ReserveTimers()
    {
        var kept = 0;
        foreach (var copies in byTemplate.Values)
            kept += copies.Count;
        timed.EnsureCapacity(kept);
        switchingOff.EnsureCapacity(kept);
    }

    /// <summary>
    /// A copy of <paramref name="template"/> at a world pose, as <see cref="Engine.Instantiate(Template, Vector3, Quaternion)"/>
    /// makes one. With <paramref name="most"/> copies in use, the one taken longest ago is taken back for it.
    /// </summary>
    public SceneObject Take(Template template, Vector3 position, Quaternion rotation, int most = int.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = Reusable(template, most);
        if (copy is null)
            return KeptInUse(template, Engine.Instantiate(template, position, rotation));
        copy.Restore();
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        TakeUp(copy);
        return copy.Object;
    }

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/> (or at the root), as <see cref="Engine.Instantiate(Template, SceneObject?)"/> makes one.</summary>
    public SceneObject Take(Template template, SceneObject? parent, int most = int.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = Reusable(template, most);
        if (copy is null)
            return KeptInUse(template, Engine.Instantiate(template, parent));
        if (parent is not null)
            copy.Object.SetParent(parent, false);
        copy.Restore();
        TakeUp(copy);
        return copy.Object;
    }

    /// <summary>Takes <paramref name="copy"/> back now when it is one of this pool's in use; anything else is left alone.</summary>
    public void Return(SceneObject copy)
    {
        ArgumentNullException.ThrowIfNull(copy);
        if (copy.GetComponent<PooledCopy>() is { } pooled && pooled.Pool == this)
            Park(pooled);
    }

    /// <summary>Takes back the copies lying on <paramref name="obj"/> now, as its removal would, leaving <paramref name="obj"/> itself alone.</summary>
    public void ReturnCopiesOn(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ParkCopiesOn(obj.Transform);
    }

    /// <summary>Switches <paramref name="part"/> off after <paramref name="seconds"/> of scaled time, when a removal after that delay would take it away.</summary>
    internal void SwitchOffAfter(SceneObject part, float seconds) => switchingOff.Add((part, seconds));

    internal void ReturnAfter(PooledCopy copy, float seconds)
    {
        if (!copy.Busy)
            return;
        copy.ReturnIn = seconds;
        if (copy.Timed)
            return;
        copy.Timed = true;
        timed.Add(copy);
    }

    /// <summary>Switches <paramref name="copy"/> off at the root, untagged, with the copies lying on it taken back too.</summary>
    internal void Park(PooledCopy copy)
    {
        if (!copy.Busy || copy.Object.IsRemoved)
            return;
        copy.Busy = false;
        StopTimer(copy);
        ParkCopiesOn(copy.Transform);
        if (copy.Transform.Parent is not null)
            copy.Object.SetParent(null, true);
        copy.Object.SetActive(false);
        copy.Untag();
    }

    // Counted as a removal after a delay is, at the end of the frame's work, so it goes in the same frame.
    protected override void OnLateUpdate()
    {
        var dt = Engine.Time.DeltaTime;
        for (var i = timed.Count - 1; i >= 0; i--)
        {
            var copy = timed[i];
            copy.ReturnIn -= dt;
            if (copy.ReturnIn > 0 && !copy.Object.IsRemoved)
                continue;
            StopTimer(copy);
            Park(copy);
        }
        SwitchOffDueParts(dt);
    }

    private void SwitchOffDueParts(float dt)
    {
        for (var i = switchingOff.Count - 1; i >= 0; i--)
        {
            var (part, remaining) = switchingOff[i];
            remaining -= dt;
            if (remaining > 0 && !part.IsRemoved)
            {
                switchingOff[i] = (part, remaining);
                continue;
            }
            switchingOff.RemoveAt(i);
            if (part.IsRemoved)
                continue;
            ParkCopiesOn(part.Transform);
            part.SetActive(false);
        }
    }

    private void StopTimer(PooledCopy copy)
    {
        if (!copy.Timed)
            return;
        copy.Timed = false;
        timed.Remove(copy);
    }

    private SceneObject KeptInUse(Template template, SceneObject obj)
    {
        CopiesOf(template).Add(Kept(obj));
        return obj;
    }

    private PooledCopy Kept(SceneObject obj)
    {
        var copy = obj.AddComponent<PooledCopy>();
        copy.Remember(this);
        obj.SurvivesParentRemoval = true;
        copy.Busy = true;
        copy.TakenAt = ++taken;
        return copy;
    }

    private void TakeUp(PooledCopy copy)
    {
        copy.Reuse();
        copy.Busy = true;
        copy.TakenAt = ++taken;
        copy.Object.SetActive(true);
        Engine.StartAgain(copy.Object);
    }

    /// <summary>A kept copy free for reuse, else the oldest in use once <paramref name="most"/> are; null when a new one is to be made.</summary>
    private PooledCopy? Reusable(Template template, int most)
    {
        var copies = CopiesOf(template);
        PooledCopy? oldest = null;
        for (var i = copies.Count - 1; i >= 0; i--)
        {
            var copy = copies[i];
            if (copy.Object.IsRemoved)
            {
                copies.RemoveAt(i);
                continue;
            }
            if (!copy.Busy)
                return copy;
            if (oldest is null || copy.TakenAt < oldest.TakenAt)
                oldest = copy;
        }
        if (oldest is null || copies.Count < most)
            return null;
        Park(oldest);
        return oldest;
    }

    private List<PooledCopy> CopiesOf(Template template)
    {
        if (!byTemplate.TryGetValue(template, out var copies))
        {
            copies = [];
            byTemplate.Add(template, copies);
        }
        return copies;
    }

    private static void ParkCopiesOn(Transform transform)
    {
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            var child = transform.Children[i].Object;
            if (child.GetComponent<PooledCopy>() is { Pool: { } pool } nested)
                pool.Park(nested);
            else
                ParkCopiesOn(child.Transform);
        }
    }
}
