using System.Collections;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.Shop;

/// <summary>A word on the shop card that pops in after a purchase and fades away after a moment.</summary>
public sealed class ShopNotice : Behaviour
{
    public const float ShownSeconds = 1.4f;

    private static readonly WaitSeconds Shown = Wait.Seconds(ShownSeconds);

    public CanvasGroup? group;

    /// <summary>Pops the notice in, from the start again when it is already up.</summary>
    public void Show()
    {
        if (group is null)
            return;
        StopAllRoutines();
        StartRoutine(PopAndFade(group));
    }

    /// <summary>Takes the notice away at once (the shop moved on to another colour).</summary>
    public void Hide()
    {
        StopAllRoutines();
        group?.Alpha = 0;
    }

    private IEnumerator PopAndFade(CanvasGroup shown)
    {
        yield return GameLooks.PopIn(shown, Transform, 0.3f);
        yield return Shown;
        yield return GameLooks.Vanish(shown, 0.4f);
    }
}
