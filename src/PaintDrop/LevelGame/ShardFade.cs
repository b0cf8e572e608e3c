using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>
/// Shrinks a broken floor's shards away as they fly, so the debris clears before it is removed instead
/// of vanishing at once. It scales the shards' meshes, not their bodies, so the physics shapes stay put.
/// </summary>
public sealed class ShardFade : Behaviour, IReusable
{
    public readonly List<Transform> pieces = [];

    /// <summary>Seconds at full size before the shrinking starts.</summary>
    public float hold = 0.12f;

    /// <summary>Seconds of shrinking down to nothing.</summary>
    public float shrink = 0.55f;

    private float elapsed;

    void IReusable.OnReuse() => elapsed = 0f;

    protected override void OnUpdate()
    {
        elapsed += Engine.Time.DeltaTime;
        var t = Math.Clamp((elapsed - hold) / shrink, 0f, 1f);
        var scale = new Vector3(1f - (t * t));
        for (var i = 0; i < pieces.Count; i++)
            pieces[i].LocalScale = scale;
    }
}
