using Foundry.Scene;
using Foundry.UI;

namespace PaintDrop.Popups;

/// <summary>A notice: an icon, a text and a close button. Its opener sets icon and text in the set-up callback.</summary>
public sealed class PopMenu_TextTips : Popup
{
    public Label? text_ShowString;
    public Button? button_Close;
    public Image? image_Icon;

    /// <summary>Icon of a refusal or failure.</summary>
    public Picture? sprite_icon_filed;

    /// <summary>Icon of a success.</summary>
    public Picture? sprite_icon_Success;

    public Color color_Success = Color.White;
    public Color color_Filed = Color.White;

    public void OnCloseButtonPressed() => Close();

    /// <summary>Sets the icon (tinted to match it) and the text.</summary>
    public void Show(Picture? icon, string text)
    {
        if (image_Icon is not null)
            image_Icon.Sprite = icon;
        if (text_ShowString is not null)
            text_ShowString.Text = text;
        TintIcon();
    }

    protected override void OnStart()
    {
        TintIcon();
        button_Close?.onClick.AddListener(Close);
    }

    // Openers may set only the picture; the tint follows it.
    private void TintIcon()
    {
        if (image_Icon is null)
            return;
        if (image_Icon.Sprite == sprite_icon_Success)
            image_Icon.Color = color_Success;
        else if (image_Icon.Sprite == sprite_icon_filed)
            image_Icon.Color = color_Filed;
    }
}
