using System.Globalization;
using Foundry.Scene;
using Foundry.UI;

namespace PaintDrop.Tasks;

/// <summary>
/// One row of the task list: title, progress label and bar, reward label and the finished mark. The
/// manager refreshes it every frame through <see cref="Listener_Value"/>, which also claims the reward
/// once the task is finished.
/// </summary>
public sealed class TaskItem : Component
{
    public Label? text_Tile;
    public Label? text_Value;
    public Label? text_Reward;

    /// <summary>The progress bar: a horizontally filled image from 0 to 1.</summary>
    public Image? slider_Reward;

    public Image? image_FinishedIcon;

    public int item_AllValue;
    public int item_NowValue;
    public float item_RewardValue;
    public bool item_Finished;
    public bool item_SendReward;

    /// <summary>The claim handler, called with the title and the reward amount.</summary>
    public Action<string, float>? item_OnGetReward;

    private string title = "";
    private bool valueShown;
    private int shownNow;
    private int shownAll;

    public void Init(string title, string rewardText, float rewardValue, bool sendReward, Action<string, float>? onGetReward, int allValue, int nowValue)
    {
        this.title = title;
        item_RewardValue = rewardValue;
        item_SendReward = sendReward;
        item_OnGetReward = onGetReward;
        item_AllValue = allValue;
        item_NowValue = nowValue;
        item_Finished = allValue == nowValue;
        image_FinishedIcon?.Object.SetActive(item_Finished);
        if (text_Tile is not null)
            text_Tile.Text = title;
        if (text_Reward is not null)
            text_Reward.Text = rewardText;
    }

    /// <summary>Refreshes the bar and the progress label, and claims the reward when it is due. Once per frame.</summary>
    public void Listener_Value()
    {
        if (item_AllValue == 0)
        {
            SetBar(0);
        }
        else if (item_AllValue == item_NowValue)
        {
            SetBar(1);
            image_FinishedIcon?.Object.SetActive(true);
            if (item_Finished && !item_SendReward && item_OnGetReward is not null)
                item_OnGetReward(text_Tile?.Text ?? title, item_RewardValue);
        }
        else
        {
            SetBar((float)item_NowValue / item_AllValue);
        }
        ShowValue();
    }

    public void Set_NowValue(int value) => item_NowValue = value;

    public int Get_NowValue() => item_NowValue;

    public void Set_Finished(bool finished) => item_Finished = finished;

    public void Set_SendReward(bool sent) => item_SendReward = sent;

    private void SetBar(float fraction)
    {
        if (slider_Reward is not null)
            slider_Reward.FillAmount = fraction;
    }

    // Every frame runs through here, so the label text is built only when a value changed.
    private void ShowValue()
    {
        if (text_Value is null || (valueShown && shownNow == item_NowValue && shownAll == item_AllValue))
            return;
        valueShown = true;
        shownNow = item_NowValue;
        shownAll = item_AllValue;
        text_Value.Text = shownNow.ToString(CultureInfo.CurrentCulture) + "/" + shownAll.ToString(CultureInfo.CurrentCulture);
    }
}
