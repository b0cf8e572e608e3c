using System.Collections;
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;

namespace PaintDrop.Shared;

/// <summary>The looks of the game screen's animators, the shop's included: fades, slides and pops of its panels, over unscaled time.</summary>
internal static class GameLooks
{
    public const string ShowState = "Show";
    public const string HideState = "Hide";

    /// <summary>An animator on <paramref name="obj"/> whose boolean "Show" fades the panel in (sliding from <paramref name="slide"/>) and out.</summary>
    public static Animator ShowHide(SceneObject obj, CanvasGroup group, Vector2 slide, float seconds)
    {
        var rect = obj.GetComponent<RectTransform>()!;
        var home = rect.AnchoredPosition;
        var animator = obj.AddComponent<Animator>();
        animator.AddState(ShowState, () => Appear(group, rect, home + slide, home, seconds));
        animator.AddState(HideState, () => Vanish(group, seconds * 0.7f));
        animator.BindBool("Show", ShowState, HideState);
        return animator;
    }

    public static IEnumerator Appear(CanvasGroup group, RectTransform rect, Vector2 from, Vector2 to, float seconds)
    {
        group.BlocksPointer = true;
        var alpha = group.Alpha;
        return Tweens.Run(group.Engine, seconds, t =>
        {
            group.Alpha = alpha + ((1f - alpha) * Ease.OutCubic(t));
            rect.AnchoredPosition = Vector2.Lerp(from, to, Ease.OutBack(t));
        });
    }

    public static IEnumerator Vanish(CanvasGroup group, float seconds)
    {
        group.BlocksPointer = false;
        var alpha = group.Alpha;
        return Tweens.Run(group.Engine, seconds, t => group.Alpha = alpha * (1f - Ease.OutCubic(t)));
    }

    /// <summary>Fades out while rising a little, then switches the panel off so nothing on it can be pressed.</summary>
    public static IEnumerator FadeAway(CanvasGroup group, RectTransform rect, float seconds)
    {
        group.BlocksPointer = false;
        var from = rect.AnchoredPosition;
        yield return Tweens.Run(group.Engine, seconds, t =>
        {
            group.Alpha = 1f - Ease.OutCubic(t);
            rect.AnchoredPosition = from + new Vector2(0, -60f * Ease.OutCubic(t));
        });
        group.Object.SetActive(false);
    }

    /// <summary>Grows from nothing with an overshoot.</summary>
    public static IEnumerator PopIn(CanvasGroup group, Transform target, float seconds)
    {
        group.BlocksPointer = false;
        return Tweens.Run(group.Engine, seconds, t =>
        {
            group.Alpha = Ease.OutCubic(MathF.Min(1f, t * 2f));
            var s = 0.4f + (0.6f * Ease.OutBack(t));
            target.LocalScale = new Vector3(s, s, 1f);
        });
    }

    public static IEnumerator FadeTo(CanvasGroup group, float to, float seconds)
    {
        var from = group.Alpha;
        return Tweens.Run(group.Engine, seconds, t => group.Alpha = from + ((to - from) * t));
    }
}
