using System.Numerics;
using Foundry.Render;
using Foundry.Runtime;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>
/// Gives a paint mark's flat splat the colour its <see cref="Paint"/> was given by the ball, and its rim
/// the shade that stands out from the surface the mark lies on, so paint shows even on its own colour.
/// Both stay hidden until then, so they never show a frame in the template's colour.
/// </summary>
public sealed class PaintMarkTint : Behaviour, IReusable
{
    public MeshRenderer? splat;

    public MeshRenderer? rim;

    /// <summary>Turns a splat to a random angle about the floor's normal, so no two marks look alike.</summary>
    public static void Turn(Transform splat, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(splat);
        ArgumentNullException.ThrowIfNull(random);
        splat.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, MathF.Tau));
    }

    void IReusable.OnReuse()
    {
        if (splat is null)
            return;
        Turn(splat.Transform, Engine.Random);
        splat.Visible = false;
        rim?.Visible = false;
    }

    protected override void OnStart()
    {
        var paint = Object.GetComponent<Paint>();
        if (splat?.Material is null || paint is null)
            return;
        var colour = paint.GetColor();
        splat.Material.Color = colour;
        splat.Visible = true;
        if (rim?.Material is null)
            return;
        rim.Material.Color = PaintContrast.Rim(colour, SurfaceColour() ?? colour);
        rim.Visible = true;
    }

    // The part the mark was laid on; a part drawn by nothing (an unseen volume) has no colour.
    private Color? SurfaceColour() => Object.Transform.Parent?.Object.GetComponent<MeshRenderer>()?.Material?.Color;
}
