using Foundry.Log;
using Foundry.Scene;
using Foundry.UI;

namespace PaintDrop.SignIn;

/// <summary>One day cell of the daily sign-in: its amount, its "today" and "signed" markers and its press handler.</summary>
public sealed class EveryDay_DayItem : Component
{
    /// <summary>The cell's position in the row, from 0.</summary>
    public int index;

    public double reward_value;

    public Label? text_Value;

    public Button? button_GetValue;

    public RectTransform? rect_NowTips;

    public RectTransform? rect_FinishedTips;

    /// <summary>The sticker that says a doubled amount's unit; hidden until the amount is doubled.</summary>
    public RectTransform? rect_DoubledTips;

    public Label? text_Doubled;

    private Action<int>? pressHandler;
    private string pressHandlerName = "";
    private Action? onPressed;

    /// <summary>Marks the cell as today's (or not) and lets it be pressed only then.</summary>
    public void SetNow(bool now)
    {
        rect_NowTips?.Object.SetActive(now);
        if (button_GetValue is not null)
            button_GetValue.interactable = now;
    }

    public void SetFinished(bool finished) => rect_FinishedTips?.Object.SetActive(finished);

    /// <summary>Shows the doubled sticker reading <paramref name="text"/>.</summary>
    public void ShowDoubled(string text)
    {
        if (text_Doubled is not null)
            text_Doubled.Text = text;
        rect_DoubledTips?.Object.SetActive(true);
    }

    /// <summary>Makes <paramref name="handler"/> the cell's one press handler; it receives <see cref="index"/>.</summary>
    public void SetButton(Action<int> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        GameLog.Write("【每日签到】设置按钮监听");
        pressHandler = handler;
        pressHandlerName = handler.Method.DeclaringType?.Name + "." + handler.Method.Name;
        if (button_GetValue is null)
            return;
        onPressed ??= OnPressed;
        // Replacing, never adding: a cell credits its reward once per press however often it is set up.
        button_GetValue.onClick.RemoveListener(onPressed);
        button_GetValue.onClick.AddListener(onPressed);
    }

    private void OnPressed()
    {
        if (pressHandler is null)
            return;
        GameLog.Write("【每日签到】签到第" + (index + 1) + "天,action--->" + pressHandlerName);
        pressHandler(index);
    }
}
