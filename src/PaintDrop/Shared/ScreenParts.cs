/*
 * Decorates a screen by adding a fixed set of tinted circles under the given parent, each with its
 * own drift component. Nothing checks for earlier splats, so a second call on the same parent adds
 * a second set.
 */
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;

namespace PaintDrop.Shared;

/// <summary>Pieces that several screens hold: the paint splats of the backgrounds.</summary>
public static class ScreenParts
{
    /// <summary>Big soft paint splats in the corners, drifting slowly.</summary>
    public static void Splats(Engine engine, SceneObject parent)
    {
        // Offsets run from the parent's centre with y down: in a 1080-wide parent this one spans x
        // -600 to -240, so 60 units pass the left edge.
        Splat(engine, parent, UiPalette.PaintYellow, new Vector2(-420, -820), 360, 0.35f, 0f);
        Splat(engine, parent, UiPalette.PaintTeal, new Vector2(430, -700), 260, 0.35f, 0.3f);
        Splat(engine, parent, UiPalette.PaintRed, new Vector2(-470, -80), 110, 0.45f, 0.6f);
        Splat(engine, parent, UiPalette.PaintPurple, new Vector2(470, 120), 140, 0.4f, 0.15f);
        Splat(engine, parent, UiPalette.PaintBlue, new Vector2(-460, 650), 300, 0.3f, 0.45f);
        Splat(engine, parent, UiPalette.PaintOrange, new Vector2(400, 820), 420, 0.3f, 0.75f);
    }

    private static void Splat(Engine engine, SceneObject parent, Color color, Vector2 position, float diameter, float alpha, float offset)
    {
        // UiFactory.Circle turns off raycasting, so a splat takes no taps.
        var splat = UiFactory.Circle(engine, parent, "Splat", color.WithAlpha(alpha), position, diameter);
        var bob = splat.Object.AddComponent<Drift>();
        bob.amplitude = 18;
        bob.period = 5f;
        bob.offset = offset;
    }
}
