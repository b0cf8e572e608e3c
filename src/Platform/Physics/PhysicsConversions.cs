/*
 * Copies vectors and quaternions component by component, without changing axes, units or length.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Foundry.Physics;

/// <summary>The one crossing between the engine's System.Numerics values and Jitter's.</summary>
internal static class PhysicsConversions
{
    public static JVector ToJitter(this Vector3 value) => new(value.X, value.Y, value.Z);

    public static Vector3 ToNumerics(this JVector value) => new(value.X, value.Y, value.Z);

    /// <summary>
    /// W, the scalar part, goes last in both types; nothing is normalized, so a non-unit rotation
    /// passes through unchanged.
    /// </summary>
    public static JQuaternion ToJitter(this Quaternion value) => new(value.X, value.Y, value.Z, value.W);

    public static Quaternion ToNumerics(this JQuaternion value) => new(value.X, value.Y, value.Z, value.W);
}
