using Foundry.Render;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>
/// Gives a paint mark's flat splat the colour its <see cref="Paint"/> was given by the ball. The splat
/// stays hidden until then, so it never shows a frame in the template's colour.
/// </summary>
public sealed class PaintMarkTint : Component
{
    public MeshRenderer? splat;

    protected override void OnStart()
    {
        var paint = Object.GetComponent<Paint>();
        if (splat?.Material is null || paint is null)
            return;
        splat.Material.Color = paint.GetColor();
        splat.Visible = true;
    }
}
