using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using PaintDrop.Shared;

namespace PaintDrop.Settings;

/// <summary>A cog drawn from discs (a wheel, eight teeth, a hole), since the picture shapes have none.</summary>
public static class GearIcon
{
    private const int Teeth = 8;

    /// <summary>A cog <paramref name="size"/> across, centred at <paramref name="position"/> in <paramref name="parent"/>; it takes no clicks.</summary>
    public static SceneObject Build(Engine engine, SceneObject parent, Vector2 position, float size, Color gear, Color hole)
    {
        var icon = UiFactory.Node(engine, parent, "Gear", position, new Vector2(size, size));
        for (var i = 0; i < Teeth; i++)
        {
            var angle = i * MathF.Tau / Teeth;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (size * 0.36f);
            UiFactory.Circle(engine, icon, "Tooth", gear, at, size * 0.24f);
        }
        UiFactory.Circle(engine, icon, "Wheel", gear, Vector2.Zero, size * 0.66f);
        UiFactory.Circle(engine, icon, "Hole", hole, Vector2.Zero, size * 0.26f);
        return icon;
    }
}
