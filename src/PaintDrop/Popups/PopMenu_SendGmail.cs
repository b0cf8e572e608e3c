using PaintDrop.Shared;

namespace PaintDrop.Popups;

/// <summary>
/// The mail popup of the start-up: a valid address goes to the cloud user record; submitting or closing
/// lets the start-up go on to the main menu.
/// </summary>
public sealed class PopMenu_SendGmail : MailFormPopup
{
    /// <summary>Lets the start-up go on without an address and closes.</summary>
    public override void OnCloseButtonPressed()
    {
        if (IsClosing)
            return;
        ContinueStartup();
        Close();
    }

    protected override string SubmittedLine(string address) => "【提现】邮箱-->" + LogText.Printable(address);

    protected override void OnSubmitted()
    {
        ContinueStartup();
        OnCloseButtonPressed();
    }

    // Opened outside the start-up (no start-up sequence), the popup only closes.
    private void ContinueStartup() => Engine.FindFirst<IStartupSequence>()?.FinishMailStep();
}
