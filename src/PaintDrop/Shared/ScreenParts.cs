using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Ads;
using PaintDrop.Cloud;
using PaintDrop.Popups;

namespace PaintDrop.Shared;

/// <summary>Pieces that several screens hold: the popup manager, the cloud user record and the paint splats of the backgrounds.</summary>
public static class ScreenParts
{
    /// <summary>The screen's own popup manager, placing popups on <paramref name="canvas"/> (the object named like its field).</summary>
    public static MenuPopUpManager PopupManager(Engine engine, Canvas canvas)
    {
        var manager = engine.CreateObject("MenuPopUpManager").AddComponent<MenuPopUpManager>();
        manager.canvas = canvas;
        return manager;
    }

    /// <summary>
    /// The one cloud user record of the run: created by the first screen that needs it and kept across
    /// screen changes, so a retry started at start-up reaches its uploads on the main menu.
    /// </summary>
    public static void EnsureDatabase(Engine engine)
    {
        if (m_DatabaseManager.LiveInstance(engine) is not null)
            return;
        var obj = engine.CreateObject("m_DatabaseManager");
        obj.AddComponent<m_DatabaseManager>();
        obj.MarkSurvivesScreenChanges();
    }

    /// <summary>The ad manager of the run, from the first screen on, so the first request finds an ad loaded.</summary>
    public static void EnsureAdManager(Engine engine) => MultAdsManager_WithPlugins.Ensure(engine);

    /// <summary>Big soft paint splats in the corners, drifting slowly.</summary>
    public static void Splats(Engine engine, SceneObject parent)
    {
        Splat(engine, parent, UiPalette.PaintYellow, new Vector2(-420, -820), 360, 0.35f, 0f);
        Splat(engine, parent, UiPalette.PaintTeal, new Vector2(430, -700), 260, 0.35f, 0.3f);
        Splat(engine, parent, UiPalette.PaintRed, new Vector2(-470, -80), 110, 0.45f, 0.6f);
        Splat(engine, parent, UiPalette.PaintPurple, new Vector2(470, 120), 140, 0.4f, 0.15f);
        Splat(engine, parent, UiPalette.PaintBlue, new Vector2(-460, 650), 300, 0.3f, 0.45f);
        Splat(engine, parent, UiPalette.PaintOrange, new Vector2(400, 820), 420, 0.3f, 0.75f);
    }

    private static void Splat(Engine engine, SceneObject parent, Color color, Vector2 position, float diameter, float alpha, float offset)
    {
        var splat = UiFactory.Circle(engine, parent, "Splat", color.WithAlpha(alpha), position, diameter);
        var bob = splat.Object.AddComponent<Drift>();
        bob.amplitude = 18;
        bob.period = 5f;
        bob.offset = offset;
    }
}
