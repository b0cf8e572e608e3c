using System.Globalization;
using Foundry.UI;
using PaintDrop.Popups;

namespace PaintDrop.Pause;

/// <summary>Asks before Home gives up a run whose pot holds points: Leave goes home, Stay (or Escape) goes back to the pause card.</summary>
public sealed class LeaveCard : Popup
{
    public Label? text_ShowString;
    public Button? button_Leave;
    public Button? button_Stay;

    /// <summary>Where Leave goes; set when the card is opened.</summary>
    public ILevelExit? exit;

    private bool leaving;

    /// <summary>The question, naming the points at stake.</summary>
    public static string Message(int pot) =>
        "You will lose the " + pot.ToString(CultureInfo.InvariantCulture) + " P of this run.\nPoints are kept only when you go home from a won level.";

    protected override void OnCreate()
    {
        base.OnCreate();
        button_Stay?.IsCancel = true;
    }

    protected override void OnStart()
    {
        button_Leave?.onClick.AddListener(Leave);
        button_Stay?.onClick.AddListener(Stay);
        ShowMessage();
    }

    private void ShowMessage() => text_ShowString?.Text = Message(exit?.PotAtStake ?? 0);

    private void Leave()
    {
        if (leaving || IsClosing || exit is null)
            return;
        leaving = true;
        exit.Leave();
    }

    // Once the way home has started, the card stays until the screen goes.
    private void Stay()
    {
        if (!leaving)
            Close();
    }
}
