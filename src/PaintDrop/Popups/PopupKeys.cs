using Foundry.Scene;
using Foundry.UI;

namespace PaintDrop.Popups;

/// <summary>Which of a dialog's buttons Escape presses: its close or back button. A dialog without one (the privacy popup) ignores Escape.</summary>
public static class PopupKeys
{
    /// <summary>The object names of the close and back buttons of the game's dialogs.</summary>
    public static readonly string[] CancelButtonNames = ["button_Close", "button_Back", "m_CloseButton"];

    /// <summary>Marks every button under <paramref name="root"/> named like a close or back button as the cancel button.</summary>
    public static void MarkCancelButtons(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var button = root.GetComponent<Button>();
        if (button is not null && Array.IndexOf(CancelButtonNames, root.Name) >= 0)
            button.IsCancel = true;
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            MarkCancelButtons(children[i].Object);
    }
}
