using System.Numerics;
using Jitter2.LinearMath;

namespace PaintDrop.Platform.Physics;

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

    public void Include(in JBoundingBox box, float margin)
    {
        min = Vector3.Min(min, box.Min.ToNumerics() - new Vector3(margin));
        max = Vector3.Max(max, box.Max.ToNumerics() + new Vector3(margin));
    }

    public readonly bool Overlaps(in JBoundingBox box, Vector3 shift)
    {
        var boxMin = box.Min.ToNumerics() + shift;
        var boxMax = box.Max.ToNumerics() + shift;
        return boxMin.X <= max.X && boxMax.X >= min.X && boxMin.Y <= max.Y && boxMax.Y >= min.Y
            && boxMin.Z <= max.Z && boxMax.Z >= min.Z;
    }
}
