using Foundry.Log;
using Foundry.Runtime;
using PaintDrop.Shared;
using PaintDrop.Startup;

namespace PaintDrop.Popups;

/// <summary>
/// The mail popup of the start-up: a valid address goes to the cloud user record; submitting or closing
/// lets the start-up go on to the main menu.
/// </summary>
public sealed class PopMenu_SendGmail : MailFormPopup
{
    public void buttonEvent_OK() => SubmitForm();

    /// <summary>Lets the start-up go on without an address and closes.</summary>
    public void OnCloseButtonPressed()
    {
        if (IsClosing)
            return;
        ContinueStartup();
        Close();
    }

    protected override void OnStart()
    {
        HideMarks();
        button_Close?.onClick.AddListener(OnCloseButtonPressed);
        button_OK?.onClick.AddListener(SubmitForm);
    }

    private void SubmitForm()
    {
        if (IsClosing)
            return;
        ShowMark(image_r_email, true);
        ShowMark(image_r_wallet, true);
        var address = EnteredAddress;
        if (!CheckAddress(address))
            return;
        GameLog.Write("【提现】邮箱-->" + LogText.Printable(address));
        SendAddress(address);
        ContinueStartup();
        OnCloseButtonPressed();
    }

    // Opened outside the start-up (no InitMyGame), the popup only closes.
    private void ContinueStartup()
    {
        var startup = Engine.FindFirst<InitMyGame>();
        if (startup is null)
            return;
        startup.finished = true;
        startup.StartLoadGame();
    }
}
