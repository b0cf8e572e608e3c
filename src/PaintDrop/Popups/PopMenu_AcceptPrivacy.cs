using Foundry.Runtime;
using Foundry.UI;
using PaintDrop.Ads;
using PaintDrop.Shared;

namespace PaintDrop.Popups;

/// <summary>The privacy popup of the first launch: read the policy, or accept and go on. There is no way to decline.</summary>
public sealed class PopMenu_AcceptPrivacy : Popup
{
    public Button? button_Privacy;
    public Button? button_AcceptPrivacy;

    /// <summary>Address of the privacy policy page.</summary>
    public string privacy_URL = "";

    /// <summary>
    /// Accepts: the acceptance is stored and personalised advertisements are allowed from now on, the
    /// start-up goes on to the mail step, and the popup closes.
    /// </summary>
    public void OnCloseButtonPressed()
    {
        if (IsClosing)
            return;
        Engine.Services.Store.SetInt(PrefKeys.NAME_FIRST_ACCEPT_PRIVACY, 1);
        Engine.Unique.Find<MultAdsManager_WithPlugins>()?.UpdateConsent();
        Engine.FindFirst<IStartupSequence>()?.StartLoadGame();
        Close();
    }

    protected override void OnStart()
    {
        button_Privacy?.onClick.AddListener(OpenPolicy);
        button_AcceptPrivacy?.onClick.AddListener(OnCloseButtonPressed);
    }

    private void OpenPolicy()
    {
        if (!IsClosing)
            BrowserLink.Open(Engine, privacy_URL);
    }
}
