using System.Numerics;
using Foundry.Scene;
using RlColor = Raylib_cs.Color;

namespace Foundry.Render;

/// <summary>Conversions from the engine's colours (0–1 floats) to what raylib and shaders take.</summary>
internal static class ColorBytes
{
    public static RlColor ToRaylib(this Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public static Vector3 ToVector3(this Color color) => new(color.R, color.G, color.B);

    public static byte ToByte(float value) => (byte)((Math.Clamp(value, 0f, 1f) * 255f) + 0.5f);
}
