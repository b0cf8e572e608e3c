using Foundry.Log;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Cloud;
using PaintDrop.Shared;

namespace PaintDrop.Popups;

/// <summary>The field layout shared by the mail popup and the cash-out form, and the steps both use.</summary>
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

    /// <summary>The address typed, with every copy of the placeholder text removed.</summary>
    protected string EnteredAddress => Entered(input_Email, EmailPlaceholder);

    /// <summary>The wallet code typed, with every copy of the placeholder text removed.</summary>
    protected string EnteredCode => Entered(input_Code, CodePlaceholder);

    protected void HideMarks()
    {
        image_r_email?.Object.SetActive(false);
        image_r_wallet?.Object.SetActive(false);
    }

    /// <summary>Shows <paramref name="mark"/> with the valid or the invalid picture.</summary>
    protected void ShowMark(Image? mark, bool valid)
    {
        if (mark is null)
            return;
        mark.Sprite = valid ? sprite_Yes : sprite_No;
        mark.Color = valid ? color_Yes : color_No;
        mark.Object.SetActive(true);
    }

    /// <summary>Logs whether <paramref name="address"/> has the mail suffix and marks its field with the answer.</summary>
    protected bool CheckAddress(string address)
    {
        var valid = MailSettings.Of(Engine).HasSuffix(address);
        GameLog.Write((valid ? "【提现】信息填写正确，邮箱-->" : "【提现】信息未填写正确，邮箱-->") + LogText.Printable(address));
        ShowMark(image_r_email, valid);
        return valid;
    }

    /// <summary>Hands the address to the cloud user record, which stores and uploads it.</summary>
    protected void SendAddress(string address)
    {
        var database = Engine.Unique.Find<m_DatabaseManager>();
        if (database is null)
        {
            GameLog.Write("【提现】没有 m_DatabaseManager，邮箱没有上传");
            return;
        }
        database.CreateUser(address);
    }

    private static string Entered(TextInput? input, string placeholder) =>
        (input?.Text ?? "").Replace(placeholder, "", StringComparison.Ordinal);
}
