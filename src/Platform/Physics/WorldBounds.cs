using System.Numerics;
using Jitter2.LinearMath;

namespace Foundry.Physics;

/// <summary>An axis-aligned box in world space that grows to hold what is put in it; empty at first.</summary>
internal struct WorldBounds
{
    private Vector3 min;
    private Vector3 max;

    public readonly bool IsEmpty => !(min.X <= max.X);

    public static WorldBounds Empty => new() { min = new Vector3(float.PositiveInfinity), max = new Vector3(float.NegativeInfinity) };

    /// <summary>The box around a ray's path from <paramref name="origin"/> over <paramref name="length"/>.</summary>
    public static WorldBounds AroundSegment(Vector3 origin, Vector3 direction, float length)
    {
        var end = origin + (direction * length);
        return new() { min = Vector3.Min(origin, end), max = Vector3.Max(origin, end) };
    }

    /// <summary>This box moved by <paramref name="shift"/>; an empty box stays empty.</summary>
    public readonly WorldBounds Shifted(Vector3 shift) => IsEmpty ? this : new() { min = min + shift, max = max + shift };

    public void Include(in JBoundingBox box, float margin)
    {
        min = Vector3.Min(min, box.Min.ToNumerics() - new Vector3(margin));
        max = Vector3.Max(max, box.Max.ToNumerics() + new Vector3(margin));
    }

    /// <summary>Grows to hold the box between <paramref name="low"/> and <paramref name="high"/>.</summary>
    public void Include(Vector3 low, Vector3 high)
    {
        min = Vector3.Min(min, low);
        max = Vector3.Max(max, high);
    }

    public readonly bool Overlaps(in JBoundingBox box, Vector3 shift)
    {
        var boxMin = box.Min.ToNumerics() + shift;
        var boxMax = box.Max.ToNumerics() + shift;
        return boxMin.X <= max.X && boxMax.X >= min.X && boxMin.Y <= max.Y && boxMax.Y >= min.Y
            && boxMin.Z <= max.Z && boxMax.Z >= min.Z;
    }

    /// <summary>Whether the two boxes share a point; never for an empty one.</summary>
    public readonly bool Overlaps(in WorldBounds other) =>
        other.min.X <= max.X && other.max.X >= min.X && other.min.Y <= max.Y && other.max.Y >= min.Y
        && other.min.Z <= max.Z && other.max.Z >= min.Z;

    /// <summary>
    /// How far along the ray from <paramref name="origin"/> (unit <paramref name="direction"/>) it first
    /// reaches the box, within <paramref name="length"/>: 0 when it starts inside; false when it misses.
    /// </summary>
    public readonly bool Entry(Vector3 origin, Vector3 direction, float length, out float entry)
    {
        var near = 0f;
        var far = length;
        var hit = !IsEmpty && Slab(origin.X, direction.X, min.X, max.X, ref near, ref far)
            && Slab(origin.Y, direction.Y, min.Y, max.Y, ref near, ref far)
            && Slab(origin.Z, direction.Z, min.Z, max.Z, ref near, ref far);
        entry = near;
        return hit;
    }

    // Narrows [near, far] to where the ray lies between the two planes of one axis.
    private static bool Slab(float origin, float direction, float low, float high, ref float near, ref float far)
    {
        if (direction == 0f)
            return origin >= low && origin <= high;
        var t0 = (low - origin) / direction;
        var t1 = (high - origin) / direction;
        if (t0 > t1)
            (t0, t1) = (t1, t0);
        near = MathF.Max(near, t0);
        far = MathF.Min(far, t1);
        return near <= far;
    }
}
