using Foundry.Scene;

namespace Foundry.Render;

/// <summary>
/// How a surface looks. A material is shared: every renderer that uses it shows its current
/// <see cref="Color"/>, so recolouring one material recolours all of them (the background, a theme's colours).
/// </summary>
public sealed class Material
{
    public Material()
    {
    }

    public Material(Color color)
    {
        Color = color;
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Drawn unlit at full colour: a bright, glowing look that ignores the light.</summary>
    public bool Emissive { get; set; }

    /// <summary>Light the surface gives off itself, from 0 (none) to 1, added on top of the lit colour.</summary>
    public float Glow { get; set; }

    /// <summary>Blended with what is behind by the colour's alpha; drawn after every opaque surface, farthest first.</summary>
    public bool Transparent { get; set; }
}
