using System.Numerics;

namespace Foundry.Physics;

/// <summary>
/// The pose side of a body: the transform's pose as last read (skipped while the transform's change
/// stamp stands still), the Jitter body's pose, and the bounds that tell whether a body left behind is
/// near enough to matter.
/// </summary>
internal sealed partial class PhysicsBody
{
    private readonly Scene.Transform transform;
    private int syncedStamp;
    private Matrix4x4 syncedMatrix;
    private Vector3 syncedScale;
    private Vector3 targetPosition;
    private Quaternion targetRotation;
    private Vector3 bodyPosition;
    private Quaternion bodyRotation;
    private bool rescalePending;
    private bool boundsStale = true;

    // The colliders' box at the transform's pose, relative to its position, for the pose's turn and scale.
    private WorldBounds relativeBounds = WorldBounds.Empty;

    // Where the shapes stand in the Jitter world: empty until the body first enters it.
    private WorldBounds placedBounds = WorldBounds.Empty;

    /// <summary>
    /// Takes up the transform's pose if it changed since it was last read, and the bounds if anything
    /// changed them. Cheap while nothing moved: most static volumes stand still.
    /// </summary>
    public void RefreshPose()
    {
        if (transform.ChangeStamp != syncedStamp)
            ReadTransform();
        if (boundsStale && !IsMover)
            MeasureBounds();
    }

    /// <summary>Moves the body to the pose its transform was last seen at.</summary>
    public void PushPose()
    {
        if (body is null)
            return;
        if (targetPosition != bodyPosition)
        {
            body.Position = targetPosition.ToJitter();
            bodyPosition = targetPosition;
        }
        if (targetRotation != bodyRotation)
        {
            body.Orientation = targetRotation.ToJitter();
            bodyRotation = targetRotation;
        }
        if (!IsMover)
        {
            if (boundsStale)
                MeasureBounds();
            placedBounds = relativeBounds.Shifted(targetPosition);
        }
    }

    /// <summary>Whether the colliders, where the transform puts them or where they stand in the world, reach into <paramref name="region"/>.</summary>
    public bool Meets(in WorldBounds region) =>
        region.Overlaps(relativeBounds.Shifted(targetPosition)) || region.Overlaps(placedBounds);

    /// <summary>How far along the ray the colliders may first be met, at either of their two poses; false when the ray passes wide.</summary>
    public bool EntryAlong(Vector3 origin, Vector3 direction, float length, out float entry)
    {
        var atTarget = relativeBounds.Shifted(targetPosition).Entry(origin, direction, length, out var targetEntry);
        var atPlace = placedBounds.Entry(origin, direction, length, out var placedEntry);
        entry = atTarget && atPlace ? MathF.Min(targetEntry, placedEntry) : atTarget ? targetEntry : placedEntry;
        return atTarget || atPlace;
    }

    /// <summary>Adds the space the shapes may sweep in one step, with a contact margin.</summary>
    public void IncludeReach(ref WorldBounds region, float step)
    {
        var margin = (body is null ? 0f : body.Velocity.ToNumerics().Length() * step) + NeighbourMargin;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var shape = Colliders[i].Shape;
            if (shape is not null)
                region.Include(shape.WorldBoundingBox, margin);
        }
    }

    /// <summary>Notes the transform's pose; a new world scale waits for the shapes to be rebuilt.</summary>
    private void ReadTransform()
    {
        var matrix = transform.WorldMatrix;
        syncedStamp = transform.ChangeStamp;
        // A parent slid along an axis changes only translations; rotation and scale cost a walk up the hierarchy each.
        var turnedOrScaled = !SameRotationAndScale(matrix, syncedMatrix);
        syncedMatrix = matrix;
        targetPosition = matrix.Translation;
        if (!turnedOrScaled)
            return;
        targetRotation = transform.Rotation;
        boundsStale = true;
        var scale = transform.LossyScale;
        if (scale == syncedScale)
            return;
        syncedScale = scale;
        rescalePending = true;
    }

    /// <summary>The box around every collider (switched off ones too: they may come on) at the pose's turn and scale.</summary>
    private void MeasureBounds()
    {
        boundsStale = false;
        var turn = Matrix4x4.CreateFromQuaternion(targetRotation);
        var box = WorldBounds.Empty;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var collider = Colliders[i];
            var offset = Vector3.Transform(collider.ScaledCenter(syncedScale), targetRotation);
            var half = collider.HalfExtents(syncedScale);
            if (!collider.IsRound)
                half = TurnedExtents(turn, half);
            box.Include(offset - half, offset + half);
        }
        relativeBounds = box;
    }

    // The half extents, along the world axes, of a box with half extents `half` turned by `turn`.
    private static Vector3 TurnedExtents(in Matrix4x4 turn, Vector3 half) => new(
        (MathF.Abs(turn.M11) * half.X) + (MathF.Abs(turn.M21) * half.Y) + (MathF.Abs(turn.M31) * half.Z),
        (MathF.Abs(turn.M12) * half.X) + (MathF.Abs(turn.M22) * half.Y) + (MathF.Abs(turn.M32) * half.Z),
        (MathF.Abs(turn.M13) * half.X) + (MathF.Abs(turn.M23) * half.Y) + (MathF.Abs(turn.M33) * half.Z));

    private static bool SameRotationAndScale(in Matrix4x4 a, in Matrix4x4 b) =>
        a.M11 == b.M11 && a.M12 == b.M12 && a.M13 == b.M13
        && a.M21 == b.M21 && a.M22 == b.M22 && a.M23 == b.M23
        && a.M31 == b.M31 && a.M32 == b.M32 && a.M33 == b.M33;
}
