using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Foundry.Physics;

/// <summary>
/// Ray casts against solid colliders on the layers of a mask. Triggers are passed through, and so are
/// volumes that hold the ray's origin, so a ray started inside a moving body finds what lies below it.
/// </summary>
internal sealed class RayQuery
{
    private readonly DynamicTree.RayCastFilterPre acceptShape;
    private readonly DynamicTree.RayCastFilterPost acceptResult;
    private int layerMask;

    public RayQuery()
    {
        acceptShape = AcceptShape;
        acceptResult = AcceptResult;
    }

    public bool Cast(DynamicTree tree, Vector3 origin, Vector3 direction, float maxDistance, int mask, out RayHit hit)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 0f) || !float.IsFinite(length) || !float.IsFinite(origin.X + origin.Y + origin.Z) || !(maxDistance > 0f))
            return false;
        var unit = direction / length;
        layerMask = mask;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin.ToJitter(), unit.ToJitter(), acceptShape, acceptResult, out proxy, out normal, out lambda)
            : tree.RayCast(origin.ToJitter(), unit.ToJitter(), maxDistance, acceptShape, acceptResult, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || PhysicsBody.ColliderOf(shape) is not { } collider)
            return false;
        hit = new RayHit(origin + (unit * lambda), normal.ToNumerics(), lambda, collider);
        return true;
    }

    private bool AcceptShape(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || PhysicsBody.ColliderOf(shape) is not { } collider)
            return false;
        return !collider.IsTrigger && (layerMask & (1 << collider.Layer)) != 0 && collider.IsReporting;
    }

    private static bool AcceptResult(DynamicTree.RayCastResult result) => result.Normal.ToNumerics() != Vector3.Zero;
}
