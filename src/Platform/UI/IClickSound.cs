namespace Foundry.UI;

/// <summary>
/// What a click sounds like: the game registers one with the engine (<c>engine.Unique</c>) and every
/// button's click, by pointer, key or pad, plays through it, just before the click's listeners run.
/// Without one, clicks are silent.
/// </summary>
public interface IClickSound
{
    /// <summary>Plays the sound of a click of <paramref name="button"/>; runs on the main thread, once per click, and must not allocate.</summary>
    void Clicked(Button button);
}
