using Foundry.Runtime;

namespace PaintDrop.LevelGame;

/// <summary>
/// Removes a temporary object one second (or three, when longer) after it first runs; a pooled copy goes
/// back to its pool instead, and a part its pooled owner puts back (a thrown obstacle) is switched off.
/// </summary>
public sealed class Remove : Behaviour
{
    public const float ShortSeconds = 1f;
    public const float LongSeconds = 3f;

    public bool longer;

    /// <summary>Switched off instead of removed, for the owner that takes it up again.</summary>
    internal bool keep;

    protected override void OnStart()
    {
        var seconds = longer ? LongSeconds : ShortSeconds;
        if (Object.GetComponent<PooledCopy>() is { } copy)
            copy.ReturnAfter(seconds);
        else if (keep)
            CopyPool.Of(Engine).SwitchOffAfter(Object, seconds);
        else
            Engine.Remove(Object, seconds);
    }
}
