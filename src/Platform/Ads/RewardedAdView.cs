/*
 * Plays a timed product clip and reports whether it was watched to its end. Open builds the
 * widgets, fills in the view's fields and draws the first state through ShowProgress; OnUpdate
 * then adds unscaled frame time and calls ShowProgress again until EndVideo sets Watched and swaps
 * the skip button for the close button. Skip and Close both end in the inherited Finish, and
 * Report passes the outcome and the advertiser to the callback. The hero, labels and buttons must
 * all be set before the first update, which uses them without null checks.
 */
using System.Numerics;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;

namespace Foundry.Ads;

/// <summary>
/// The rewarded video "Ad_Rewarded": a product clip with a countdown and a progress bar. "button_Skip"
/// leaves early (not completed); when the countdown ends it gives way to "button_Close" (completed).
/// </summary>
internal sealed class RewardedAdView : FullScreenAdView
{
    public const string ViewName = "Ad_Rewarded";

    private const string EarnedText = "Reward earned!";

    private Action<bool, string>? onFinished;
    /// <summary>
    /// Holds one ready text per whole second left, indexed by that number, so the countdown formats
    /// no string while it runs.
    /// </summary>
    private string[] countdownTexts = [];
    private Label? countdown;
    private Image? progress;
    private Transform? hero;
    private Button? skipButton;
    private Button? closeButton;
    private float duration;
    /// <summary>
    /// Seconds played so far. The similarly named Watched property is the flag that the end was
    /// reached.
    /// </summary>
    private float watched;
    /// <summary>
    /// Starts at -1, which the clamped seconds can never equal, so the first ShowProgress writes
    /// the label.
    /// </summary>
    private int secondsShown = -1;

    protected override AdFormat Format => AdFormat.RewardedVideo;

    /// <summary>True once the video played to its end.</summary>
    public bool Watched { get; private set; }

    public static RewardedAdView Open(Engine engine, DesktopAdPackage package, string advertiser, AdCreative creative, float durationSeconds, Action<bool, string> onFinished)
    {
        var root = AdViewParts.Root(engine, ViewName, AdViewParts.FullScreenSortOrder);
        AdViewParts.PointerBlocker(root);
        var view = root.AddComponent<RewardedAdView>();
        view.Bind(package, advertiser);
        view.onFinished = onFinished;
        // A negative duration becomes 0, which keeps the length of the countdown array at least 1.
        view.duration = Math.Max(0, durationSeconds);
        view.countdownTexts = CountdownTexts(view.duration);
        view.hero = Clip(root, creative);
        view.progress = ProgressBar(root, creative);
        AdViewParts.AdBadge(root, Vector2.Zero, new Vector2(96, 96), 60);
        view.countdown = AdViewParts.BoldText(root, "text_Countdown", Vector2.Zero, new Vector2(440, 96), new Vector2(520, 60), "", 40, Color.White);
        view.countdown.Alignment = TextAlign.Left;
        ProductCard(root, creative);
        // Skipping gives the reward up, so only a deliberate pointer press does it.
        view.skipButton = AdViewParts.PointerOnly(AdViewParts.CaptionButton(root, "button_Skip", new Vector2(1, 0), new Vector2(-130, 96), new Vector2(200, 84), AdViewParts.Shade, "Skip", 40, Color.White));
        view.skipButton.onClick.AddListener(view.Skip);
        view.closeButton = AdViewParts.CloseButton(root);
        view.closeButton.onClick.AddListener(view.Close);
        view.closeButton.Object.SetActive(false);
        // Must stay last: a duration of 0 ends the video in this very call, which needs both
        // buttons, and hiding the close button afterwards would leave no visible way out.
        view.ShowProgress();
        return view;
    }

    protected internal override void OnUpdate()
    {
        var time = (float)Engine.Time.UnscaledElapsed;
        // Swings the scale between 0.94 and 1.06, one beat taking about 0.84 seconds (2π / 7.5).
        // It follows the engine's clock and not the watched time, and as it comes before the
        // Watched check the hero keeps pulsing after the video has ended.
        var pulse = 1 + (0.06f * MathF.Sin(time * 7.5f));
        hero!.LocalScale = new Vector3(pulse, pulse, 1);
        if (Watched)
            return;
        watched += Engine.Time.UnscaledDeltaTime;
        ShowProgress();
    }

    protected override void Report(bool completed) => onFinished?.Invoke(completed, Advertiser);

    private void Skip() => Finish(false);

    /// <summary>
    /// The close button appears only once Watched is true, so a press reports completion; reading
    /// the flag rather than passing true keeps an earlier call from granting it.
    /// </summary>
    private void Close() => Finish(Watched);

    private void ShowProgress()
    {
        // Tested before the division below, so a duration of 0 goes straight to the end and is
        // never a divisor.
        if (watched >= duration - GameTime.Epsilon)
        {
            EndVideo();
            return;
        }
        progress!.FillAmount = watched / duration;
        // Rounds up so that a started second still counts: with a duration of 15 and 4.2 watched,
        // 10.8 is left, the label reads "Reward in 11 s" and the bar is 0.28 full. The clamp keeps
        // the index inside the array.
        var secondsLeft = Math.Clamp((int)MathF.Ceiling(duration - watched), 0, countdownTexts.Length - 1);
        // The label is touched only when the whole second changes, not on every frame.
        if (secondsLeft == secondsShown)
            return;
        secondsShown = secondsLeft;
        countdown!.Text = countdownTexts[secondsLeft];
    }

    /// <summary>
    /// Runs once per view, either from Open for a zero duration or from OnUpdate, which stops
    /// calling ShowProgress as soon as Watched is set.
    /// </summary>
    private void EndVideo()
    {
        Watched = true;
        // The last regular update left the bar short of full, as the end check returns before the
        // fill is set.
        progress!.FillAmount = 1;
        countdown!.Text = EarnedText;
        skipButton!.Object.SetActive(false);
        closeButton!.Object.SetActive(true);
    }

    private static string[] CountdownTexts(float duration)
    {
        // One entry more than the rounded-up duration, since 0 is an index too: 12.5 seconds gives
        // 14 texts, for 0 to 13.
        var texts = new string[(int)MathF.Ceiling(duration) + 1];
        for (var i = 0; i < texts.Length; i++)
            texts[i] = $"Reward in {i} s";
        return texts;
    }

    // The "video": the product's icon pulsing on a glow over its colours.
    private static Transform Clip(SceneObject root, AdCreative creative)
    {
        var backdrop = AdViewParts.Fill(root, "image_Backdrop", creative.Top);
        backdrop.GradientBottom = creative.Bottom;
        AdViewParts.Decor(root, "image_Glow", new Vector2(0, 0), new Vector2(120, 420), new Vector2(520, 520), Color.White.WithAlpha(0.08f), AdViewParts.Circle);
        AdViewParts.Decor(root, "image_Glow", new Vector2(1, 1), new Vector2(-60, -620), new Vector2(700, 700), Color.White.WithAlpha(0.08f), AdViewParts.Circle);
        var hero = AdViewParts.Decor(root, "image_Hero", new Vector2(0.5f, 0), new Vector2(0, 720), new Vector2(640, 640), Color.White.WithAlpha(0.16f), AdViewParts.Circle);
        // The icon is a child of the hero circle, so scaling the hero's transform pulses both
        // together.
        AdViewParts.IconTile(hero.Object, new Vector2(0.5f, 0.5f), Vector2.Zero, 440, creative, AdViewParts.Tile);
        var name = AdViewParts.BoldText(root, "text_Product", new Vector2(0.5f, 0), new Vector2(0, 1130), new Vector2(1000, 120), creative.ProductName, 92, Color.White);
        name.Outline = AdViewParts.Ink;
        AdViewParts.Text(root, "text_Tagline", new Vector2(0.5f, 0), new Vector2(0, 1240), new Vector2(900, 110), creative.Tagline, 46, Color.White.WithAlpha(0.92f)).Wrap = true;
        return hero.Transform;
    }

    private static Image ProgressBar(SceneObject root, AdCreative creative)
    {
        var track = AdViewParts.Decor(root, "image_ProgressTrack", new Vector2(0.5f, 0), new Vector2(0, 184), new Vector2(1000, 16), Color.White.WithAlpha(0.25f), AdViewParts.Pill);
        var bar = AdViewParts.Fill(track.Object, "image_Progress", creative.Accent);
        bar.Sprite = AdViewParts.Pill;
        bar.RaycastTarget = false;
        bar.FillAmount = 0;
        // Returns the inner bar and not its track, because ShowProgress changes only the fill.
        return bar;
    }

    private static void ProductCard(SceneObject root, AdCreative creative)
    {
        var card = AdViewParts.Box(root, "image_Card", new Vector2(0.5f, 1), new Vector2(0, -240), new Vector2(960, 260), Color.White, AdViewParts.Card);
        card.Shadow = true;
        // The icon, name and rating are placed from this side's middle, with name and rating 36 to
        // either side of the centre line; the action button is placed from the opposite side.
        var left = new Vector2(0, 0.5f);
        AdViewParts.IconTile(card.Object, left, new Vector2(130, 0), 180, creative, AdViewParts.SmallTile);
        var name = AdViewParts.BoldText(card.Object, "text_CardProduct", left, new Vector2(445, -36), new Vector2(390, 56), creative.ProductName, 40, AdViewParts.Ink);
        name.Alignment = TextAlign.Left;
        AdViewParts.Rating(card.Object, left, new Vector2(385, 36), 36, creative.Rating, AdViewParts.Ink);
        AdViewParts.ActionButton(card.Object, new Vector2(1, 0.5f), new Vector2(-155, 0), new Vector2(250, 110), creative, 34);
        AdViewParts.Text(root, "text_Hint", new Vector2(0.5f, 1), new Vector2(0, -56), new Vector2(1000, 50), "Watch to the end to earn your reward", 32, Color.White.WithAlpha(0.75f));
    }
}
