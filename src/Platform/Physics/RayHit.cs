using System.Numerics;

namespace Foundry.Physics;

/// <summary>Where a ray met a collider: the world point, the surface normal there, the distance from the ray's origin.</summary>
public readonly record struct RayHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider);
