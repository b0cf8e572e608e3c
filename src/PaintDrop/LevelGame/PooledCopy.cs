using System.Numerics;
using Foundry.Render;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>
/// A copy kept by a <see cref="CopyPool"/>: the poses its template built its objects in, its tag,
/// and whether it is in use. Taken back by its pool when a part it lies on is removed.
/// </summary>
public sealed class PooledCopy : Component, IParentRemovalReceiver
{
    private readonly List<BuiltPose> poses = [];
    private readonly List<IReusable> reusables = [];
    private readonly List<ParticleBurst> bursts = [];
    private readonly List<Color> burstColors = [];
    private string tag = "";

    internal CopyPool? Pool { get; private set; }

    internal bool Busy { get; set; }

    /// <summary>The pool's count of copies taken when this one was last taken: lower is older.</summary>
    internal long TakenAt { get; set; }

    /// <summary>Scaled seconds left before the pool takes the copy back; counted only while <see cref="Timed"/>.</summary>
    internal float ReturnIn { get; set; }

    internal bool Timed { get; set; }

    /// <summary>Back to the pool after <paramref name="seconds"/> of scaled time, as a removal after that delay would take it away.</summary>
    public void ReturnAfter(float seconds) => Pool?.ReturnAfter(this, seconds);

    void IParentRemovalReceiver.OnParentRemoved() => Pool?.Park(this);

    /// <summary>Notes the copy as its template built it (and its creation hooks left it); called once, as it is made.</summary>
    internal void Remember(CopyPool pool)
    {
        Pool = pool;
        tag = Object.Tag;
        Object.GetComponentsInChildren(reusables);
        Object.GetComponentsInChildren(bursts);
        for (var i = 0; i < bursts.Count; i++)
            burstColors.Add(bursts[i].Color);
        RememberPoses(Object.Transform);
    }

    /// <summary>Puts the copy back as its template built it: poses, particle colours and none in flight, its tag.</summary>
    internal void Restore()
    {
        for (var i = 0; i < poses.Count; i++)
        {
            var pose = poses[i];
            pose.Transform.LocalPosition = pose.Position;
            pose.Transform.LocalRotation = pose.Rotation;
            pose.Transform.LocalScale = pose.Scale;
        }
        for (var i = 0; i < bursts.Count; i++)
        {
            bursts[i].Clear();
            bursts[i].Color = burstColors[i];
        }
        Object.Tag = tag;
    }

    internal void Reuse()
    {
        for (var i = 0; i < reusables.Count; i++)
            reusables[i].OnReuse();
    }

    /// <summary>Untagged while kept, so searches by tag pass it over as they would a removed copy.</summary>
    internal void Untag() => Object.Tag = "";

    private void RememberPoses(Transform transform)
    {
        poses.Add(new BuiltPose(transform, transform.LocalPosition, transform.LocalRotation, transform.LocalScale));
        foreach (var child in transform.Children)
            RememberPoses(child);
    }

    private readonly record struct BuiltPose(Transform Transform, Vector3 Position, Quaternion Rotation, Vector3 Scale);
}
