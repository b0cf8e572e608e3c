using System.Collections;
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;

namespace PaintDrop.Shared;

/// <summary>
/// A short notice over everything, low on the screen: shown at once, held, then faded out. It tells the
/// player what happened where the game could not do what they asked (a page that would not open). It
/// lets every tap through, runs on unscaled time so a paused game still shows it, and survives screen changes.
/// </summary>
public sealed class Toast : Behaviour
{
    public const string ObjectName = "Toast";
    public const float HoldSeconds = 2.6f;
    public const float FadeSeconds = 0.35f;

    private static readonly Picture PillPicture = Picture.Rounded("toast_pill", 44);
    private static readonly TextStyle MessageStyle = new(38, UiPalette.OnDark, false, TextAlign.Center, true);

    private SceneObject? pill;
    private CanvasGroup? group;
    private Label? message;
    private Routine? showing;

    /// <summary>The text on show, or empty while hidden.</summary>
    public string Text => pill is not null && pill.ActiveSelf && message is not null ? message.Text : "";

    /// <summary>The engine's toast, made on first use.</summary>
    public static Toast For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Unique.GetOrCreate(() => Build(engine));
    }

    /// <summary>Shows <paramref name="text"/> on the engine's toast, replacing any still on show.</summary>
    public static void Show(Engine engine, string text) => For(engine).Show(text);

    /// <summary>Shows <paramref name="text"/>, replacing any toast still on show.</summary>
    public void Show(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        StopRoutine(showing);
        message!.Text = text;
        pill!.SetActive(true);
        showing = StartRoutine(HoldAndFade());
    }

    private static Toast Build(Engine engine)
    {
        var canvas = UiFactory.Canvas(engine, ObjectName);
        // Over popups and adverts' backdrops, under the save notice.
        canvas.SortOrder = 900;
        canvas.Object.MarkSurvivesScreenChanges();
        var toast = canvas.Object.AddComponent<Toast>();
        var background = UiFactory.Icon(engine, canvas.Object, "Toast_Pill", PillPicture, UiPalette.Ink.WithAlpha(0.92f), new Vector2(0, 700), new Vector2(940, 140));
        background.RaycastTarget = false;
        toast.pill = background.Object;
        toast.group = toast.pill.AddComponent<CanvasGroup>();
        toast.group.BlocksPointer = false;
        toast.message = UiFactory.Label(engine, toast.pill, "text_Toast", "", MessageStyle, Vector2.Zero, new Vector2(880, 124));
        toast.pill.SetActive(false);
        return toast;
    }

    private IEnumerator HoldAndFade()
    {
        group!.Alpha = 1;
        for (var held = 0f; held < HoldSeconds; held += Engine.Time.UnscaledDeltaTime)
            yield return null;
        for (var faded = 0f; faded < FadeSeconds; faded += Engine.Time.UnscaledDeltaTime)
        {
            group.Alpha = 1 - (faded / FadeSeconds);
            yield return null;
        }
        pill!.SetActive(false);
    }
}
