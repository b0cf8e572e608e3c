using Foundry.Runtime;

namespace PaintDrop.LevelGame;

/// <summary>
/// Removes a temporary object one second (or three, when longer) after it first runs; a pooled copy goes
/// back to its pool instead, and a part its pooled owner puts back (a thrown obstacle) is switched off
/// while its owner goes back to its pool. An obstacle is built with one, switched off until it is thrown.
/// </summary>
public sealed class Remove : Behaviour
{
    public const float ShortSeconds = 1f;
    public const float LongSeconds = 3f;

    public bool longer;

    /// <summary>The pooled copy that puts this part back when it is taken up again; null when the part is removed.</summary>
    internal PooledCopy? owner;

    protected override void OnStart()
    {
        var seconds = longer ? LongSeconds : ShortSeconds;
        if (Object.GetComponent<PooledCopy>() is { } copy)
            copy.ReturnAfter(seconds);
        else if (owner is not null)
            SwitchOffWithOwner(owner, seconds);
        else
            Engine.Remove(Object, seconds);
    }

    // Counted from the same frame, so the owner is never taken up again while the part is still out.
    private void SwitchOffWithOwner(PooledCopy copy, float seconds)
    {
        CopyPool.Of(Engine).SwitchOffAfter(Object, seconds);
        copy.ReturnAfter(seconds);
    }
}
