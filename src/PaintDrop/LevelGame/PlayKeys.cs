using Foundry.Runtime;
using Foundry.UI;

namespace PaintDrop.LevelGame;

/// <summary>
/// The keyboard and gamepad side of play: ←/→ or A/D, the d-pad and the left stick slide the column;
/// Space, ↓ or the south button fire (the first one starts the level). Enter and the north button are the
/// focus ring's here, so a key never both presses a button and fires.
/// </summary>
public static class PlayKeys
{
    /// <summary>Sideways push this frame from -1 (left) to 1 (right), keys, d-pad and stick together.</summary>
    public static float Slide(Input input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var push = 0f;
        if (input.IsKeyHeld(Key.Right) || input.IsKeyHeld(Key.D) || input.IsPadHeld(PadButton.Right))
            push += 1f;
        if (input.IsKeyHeld(Key.Left) || input.IsKeyHeld(Key.A) || input.IsPadHeld(PadButton.Left))
            push -= 1f;
        return Math.Clamp(push + input.PadStick.X, -1f, 1f);
    }

    /// <summary>Whether a fire key or button went down this frame and no button took it.</summary>
    public static bool Fire(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var input = engine.Input;
        var pressed = input.IsKeyPressed(Key.Space) || input.IsKeyPressed(Key.Down) || input.IsPadPressed(PadButton.South);
        return pressed && !engine.EventSystem.ActivatedThisFrame;
    }

    /// <summary>Whether this frame's keys or pad start play: a fire, or a slide that has just begun.</summary>
    public static bool Starts(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return Fire(engine) || Slide(engine.Input) != 0f;
    }
}
