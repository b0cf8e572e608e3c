using Foundry.Runtime;

namespace PaintDrop.LevelGame;

/// <summary>Removes a temporary object one second (or three, when longer) after it first runs.</summary>
public sealed class Remove : Behaviour
{
    public const float ShortSeconds = 1f;
    public const float LongSeconds = 3f;

    public bool longer;

    protected override void OnStart() => Engine.Remove(Object, longer ? LongSeconds : ShortSeconds);
}
