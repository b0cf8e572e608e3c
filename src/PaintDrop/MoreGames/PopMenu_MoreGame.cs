using Foundry.UI;
using PaintDrop.Popups;
using PaintDrop.Shared;

namespace PaintDrop.MoreGames;

/// <summary>The more-games popup: one button opens the promoted link and leaves the popup open, the other closes it.</summary>
public sealed class PopMenu_MoreGame : Popup
{
    public Button? button_Close;
    public Button? button_Ads;

    /// <summary>The promoted link.</summary>
    public string URL = "";

    protected override void OnStart()
    {
        button_Close?.onClick.AddListener(Close);
        button_Ads?.onClick.AddListener(OpenLink);
    }

    private void OpenLink()
    {
        if (!IsClosing)
            BrowserLink.Open(Engine, URL);
    }
}
