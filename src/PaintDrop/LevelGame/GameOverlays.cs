/*
 * Builds two canvases that lie over the game, one for the win banner and one for the white fade
 * sheet, and returns an animator for each. Both work by trigger: "Show" pops the banner in and
 * "Fade" whitens the screen before a reload. The sheet also has a default state that clears it
 * when the screen opens, so a reload goes to white and comes back from white.
 */
using System.Collections;
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shared;

namespace PaintDrop.LevelGame;

/// <summary>The win banner ("Show") and the screen fade ("Fade"), on canvases above the popups.</summary>
internal sealed record OverlayParts(Animator WinBanner, Animator Fade);

/// <summary>
/// The celebration banner sits above the popups' canvas, so it stays in view over the win popup's
/// backdrop; the fade sits above everything and opens every level with a reveal from white.
/// </summary>
internal static class GameOverlays
{
    public const string PopState = "Pop";
    public const string FadeState = "FadeIn";
    public const string RevealState = "Reveal";
    public const string WinText = "STAGE CLEAR!";

    private static readonly Picture Ribbon = Picture.Rounded("win-ribbon", 60);
    private static readonly Picture Star = Picture.FromShape("win-star", PictureShape.Star);
    private static readonly TextStyle WinStyle = new(82, UiPalette.OnDark, true, TextAlign.Center, false, UiPalette.TitleOutline);

    public static OverlayParts Build(Engine engine)
    {
        var celebration = UiFactory.Canvas(engine, "canvas_Celebration");
        celebration.SortOrder = 5;
        var banner = WinBanner(engine, celebration.Object);
        var top = UiFactory.Canvas(engine, "canvas_Fade");
        // Higher than the banner's 5, so the sheet whitens the banner too when the level fades
        // out.
        top.SortOrder = 20;
        return new OverlayParts(banner, Fade(engine, top.Object));
    }

    private static Animator WinBanner(Engine engine, SceneObject root)
    {
        var banner = UiFactory.Node(engine, root, "gameOver", new Vector2(0, -660), new Vector2(940, 300));
        var group = banner.AddComponent<CanvasGroup>();
        // Hidden until "Show" is triggered; the group carries the ribbon, text and stars together.
        group.Alpha = 0;
        group.BlocksPointer = false;
        var ribbon = UiFactory.Icon(engine, banner, "Ribbon", Ribbon, UiPalette.PaintYellow, new Vector2(0, 50), new Vector2(900, 150));
        ribbon.GradientBottom = UiPalette.PaintOrange;
        ribbon.Shadow = true;
        ribbon.RaycastTarget = false;
        UiFactory.Label(engine, banner, "text_Win", WinText, WinStyle, new Vector2(0, 48), new Vector2(880, 120));
        WinStar(engine, banner, new Vector2(-150, -70), 96);
        // The middle star is larger and 25 units off the line of the outer two, which makes a
        // shallow arc.
        WinStar(engine, banner, new Vector2(0, -95), 130);
        WinStar(engine, banner, new Vector2(150, -70), 96);
        var animator = banner.AddComponent<Animator>();
        animator.AddState(PopState, () => GameLooks.PopIn(group, banner.Transform, 0.5f));
        animator.BindTrigger("Show", PopState);
        return animator;
    }

    private static void WinStar(Engine engine, SceneObject banner, Vector2 position, float size)
    {
        var star = UiFactory.Icon(engine, banner, "Star", Star, UiPalette.PaintYellow, position, new Vector2(size, size));
        star.Shadow = true;
        star.RaycastTarget = false;
        star.Object.AddComponent<Breathe>().amount = 0.1f;
    }

    private static Animator Fade(Engine engine, SceneObject root)
    {
        var obj = UiFactory.Fill(engine, root, "fade");
        var group = obj.AddComponent<CanvasGroup>();
        group.BlocksPointer = false;
        // Nothing is pressed through the sheet while the level fades out or back in.
        group.HoldsInput = true;
        var sheet = UiFactory.Panel(engine, obj, "FadeSheet", Color.White);
        sheet.RaycastTarget = false;
        var animator = obj.AddComponent<Animator>();
        // The 0.35 s must stay below GameManager.FadeSeconds, 0.4 s: the reload comes that long
        // after the trigger, so a longer fade would be cut off before full white.
        animator.AddState(FadeState, () => GameLooks.FadeTo(group, 1f, 0.35f));
        animator.AddState(RevealState, () => Reveal(group));
        // GameManager.ReloadRoutine sets this trigger on its fade animator, after a loss and
        // before the next level alike.
        animator.BindTrigger("Fade", FadeState);
        // Reveal has no trigger of its own; being the default state is what runs it.
        animator.DefaultState = RevealState;
        return animator;
    }

    /// <summary>
    /// There is no yield here, so this is a plain method: the sheet turns white the moment the
    /// state calls it, and the routine it returns then fades from there. With a yield, the white
    /// would wait for the routine's first step.
    /// </summary>
    private static IEnumerator Reveal(CanvasGroup group)
    {
        group.Alpha = 1f;
        return GameLooks.FadeTo(group, 0f, 0.4f);
    }
}
