using Foundry.Runtime;
using Foundry.UI;
using PaintDrop.Popups;

namespace PaintDrop.Pause;

/// <summary>
/// Pauses play: Escape (or the pad's Start) with no popup open, or the window losing the focus, stops
/// game time and opens the pause card. A window-less run always reports the focus, so it never pauses by itself.
/// </summary>
public sealed class PauseWatch : Behaviour
{
    /// <summary>Whether the game may pause now (the level game says no once the level has ended, won or lost); always when unset.</summary>
    public Func<bool>? canPause;

    private bool focusedBefore = true;
    private bool requested;

    /// <summary>Whether <see cref="Pause"/> would open the card now: nothing asked for yet, no popup open, and the game allows it.</summary>
    public bool CanPauseNow => FreePopups() is not null;

    /// <summary>Stops game time and asks for the pause card, unless one is already asked for or a popup is open.</summary>
    public void Pause()
    {
        if (FreePopups() is not { } popups)
            return;
        requested = true;
        Engine.Time.TimeScale = 0f;
        popups.OpenPopup<PauseCard>(PauseCardTemplate.Path, OnCardOpened, true);
    }

    protected override void OnUpdate()
    {
        var input = Engine.Input;
        var lostFocus = focusedBefore && !input.WindowFocused;
        focusedBefore = input.WindowFocused;
        var asked = input.IsKeyPressed(Key.Escape) || input.IsPadPressed(PadButton.Start);
        if (lostFocus || (asked && !Engine.EventSystem.CancelledThisFrame))
            Pause();
    }

    // The popup manager when the card may open now, else null.
    private MenuPopUpManager? FreePopups()
    {
        var popups = Engine.Unique.Find<MenuPopUpManager>();
        var free = !requested && popups is not null && popups.popupStack.Count == 0 && (canPause is null || canPause());
        return free ? popups : null;
    }

    private void OnCardOpened(PauseCard card) => card.onClose.Add(OnCardClosed);

    private void OnCardClosed() => requested = false;
}
