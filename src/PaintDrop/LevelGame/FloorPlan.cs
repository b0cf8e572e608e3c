using System.Numerics;
using Foundry.Runtime;

namespace PaintDrop.LevelGame;

/// <summary>
/// One floor as laid out before it is built: its template, where it was spawned (the generator's pose)
/// and its sideways place, and its obstacles' draws (a run of <see cref="ObstacleCount"/> entries from
/// <see cref="FirstObstacle"/>).
/// </summary>
internal readonly record struct FloorPlan(Template Template, Vector3 Spawn, Quaternion Rotation, float X, int FirstObstacle, int ObstacleCount, bool IsFinal)
{
    public Vector3 Position => Spawn with { X = X };
}
