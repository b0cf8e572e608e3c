using Foundry.Log;
using PaintDrop.Shared;

namespace PaintDrop.Popups;

/// <summary>
/// The cash-out form: a valid address and a non-empty wallet code hand the address to the cloud user
/// record and show the success notice. The points balance is neither read nor changed, and the code is sent nowhere.
/// </summary>
public sealed class PopMenu_CashOut_Email : MailFormPopup
{
    /// <summary>The message of the success notice.</summary>
    public string str_CashOutSuccess = "";

    // Both fields are checked, so both marks show their answer.
    protected override bool CheckEntries(string address)
    {
        var addressValid = CheckAddress(address);
        var codeValid = CheckCode(EnteredCode);
        return addressValid && codeValid;
    }

    protected override string SubmittedLine(string address) =>
        "【提现】提现成功，邮箱-->" + LogText.Printable(address) + " 钱包-->" + LogText.Printable(EnteredCode);

    protected override void OnSubmitted()
    {
        OpenSuccessNotice();
        Close();
    }

    private void OpenSuccessNotice()
    {
        var popups = Engine.Unique.Find<MenuPopUpManager>();
        if (popups is null)
        {
            GameLog.Write("【提现】没有弹窗管理器，成功提示无法显示");
            return;
        }
        popups.OpenPopup<PopMenu_TextTips>(PopupPaths.CashOutTips, ShowSuccess, true);
    }

    private void ShowSuccess(PopMenu_TextTips notice) => notice.Show(notice.sprite_icon_Success, str_CashOutSuccess);
}
