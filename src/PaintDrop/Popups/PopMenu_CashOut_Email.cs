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

    public void buttonEvent_OK() => SubmitForm();

    public void OnCloseButtonPressed() => Close();

    protected override void OnStart()
    {
        HideMarks();
        button_Close?.onClick.AddListener(Close);
        button_OK?.onClick.AddListener(SubmitForm);
    }

    private void SubmitForm()
    {
        if (IsClosing)
            return;
        ShowMark(image_r_email, true);
        ShowMark(image_r_wallet, true);
        var address = EnteredAddress;
        var addressValid = CheckAddress(address);
        var code = EnteredCode;
        var codeValid = CheckCode(code);
        if (!addressValid || !codeValid)
            return;
        GameLog.Write("【提现】提现成功，邮箱-->" + LogText.Printable(address) + " 钱包-->" + LogText.Printable(code));
        SendAddress(address);
        OpenSuccessNotice();
        Close();
    }

    private bool CheckCode(string code)
    {
        var valid = code.Length > 0;
        ShowMark(image_r_wallet, valid);
        GameLog.Write((valid ? "【提现】信息填写正确，钱包-->" : "【提现】信息未填写正确，钱包-->") + LogText.Printable(code));
        return valid;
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
