using System.Collections;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;

namespace PaintDrop.LuckDraw;

/// <summary>A short note over the wheel naming the prize it stopped on: shown at once, held, then faded out.</summary>
public sealed class PrizeToast : Behaviour
{
    public Label? text_Prize;

    public CanvasGroup? group;

    public float holdSeconds = 1.2f;

    public float fadeSeconds = 0.3f;

    private Routine? showing;

    /// <summary>The text on show, or empty while the toast is hidden.</summary>
    public string Text => Object.ActiveSelf && text_Prize is not null ? text_Prize.Text : "";

    /// <summary>Shows <paramref name="text"/>, replacing any toast still on show; an empty text shows nothing.</summary>
    public void Show(string text)
    {
        StopRoutine(showing);
        if (text.Length == 0 || text_Prize is null)
        {
            Object.SetActive(false);
            return;
        }
        text_Prize.Text = text;
        Object.SetActive(true);
        showing = StartRoutine(HoldAndFade());
    }

    private IEnumerator HoldAndFade()
    {
        SetAlpha(1);
        yield return Wait.Seconds(holdSeconds);
        for (var faded = 0f; faded < fadeSeconds; faded += Engine.Time.DeltaTime)
        {
            SetAlpha(1 - (faded / fadeSeconds));
            yield return null;
        }
        SetAlpha(0);
        Object.SetActive(false);
    }

    private void SetAlpha(float alpha)
    {
        if (group is not null)
            group.Alpha = alpha;
    }
}
