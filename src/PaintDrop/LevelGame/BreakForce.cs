using System.Numerics;
using Foundry.Physics;
using Foundry.Runtime;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>Pushes shattered pieces away from the ball when they appear; with reduced motion every second one is hidden instead.</summary>
public sealed class BreakForce : Behaviour, IReusable
{
    public List<Rigidbody> rbs = [];

    public float force;

    // Hidden as the debris is made, so the held-back shards are never drawn.
    protected override void OnCreate()
    {
        for (var i = 0; i < rbs.Count; i++)
        {
            if (!MotionEffects.KeepsShard(Engine, i) && SceneObject.IsAlive(rbs[i].Object))
                rbs[i].Object.SetActive(false);
        }
    }

    // The setting may have changed since the copy was last used, so every shard is shown or hidden anew.
    void IReusable.OnReuse()
    {
        for (var i = 0; i < rbs.Count; i++)
        {
            if (SceneObject.IsAlive(rbs[i].Object))
                rbs[i].Object.SetActive(MotionEffects.KeepsShard(Engine, i));
        }
    }

    protected override void OnStart()
    {
        var ball = Engine.FindFirst<Player>();
        var origin = ball is not null ? ball.Transform.Position : Transform.Position;
        var random = Engine.Random;
        for (var i = 0; i < rbs.Count; i++)
        {
            var body = rbs[i];
            if (!SceneObject.IsAlive(body.Object) || !body.Object.ActiveSelf)
                continue;
            var d = Platform.DirectionBetween(origin, body.Transform.Position);
            var lift = random.Range(-1f, 1f);
            body.AddForce(new Vector3(d.X, lift, d.Z) * force);
            body.AddTorque(new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) * force);
        }
    }
}
