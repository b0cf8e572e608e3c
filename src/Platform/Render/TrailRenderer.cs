using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;

namespace Foundry.Render;

/// <summary>How a trail is drawn.</summary>
public enum TrailStyle
{
    /// <summary>A camera-facing strip that narrows and fades towards its tail.</summary>
    Ribbon,

    /// <summary>A chain of spheres that shrink and fade towards the tail.</summary>
    Spheres,
}

/// <summary>
/// A fading trail behind its object. After every update of the frame it records the object's world
/// position; points older than <see cref="Time"/> (scaled seconds) drop off the tail.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    /// <summary>The most points a trail keeps; the oldest are dropped beyond it.</summary>
    public const int Capacity = 96;

    private readonly Vector3[] points = new Vector3[Capacity];
    private readonly double[] times = new double[Capacity];
    private int newest = -1;
    private int count;

    /// <summary>How long a point stays in the trail, in scaled seconds.</summary>
    public float Time { get; set; } = 0.35f;

    /// <summary>Width at the head in world units (the sphere diameter for <see cref="TrailStyle.Spheres"/>).</summary>
    public float Width { get; set; } = 0.3f;

    /// <summary>Colour at the head; the tail fades to transparent.</summary>
    public Color Color { get; set; } = Color.White;

    public TrailStyle Style { get; set; } = TrailStyle.Ribbon;

    /// <summary>The object must move this far (world units) before a new point is added.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>While false no new points are added; the existing ones still fade away.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Points kept now.</summary>
    public int PointCount => count;

    /// <summary>The point <paramref name="index"/> steps back from the newest (0).</summary>
    public Vector3 GetPoint(int index) => points[Slot(index)];

    /// <summary>How far through its life the point is, from 0 (just added) to 1 (about to drop off).</summary>
    public float GetPointAge(int index)
    {
        var life = Engine.Time.Elapsed - times[Slot(index)];
        return Time <= 0 ? 1f : Math.Clamp((float)(life / Time), 0f, 1f);
    }

    /// <summary>Forgets every point: call after a teleport so no streak joins the old and new places.</summary>
    public void Clear()
    {
        count = 0;
        newest = -1;
    }

    protected internal override void OnLateUpdate()
    {
        var now = Engine.Time.Elapsed;
        DropExpired(now);
        if (!Emitting)
            return;
        var position = Transform.Position;
        if (count > 0 && Vector3.DistanceSquared(points[newest], position) < MinVertexDistance * MinVertexDistance)
            return;
        newest = (newest + 1) % Capacity;
        points[newest] = position;
        times[newest] = now;
        count = Math.Min(count + 1, Capacity);
    }

    private void DropExpired(double now)
    {
        while (count > 0 && now - times[Slot(count - 1)] > Time)
            count--;
    }

    private int Slot(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
        return ((newest - index) % Capacity + Capacity) % Capacity;
    }
}
