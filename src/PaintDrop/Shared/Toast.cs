using System.Collections;
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;

namespace PaintDrop.Shared;

/// <summary>
/// A short note on a pill: shown at once, held, then faded out. It lets every tap through and runs on
/// unscaled time, so a paused game still shows it. The engine's notice (<see cref="For"/>) sits low over
/// everything on its own canvas, survives screen changes and tells the player where the game could not do
/// what they asked (a page that would not open); a panel may put one of its own on its board (the wheel's prize).
/// </summary>
public sealed class Toast : Behaviour
{
    public const string ObjectName = "Toast";
    public const float HoldSeconds = 2.6f;
    public const float FadeSeconds = 0.35f;

    private static readonly Picture PillPicture = Picture.Rounded("toast_pill", 44);
    private static readonly TextStyle MessageStyle = new(38, UiPalette.OnDark, false, TextAlign.Center, true);

    /// <summary>The object shown and hidden; it may be the toast's own.</summary>
    public SceneObject? pill;

    public CanvasGroup? group;

    public Label? message;

    public float holdSeconds = HoldSeconds;

    public float fadeSeconds = FadeSeconds;

    private Routine? showing;

    /// <summary>The text on show, or empty while hidden.</summary>
    public string Text => pill is not null && pill.ActiveSelf && message is not null ? message.Text : "";

    /// <summary>The engine's notice, made on first use.</summary>
    public static Toast For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Unique.GetOrCreate(() => Build(engine));
    }

    /// <summary>Shows <paramref name="text"/> on the engine's notice, replacing any still on show.</summary>
    public static void Show(Engine engine, string text) => For(engine).Show(text);

    /// <summary>
    /// Adds a hidden toast to <paramref name="host"/> (the pill itself or an object above it) that shows its
    /// texts on <paramref name="message"/> inside <paramref name="pill"/>.
    /// </summary>
    public static Toast Attach(SceneObject host, SceneObject pill, Label message, float holdSeconds, float fadeSeconds)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(pill);
        var toast = host.AddComponent<Toast>();
        toast.pill = pill;
        toast.message = message;
        toast.holdSeconds = holdSeconds;
        toast.fadeSeconds = fadeSeconds;
        toast.group = pill.AddComponent<CanvasGroup>();
        toast.group.BlocksPointer = false;
        pill.SetActive(false);
        return toast;
    }

    /// <summary>Shows <paramref name="text"/>, replacing any toast still on show; an empty text shows nothing.</summary>
    public void Show(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        StopRoutine(showing);
        if (pill is null || message is null || text.Length == 0)
        {
            pill?.SetActive(false);
            return;
        }
        message.Text = text;
        pill.SetActive(true);
        showing = StartRoutine(HoldAndFade());
    }

    private static Toast Build(Engine engine)
    {
        var canvas = UiFactory.Canvas(engine, ObjectName);
        // Over popups and adverts' backdrops, under the save notice.
        canvas.SortOrder = 900;
        canvas.Object.MarkSurvivesScreenChanges();
        var background = UiFactory.Icon(engine, canvas.Object, "Toast_Pill", PillPicture, UiPalette.Ink.WithAlpha(0.92f), new Vector2(0, 700), new Vector2(940, 140));
        background.RaycastTarget = false;
        var message = UiFactory.Label(engine, background.Object, "text_Toast", "", MessageStyle, Vector2.Zero, new Vector2(880, 124));
        return Attach(canvas.Object, background.Object, message, HoldSeconds, FadeSeconds);
    }

    private IEnumerator HoldAndFade()
    {
        SetAlpha(1);
        // Counted as a wait counts its seconds, so 60 frames of 1/60 s hold one second.
        for (var held = 0f; held < holdSeconds - Wait.Epsilon; held += Engine.Time.UnscaledDeltaTime)
            yield return null;
        for (var faded = 0f; faded < fadeSeconds; faded += Engine.Time.UnscaledDeltaTime)
        {
            SetAlpha(1 - (faded / fadeSeconds));
            yield return null;
        }
        SetAlpha(0);
        pill?.SetActive(false);
    }

    private void SetAlpha(float alpha)
    {
        if (group is not null)
            group.Alpha = alpha;
    }
}
