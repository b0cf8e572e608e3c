/*
 * Builds the object tree of one numbered test popup: a root named from its popup path, a card with
 * its texts, and a TestPopUp component wired to the close button.
 */
using System.Globalization;
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using PaintDrop.Shared;

namespace PaintDrop.TestTools;

/// <summary>"Popups/TestPopUp_1" to "_4": numbered cards, each a little lower and to the right, so the stacking shows.</summary>
public static class TestPopupTemplate
{
    public const int Count = 4;

    public static SceneObject Build(Engine engine, int number)
    {
        var text = number.ToString(CultureInfo.InvariantCulture);
        var root = PopupLooks.Root(engine, PopupPaths.ObjectName(PopupPaths.TestPopUp(number)));
        // Steps of 40 across and 90 down, centred on the middle of the four: number 1 gives (-60,
        // -135) and number 4 gives (60, 135).
        var offset = new Vector2(((number - 1) * 40) - 60, ((number - 1) * 90) - 135);
        var card = UiFactory.Card(engine, root, "Card", offset, new Vector2(760, 560)).Object;
        // Number 1 takes the first paint and the remainder wraps round a short palette; a number
        // below 1 can give a negative index, which throws.
        var accent = UiPalette.Paints[(number - 1) % UiPalette.Paints.Length];
        UiFactory.Circle(engine, card, "Drop", accent, new Vector2(0, -280), 120);
        UiFactory.Label(engine, card, "Title", "Test popup " + text, TextStyle.PopupTitle, new Vector2(0, -140), new Vector2(680, 90));
        UiFactory.Label(engine, card, "Body", "Popup " + text + " of " + Count.ToString(CultureInfo.InvariantCulture) + ". Close the top one first.", TextStyle.PopupBody, new Vector2(0, -20), new Vector2(680, 120));
        var popup = root.AddComponent<TestPopUp>();
        // Set before the root is returned, because TestPopUp adds its Close listener to this
        // button in OnStart.
        popup.m_CloseButton = UiFactory.Button(engine, card, "m_CloseButton", "Close", ButtonStyle.Primary, new Vector2(0, 160), new Vector2(560, 120));
        return root;
    }
}
