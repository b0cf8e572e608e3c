using System.Numerics;
using Foundry.Render;
using Foundry.Runtime;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>
/// Gives a paint mark's flat splat the colour its <see cref="Paint"/> was given by the ball. The splat
/// stays hidden until then, so it never shows a frame in the template's colour.
/// </summary>
public sealed class PaintMarkTint : Behaviour, IReusable
{
    public MeshRenderer? splat;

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
    }

    protected override void OnStart()
    {
        var paint = Object.GetComponent<Paint>();
        if (splat?.Material is null || paint is null)
            return;
        splat.Material.Color = paint.GetColor();
        splat.Visible = true;
    }
}
