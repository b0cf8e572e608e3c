using System.Globalization;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Popups;

namespace PaintDrop.GameEnd;

/// <summary>The won-level dialog: the pot that going home would bank, home on the left, the next level on the right. <see cref="ConnectManager"/> wires the buttons.</summary>
public sealed class PopMenu_GameEnd_Win : Popup
{
    public Label? text_ShowString;
    public Button? button_Back;
    public Button? button_Next;

    /// <summary>The row with the diamonds the level paid; hidden when it paid none.</summary>
    public SceneObject? row_Diamonds;
    public Label? text_Diamonds;

    /// <summary>Shows the run's pot.</summary>
    public void SetText()
    {
        if (text_ShowString is null)
            return;
        var pot = ConnectManager.CurrentPot(Engine).ToString(CultureInfo.InvariantCulture);
        text_ShowString.Text = "You have got " + pot + " P\nYou may lose it in next lvl\nDo you want Next Level?";
    }

    /// <summary>Shows "+<paramref name="won"/> Diamonds", or hides the row when nothing was won.</summary>
    public void ShowDiamonds(int won)
    {
        row_Diamonds?.SetActive(won > 0);
        if (text_Diamonds is not null)
            text_Diamonds.Text = "+" + won.ToString(CultureInfo.InvariantCulture) + " Diamonds";
    }

    public void OnCloseButtonPressed() => Close();
}
