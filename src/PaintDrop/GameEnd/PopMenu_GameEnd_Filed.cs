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

    /// <summary>Under the watch-ads button: why it cannot be pressed; hidden while it can.</summary>
    public Label? text_NoVideo;

    /// <summary>Shows the run's pot and logs the message.</summary>
    public void SetText()
    {
        if (text_ShowString is null)
            return;
        var pot = ConnectManager.CurrentPot(Engine).ToString(CultureInfo.InvariantCulture);
        text_ShowString.Text = "Failed,\nand you lost your " + pot + " P,\nRESET for getting all your P,\nand level 1";
        GameLog.Write(text_ShowString.Text);
    }

    /// <summary>Greys the watch-ads button out and says <paramref name="why"/> under it.</summary>
    public void ShowNoVideo(string why)
    {
        if (button_WatchAds is not null)
            button_WatchAds.interactable = false;
        if (text_NoVideo is null)
            return;
        text_NoVideo.Text = why;
        text_NoVideo.Object.SetActive(true);
    }

    public void OnCloseButtonPressed() => Close();
}
