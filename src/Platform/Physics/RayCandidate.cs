namespace Foundry.Physics;

/// <summary>A body a ray may meet, and how far along the ray it may first be met.</summary>
internal readonly record struct RayCandidate(float Entry, PhysicsBody Body);
