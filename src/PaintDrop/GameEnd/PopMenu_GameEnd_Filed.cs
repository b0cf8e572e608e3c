using System.Globalization;
using Foundry.Log;
using Foundry.UI;
using PaintDrop.Popups;

namespace PaintDrop.GameEnd;

/// <summary>The failed-level dialog: the pot about to be lost, home on the left, an ad and a restart at level 1 on the right. <see cref="ConnectManager"/> wires the buttons.</summary>
public sealed class PopMenu_GameEnd_Filed : Popup
{
    public Label? text_ShowString;
    public Button? button_Back;
    public Button? button_WatchAds;

    /// <summary>Shows the run's pot and logs the message.</summary>
    public void SetText()
    {
        if (text_ShowString is null)
            return;
        var pot = ConnectManager.CurrentPot(Engine).ToString(CultureInfo.InvariantCulture);
        text_ShowString.Text = "Failed,\nand you lost your " + pot + " P,\nRESET for getting all your P,\nand level 1";
        GameLog.Write(text_ShowString.Text);
    }

    public void OnCloseButtonPressed() => Close();
}
