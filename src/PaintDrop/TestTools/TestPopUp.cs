using Foundry.UI;
using PaintDrop.Popups;

namespace PaintDrop.TestTools;

/// <summary>A popup of the test screen: a card with one close button.</summary>
public sealed class TestPopUp : Popup
{
    public Button? m_CloseButton;

    public void OnCloseButtonPressed() => Close();

    protected override void OnStart() => m_CloseButton?.onClick.AddListener(Close);
}
