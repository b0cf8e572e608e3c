using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using PaintDrop.Shared;

namespace PaintDrop.Pause;

/// <summary>"My_PopUpManeus/Menu_LeaveLevel": the question before Home gives up the run's pot, with Stay and Leave.</summary>
public static class LeaveCardTemplate
{
    public const string Path = "My_PopUpManeus/Menu_LeaveLevel";
    public const string Title = "Leave the level?";
    public const string LeaveText = "Leave";
    public const string StayText = "Stay";

    private static readonly Vector2 ButtonSize = new(330, 130);

    public static SceneObject Build(Engine engine)
    {
        var root = PopupLooks.Root(engine, PopupPaths.ObjectName(Path));
        var card = UiFactory.Card(engine, root, "Card", Vector2.Zero, new Vector2(880, 640)).Object;
        var popup = root.AddComponent<LeaveCard>();
        UiFactory.Label(engine, card, "text_Title", Title, TextStyle.PopupTitle, new Vector2(0, -220), new Vector2(800, 100));
        popup.text_ShowString = UiFactory.Label(engine, card, "text_ShowString", "", TextStyle.PopupBody, new Vector2(0, -40), new Vector2(780, 200));
        // Stay first: the focus ring starts on the choice that loses nothing.
        popup.button_Stay = UiFactory.Button(engine, card, "button_Stay", StayText, ButtonStyle.Primary, new Vector2(180, 200), ButtonSize);
        popup.button_Leave = UiFactory.Button(engine, card, "button_Leave", LeaveText, ButtonStyle.Secondary, new Vector2(-180, 200), ButtonSize);
        return root;
    }
}
