/*
 * Lays out a canvas with a title and a note, then adds a MenuPopUpManager and a SceneManager_Test,
 * whose OnStart asks that manager for the popups.
 */
using System.Numerics;
using Foundry.Runtime;
using PaintDrop.Popups;
using PaintDrop.Shared;

namespace PaintDrop.TestTools;

/// <summary>The development screen that opens the four test popups on top of each other.</summary>
public static class PopupTestScreen
{
    public static void Build(Engine engine)
    {
        var canvas = UiFactory.Canvas(engine, "canvas");
        var root = canvas.Object;
        UiFactory.Gradient(engine, root, "Background", UiPalette.SkyTop, UiPalette.SkyBottom);
        UiFactory.Label(engine, root, "Title", "Popup test", TextStyle.ScreenTitle, new Vector2(0, -800), new Vector2(1000, 160));
        UiFactory.Label(engine, root, "Note", "Four test popups open on top of each other. Close them from the top.", TextStyle.OnDarkCaption, new Vector2(0, -670), new Vector2(900, 120));
        MenuPopUpManager.Create(engine, canvas);
        // Comes after the manager is created, because OnStart looks one up and only logs a line
        // when it finds none.
        engine.CreateObject("SceneManager_Test").AddComponent<SceneManager_Test>();
    }
}
