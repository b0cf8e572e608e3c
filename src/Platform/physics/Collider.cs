using PaintDrop.Platform.Core;

namespace PaintDrop.Platform.Physics;

/// <summary>A collision volume of a scene object.</summary>
public abstract class Collider : Component
{
}
