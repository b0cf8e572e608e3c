/*
 * Creates the in-play readouts and returns the parts that change during play, so other code can
 * drive them without searching the scene. The progress row hangs directly under the root and is
 * visible at once, while the score and power bar sit in a panel that starts transparent and is
 * shown through its animator. Images are added back to front: track, fill, then shine or icon.
 */
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.LevelGame;

/// <summary>The in-play readouts: the level's progress bar between the two level numbers, the score and the power bar.</summary>
internal sealed record HudParts(Image ProgressBar, Label LastLevel, Label NextLevel, Animator GamePanel, Label Score, Animator ScoreEffect, Image PowerBar);

/// <summary>
/// Builds the readouts on the screen's canvas. Nothing here takes the pointer, so a drag may start
/// anywhere on the scene. The progress bar stays up all the time; the score and the power bar come in
/// with play (the "gamePanel").
/// </summary>
internal static class GameHud
{
    /// <summary>
    /// Names the state in both AddState and BindTrigger; the two must agree or the trigger reaches
    /// nothing.
    /// </summary>
    public const string PulseState = "Pulse";

    private static readonly Picture Pill = Picture.Rounded("hud-pill", 40);
    private static readonly Picture Tube = Picture.Rounded("hud-tube", 30);
    private static readonly Picture Disc = Picture.FromShape("hud-disc", PictureShape.Circle);
    private static readonly Picture Star = Picture.FromShape("hud-star", PictureShape.Star);

    private static readonly TextStyle LevelNumber = new(54, UiPalette.OnDark, true, TextAlign.Center, false);
    private static readonly TextStyle NextNumber = new(54, UiPalette.Ink, true, TextAlign.Center, false);
    private static readonly TextStyle ScoreStyle = new(128, UiPalette.OnDark, true, TextAlign.Center, false, UiPalette.TitleOutline);

    public static HudParts Build(Engine engine, SceneObject root)
    {
        var (bar, last, next) = Progress(engine, root);
        var panel = UiFactory.Fill(engine, root, "gamePanel");
        var group = panel.AddComponent<CanvasGroup>();
        // Transparent until the animator below is told to show; GameManager.StartGame does that by
        // setting "Show" on its gamePanel.
        group.Alpha = 0;
        group.BlocksPointer = false;
        var show = GameLooks.ShowHide(panel, group, new Vector2(0, -40), 0.35f);
        var (score, effect) = Score(engine, panel);
        var power = Power(engine, panel);
        return new HudParts(bar, last, next, show, score, effect, power);
    }

    /// <summary>
    /// The track is 560 wide, so it ends at 280 either side of the middle. The badges at 335 have a
    /// radius of 64 and reach in to 271, which covers the bar's ends by 9 units. Move the badges if
    /// the bar's width changes.
    /// </summary>
    private static (Image, Label, Label) Progress(Engine engine, SceneObject root)
    {
        var row = UiFactory.Node(engine, root, "Progress", new Vector2(0, -800), new Vector2(820, 130));
        Decor(UiFactory.Icon(engine, row, "ProgressTrack", Pill, UiPalette.Ink.WithAlpha(0.18f), Vector2.Zero, new Vector2(560, 50)));
        var fill = UiFactory.Icon(engine, row, "progressBar", Pill, UiPalette.PaintYellow, Vector2.Zero, new Vector2(560, 50));
        fill.GradientBottom = UiPalette.PaintOrange;
        // Empty at first; GameManager.UpdateProgress then sets the share of the starting distance
        // already covered. With a start of 40 and 10 left to go, the bar stands at 0.75.
        fill.FillAmount = 0f;
        Decor(fill);
        Decor(UiFactory.Icon(engine, row, "ProgressShine", Pill, Color.White.WithAlpha(0.35f), new Vector2(0, -10), new Vector2(520, 12)));
        var last = LevelBadge(engine, row, "lastLevel", new Vector2(-335, 0), UiPalette.PaintYellow, LevelNumber);
        var next = LevelBadge(engine, row, "nextLevel", new Vector2(335, 0), Color.White, NextNumber);
        return (fill, last, next);
    }

    private static Label LevelBadge(Engine engine, SceneObject row, string name, Vector2 position, Color fill, TextStyle style)
    {
        // The white disc goes in first and the coloured one over it: 128 against 108 across leaves
        // a 10-unit white ring. In the other order the white would hide the colour.
        var ring = UiFactory.Circle(engine, row, name + "Badge", Color.White, position, 128);
        ring.Shadow = true;
        UiFactory.Circle(engine, row, name + "Fill", fill, position, 108);
        return UiFactory.Label(engine, row, name, "1", style, position, new Vector2(128, 80));
    }

    private static (Label, Animator) Score(Engine engine, SceneObject panel)
    {
        // Empty text, so no score shows until one is written here.
        var label = UiFactory.Label(engine, panel, "scoreText", "", ScoreStyle, new Vector2(0, -620), new Vector2(600, 160));
        var animator = label.Object.AddComponent<Animator>();
        var pulse = new ScorePulse(label.Transform, 1.35f, 0.22f);
        // One pulse object serves each trigger: points scored during a pulse restart it instead of
        // running a second one on the same label.
        animator.AddState(PulseState, pulse.Restart);
        // "Effect" must match the trigger GameManager.ScoreEffect sets on its scoreAnim.
        animator.BindTrigger("Effect", PulseState);
        return (label, animator);
    }

    // A glass tube on the right edge that fills with glowing paint; full, it sets the ball on fire.
    private static Image Power(Engine engine, SceneObject panel)
    {
        var tube = UiFactory.Node(engine, panel, "PowerBar", new Vector2(462, 60), new Vector2(64, 560));
        Decor(UiFactory.Icon(engine, tube, "PowerTrack", Tube, UiPalette.Ink.WithAlpha(0.22f), Vector2.Zero, new Vector2(56, 540)));
        var fill = UiFactory.Icon(engine, tube, "barFill", Tube, UiPalette.PaintYellow, Vector2.Zero, new Vector2(56, 540));
        fill.GradientBottom = UiPalette.PaintRed;
        // Set to vertical because the tube stands upright; FillAmount then runs from 0, empty, to
        // 1, full.
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0f;
        Decor(fill);
        // The tube reaches 270 either way from its middle. This badge spans 252 to 348 at one end
        // and so overlaps it, while the dot at the other end, 290 less its radius of 20, just
        // touches it.
        var badge = UiFactory.Circle(engine, tube, "PowerBadge", Color.White, new Vector2(0, -300), 96);
        badge.Shadow = true;
        Decor(UiFactory.Icon(engine, tube, "PowerIcon", Star, UiPalette.PaintOrange, new Vector2(0, -300), new Vector2(64, 64)));
        Decor(UiFactory.Icon(engine, tube, "PowerDot", Disc, UiPalette.PaintRed, new Vector2(0, 290), new Vector2(40, 40)));
        return fill;
    }

    /// <summary>
    /// Takes an image out of pointer hits. GameManager.IsStartTap refuses a tap that lands on the
    /// interface, so a readout that caught the pointer would stop the tap that starts play.
    /// </summary>
    internal static void Decor(Image image) => image.RaycastTarget = false;
}
