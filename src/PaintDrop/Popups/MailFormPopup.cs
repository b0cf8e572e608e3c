using Foundry.Log;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Cloud;
using PaintDrop.Shared;

namespace PaintDrop.Popups;

/// <summary>
/// The mail popup and the cash-out form: the shared field layout, the button wiring and the submit step.
/// A submission marks both fields valid, checks the entries, logs, hands the address to the cloud user
/// record and lets the form finish its own way.
/// </summary>
public abstract class MailFormPopup : Popup
{
    public const string EmailPlaceholder = "Enter Gmail...";
    public const string CodePlaceholder = "Enter code...";

    public TextInput? input_Email;

    /// <summary>The wallet code; only the cash-out form has one.</summary>
    public TextInput? input_Code;

    public Button? button_OK;
    public Button? button_Close;

    /// <summary>Check mark beside the address field.</summary>
    public Image? image_r_email;

    /// <summary>Check mark beside the code field.</summary>
    public Image? image_r_wallet;

    public Picture? sprite_Yes;
    public Picture? sprite_No;

    /// <summary>Tint of a mark showing <see cref="sprite_Yes"/>.</summary>
    public Color color_Yes = Color.White;

    /// <summary>Tint of a mark showing <see cref="sprite_No"/>.</summary>
    public Color color_No = Color.White;

    /// <summary>Under the address field: why the last address was refused; hidden while none was.</summary>
    public Label? text_EmailReason;

    /// <summary>Under the code field: why the last code was refused; hidden while none was.</summary>
    public Label? text_CodeReason;

    public const string CodeReason = "Enter your wallet code";

    /// <summary>Why an address is refused: it lacks the configured mail suffix.</summary>
    public static string AddressReason(string suffix) => "The address must contain " + suffix;

    public void buttonEvent_OK() => SubmitForm();

    /// <summary>The close button's step.</summary>
    public virtual void OnCloseButtonPressed() => Close();

    /// <summary>The address typed, with every copy of the placeholder text removed.</summary>
    protected string EnteredAddress => Entered(input_Email, EmailPlaceholder);

    /// <summary>The wallet code typed, with every copy of the placeholder text removed.</summary>
    protected string EnteredCode => Entered(input_Code, CodePlaceholder);

    protected override void OnStart()
    {
        image_r_email?.Object.SetActive(false);
        image_r_wallet?.Object.SetActive(false);
        text_EmailReason?.Object.SetActive(false);
        text_CodeReason?.Object.SetActive(false);
        button_Close?.onClick.AddListener(OnCloseButtonPressed);
        button_OK?.onClick.AddListener(SubmitForm);
        input_Email?.SubmitButton = button_OK;
        input_Code?.SubmitButton = button_OK;
        // A mark and a reason speak of the entry that was checked; once the player edits it, they are stale.
        if (input_Email is not null)
            input_Email.ValueChanged += ClearEmailCheck;
        if (input_Code is not null)
            input_Code.ValueChanged += ClearCodeCheck;
    }

    /// <summary>Checks the entries and marks their fields with the answers; false keeps the form open.</summary>
    protected virtual bool CheckEntries(string address) => CheckAddress(address);

    /// <summary>The log line of an accepted submission.</summary>
    protected abstract string SubmittedLine(string address);

    /// <summary>What follows an accepted submission, after the address went to the cloud user record.</summary>
    protected abstract void OnSubmitted();

    /// <summary>Logs whether <paramref name="address"/> has the mail suffix and marks its field with the answer.</summary>
    protected bool CheckAddress(string address)
    {
        var settings = MailSettings.Of(Engine);
        var valid = settings.HasSuffix(address);
        GameLog.Write((valid ? "【提现】信息填写正确，邮箱-->" : "【提现】信息未填写正确，邮箱-->") + LogText.Printable(address));
        ShowMark(image_r_email, valid);
        ShowReason(input_Email, text_EmailReason, valid, AddressReason(settings.MAIL_DOMAIN_SUFFIX));
        return valid;
    }

    /// <summary>Logs whether a wallet code was typed (any text will do) and marks its field with the answer.</summary>
    protected bool CheckCode(string code)
    {
        var valid = code.Length > 0;
        ShowMark(image_r_wallet, valid);
        ShowReason(input_Code, text_CodeReason, valid, CodeReason);
        GameLog.Write((valid ? "【提现】信息填写正确，钱包-->" : "【提现】信息未填写正确，钱包-->") + LogText.Printable(code));
        return valid;
    }

    private void SubmitForm()
    {
        if (IsClosing)
            return;
        ShowMark(image_r_email, true);
        ShowMark(image_r_wallet, true);
        var address = EnteredAddress;
        if (!CheckEntries(address))
            return;
        GameLog.Write(SubmittedLine(address));
        SendAddress(address);
        OnSubmitted();
    }

    /// <summary>Hands the address to the cloud user record, which stores and uploads it.</summary>
    private void SendAddress(string address)
    {
        var database = Engine.Unique.Find<m_DatabaseManager>();
        if (database is null)
        {
            GameLog.Write("【提现】没有 m_DatabaseManager，邮箱没有上传");
            return;
        }
        database.CreateUser(address);
    }

    /// <summary>Shows <paramref name="mark"/> with the valid or the invalid picture.</summary>
    private void ShowMark(Image? mark, bool valid)
    {
        if (mark is null)
            return;
        mark.Sprite = valid ? sprite_Yes : sprite_No;
        mark.Color = valid ? color_Yes : color_No;
        mark.Object.SetActive(true);
    }

    /// <summary>
    /// Shows or hides the reason under <paramref name="field"/>. The two share one place: a length hint
    /// already there says why the entry fails (a pasted address was cut), so it stays and the reason waits.
    /// </summary>
    private static void ShowReason(TextInput? field, Label? label, bool valid, string reason)
    {
        if (label is null)
            return;
        label.Text = reason;
        label.Object.SetActive(!valid && (field is null || field.LimitHint.Length == 0));
    }

    private void ClearEmailCheck(string _)
    {
        text_EmailReason?.Object.SetActive(false);
        image_r_email?.Object.SetActive(false);
    }

    private void ClearCodeCheck(string _)
    {
        text_CodeReason?.Object.SetActive(false);
        image_r_wallet?.Object.SetActive(false);
    }

    private static string Entered(TextInput? input, string placeholder) =>
        (input?.Text ?? "").Replace(placeholder, "", StringComparison.Ordinal);
}
