/*
 * Builds the more-games button as a small object tree and hands its parts to a MoreGame_Manager.
 * The manager sits on a holder that stays active, while the button below it starts hidden, so the
 * manager can reveal it later. Build adds glow, face, label and hint in that order, which is also
 * the drawing order from back to front. The label's motion comes from the Pulse routine,
 * registered as an Animator state; the glow and the hint move through their own components.
 */
using System.Collections;
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.MoreGames;

/// <summary>
/// Builds the main menu's more-games button at the right edge of the canvas: hidden until its show rule
/// holds, with a breathing glow, a "More games!" hint bubble and a pulsing label.
/// </summary>
public static class MoreGameButton
{
    public const string PulseState = "Pulse";
    /// <summary>
    /// Length of one full cycle, of which the swelling takes only the first half, 0.55 seconds.
    /// </summary>
    public const float PulseSeconds = 1.1f;
    public const float PulseAmount = 0.08f;

    /// <summary>Centre of the button, from the canvas centre: the right end of the top row, beside the player's name.</summary>
    public static readonly Vector2 Position = new(432, -840);

    private static readonly TextStyle ButtonLabel = new(28, UiPalette.OnDark, true, TextAlign.Center, false, UiPalette.TitleOutline);
    private static readonly TextStyle HintText = new(30, UiPalette.Ink, true, TextAlign.Center, false);
    private static readonly Picture CirclePicture = Picture.FromShape("circle", PictureShape.Circle);
    private static readonly Picture BubblePicture = Picture.Rounded("hint_bubble", 36);

    public static MoreGame_Manager Build(Engine engine, SceneObject canvas)
    {
        var holder = UiFactory.Fill(engine, canvas, "MoreGame_Manager");
        var manager = holder.AddComponent<MoreGame_Manager>();
        manager.enable = true;
        // The node has no image of its own. Everything visible is a child placed relative to its
        // centre, so changing Position moves the whole group.
        var button = UiFactory.Node(engine, holder, "button_Open", Position, new Vector2(156, 156));
        manager.light = Glow(engine, button);
        var face = Face(engine, button);
        manager.button_Open = button.AddComponent<Button>();
        // The image is on the child Face, not on the button's own object, so it has to be assigned
        // by hand.
        manager.button_Open.TargetImage = face;
        manager.text_Anima = PulsingLabel(engine, button);
        manager.tips = Hint(engine, button);
        button.SetActive(false);
        return manager;
    }

    /// <summary>
    /// At 200 across, behind a face of 156, the glow shows as a ring 22 units wide. It must be
    /// created before the face to stay behind it.
    /// </summary>
    private static SceneObject Glow(Engine engine, SceneObject button)
    {
        var glow = UiFactory.Circle(engine, button, "light", Color.White.WithAlpha(0.3f), Vector2.Zero, 200);
        var breathe = glow.Object.AddComponent<Breathe>();
        breathe.amount = 0.1f;
        breathe.period = 1.6f;
        return glow.Object;
    }

    private static Image Face(Engine engine, SceneObject button)
    {
        var face = UiFactory.Icon(engine, button, "Face", CirclePicture, UiPalette.PaintPurple, Vector2.Zero, new Vector2(156, 156));
        face.GradientBottom = UiPalette.SkyBottom;
        face.Shadow = true;
        var star = UiFactory.Icon(engine, face.Object, "Icon", Picture.FromShape("more_games", PictureShape.Star), Color.White, new Vector2(0, -20), new Vector2(66, 66));
        star.RaycastTarget = false;
        return face;
    }

    private static Animator PulsingLabel(Engine engine, SceneObject button)
    {
        var label = UiFactory.Label(engine, button, "text_Anima", "GAMES", ButtonLabel, new Vector2(0, 40), new Vector2(150, 40));
        var animator = label.Object.AddComponent<Animator>();
        // Passes a factory, not a running routine, so each call gives a new enumerator whose phase
        // starts at 0. The state and the default share PulseState, so the names cannot drift
        // apart.
        animator.AddState(PulseState, () => Pulse(label.Object));
        animator.DefaultState = PulseState;
        return animator;
    }

    private static SceneObject Hint(Engine engine, SceneObject button)
    {
        // Placed to the left because the button is at the right edge. The bubble spans −340 to
        // −120 from the button's centre, which leaves 42 units before the face begins at −78.
        var bubble = UiFactory.Icon(engine, button, "tips", BubblePicture, UiPalette.Card, new Vector2(-230, 0), new Vector2(220, 72));
        bubble.Shadow = true;
        bubble.RaycastTarget = false;
        UiFactory.Label(engine, bubble.Object, "Text", "More games!", HintText, Vector2.Zero, new Vector2(210, 72));
        bubble.Object.AddComponent<Drift>().amplitude = 8;
        return bubble.Object;
    }

    /// <summary>Swells the label and lets it settle, over and over; allocation-free per frame.</summary>
    private static IEnumerator Pulse(SceneObject label)
    {
        var phase = 0f;
        while (true)
        {
            // Unscaled time keeps the pulse independent of the game's time scale. The remainder
            // keeps phase below 1, so it does not grow and lose precision while the menu stays
            // open.
            phase = (phase + (label.Engine.Time.UnscaledDeltaTime / PulseSeconds)) % 1f;
            // Cutting off the negative half of the sine makes the label rest at scale 1 for half
            // of each cycle. At phase 0.25 the scale peaks at 1.08; from 0.5 to 1 it stays at 1.
            var scale = 1f + (PulseAmount * MathF.Max(0, MathF.Sin(phase * MathF.Tau)));
            label.Transform.LocalScale = new Vector3(scale, scale, 1);
            yield return null;
        }
    }
}
