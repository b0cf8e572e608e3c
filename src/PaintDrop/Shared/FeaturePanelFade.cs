using System.Collections;
using Foundry.Scene;
using Foundry.UI;

namespace PaintDrop.Shared;

/// <summary>
/// The backdrop fades shared by the main menu's feature panels: opening shows the backdrop and raises its
/// alpha by 0.05 every 0.01 s until it reaches 0.85, sets exactly 0.8 and shows the panel; closing hides
/// the panel at once and lowers the alpha by 0.05 every 0.01 s to 0, then hides the backdrop. A closing
/// backdrop no longer catches the pointer: the card under it (or the menu) is what the player sees and
/// means, and on slow frames the stepped fade outlasts the next card's arming by far.
/// </summary>
public static class FeaturePanelFade
{
    public const float Step = 0.05f;
    public const float StepSeconds = 0.01f;
    public const float RaiseUntil = 0.85f;
    public const float ShownAlpha = 0.8f;

    private static readonly WaitSeconds StepWait = Wait.Seconds(StepSeconds);

    /// <summary>The open fade; <paramref name="onDone"/> runs after the panel is shown (clear the fading flag there).</summary>
    public static IEnumerator FadeIn(Image backdrop, SceneObject menu, Action onDone)
    {
        backdrop.Object.SetActive(true);
        backdrop.RaycastTarget = true;
        while (backdrop.Color.A < RaiseUntil)
        {
            yield return StepWait;
            backdrop.SetAlpha(backdrop.Color.A + Step);
        }
        backdrop.SetAlpha(ShownAlpha);
        menu.SetActive(true);
        onDone();
    }

    /// <summary>The close fade; <paramref name="onDone"/> runs after the backdrop is hidden.</summary>
    public static IEnumerator FadeOut(Image backdrop, SceneObject menu, Action onDone)
    {
        menu.SetActive(false);
        backdrop.RaycastTarget = false;
        while (backdrop.Color.A > 0)
        {
            yield return StepWait;
            backdrop.SetAlpha(backdrop.Color.A - Step);
        }
        backdrop.SetAlpha(0);
        backdrop.Object.SetActive(false);
        onDone();
    }
}
