using System.Collections;
using System.Numerics;
using Foundry.Audio;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;
using PaintDrop.Shop;

namespace PaintDrop.LevelGame;

/// <summary>Runs one level: first tap, score, progress bar, shop panel and reloads.</summary>
public sealed class GameManager : Behaviour, IShopHost
{
    public const float ScoreEffectSeconds = 1f / 6f;
    public const float FadeSeconds = 0.4f;

    private static readonly WaitSeconds FadeWait = Wait.Seconds(FadeSeconds);

    public List<Label> scoreTexts = [];

    public Animator? scoreAnim;

    public Animator? fade;

    public Animator? startPanel;

    public Animator? gamePanel;

    public Animator? shopLabel;

    public SceneObject? shopPanel;

    public SceneObject? tutorialPanel;

    public Animator? camZoom;

    public CameraMovement? cam;

    public Image? progressBar;

    public AudioSource? lose;

    public AudioSource? win;

    /// <summary>The level was won (set by the generator).</summary>
    public bool gameOver;

    /// <summary>The next level is being loaded; a second request is refused.</summary>
    public bool loading;

    /// <summary>The level is over, won or lost (the ball has burst); nothing may pause it from then on.</summary>
    public bool Ended => gameOver || (player is not null && !IsAlive(player));

    /// <summary>Play has started (the first tap or key).</summary>
    public bool Started => started;

    /// <summary>The colour shop is open.</summary>
    public bool ShopOpen => IsShopOpen();

    private int score;
    private Countdowns<bool>? scoreShows;
    private bool started;
    private Transform? finishLine;
    private Transform? player;
    private float startDistance;

    /// <summary>Adds to the level score and shows it after the score effect.</summary>
    public void AddPoints(int points)
    {
        score += points;
        ScoreEffect();
    }

    public int GetScore() => score;

    /// <summary>Remembers the finish platform and measures the ball's starting distance to it.</summary>
    public void SetFinishLine(Transform? finish)
    {
        finishLine = finish;
        // The layout may run before this manager's first run; the ball is looked up here then.
        player ??= FindBall();
        if (IsAlive(finishLine) && IsAlive(player))
            startDistance = Vector3.Distance(finishLine!.Position, player!.Position);
    }

    /// <summary>Opens the colour shop when it is closed and closes it when it is open.</summary>
    public void Shop()
    {
        shopPanel?.SetActive(!shopPanel.ActiveSelf);
        tutorialPanel?.SetActive(!tutorialPanel.ActiveSelf);
        camZoom?.SetBool("Zoom", !camZoom.GetBool("Zoom"));
        shopLabel?.SetBool("Show", !shopLabel.GetBool("Show"));
    }

    /// <summary>Restarts the level after a failure: the lose sound, then a reload after <paramref name="delay"/> seconds and the fade.</summary>
    public void ReloadScene(float delay)
    {
        lose?.Play();
        StartRoutine(ReloadRoutine(delay));
    }

    /// <summary>Loads the next level: the fade starts next frame and the screen reloads 0.4 s later.</summary>
    public void NextLevel()
    {
        StartRoutine(ReloadRoutine(0));
        loading = true;
    }

    protected override void OnStart()
    {
        shopPanel?.SetActive(false);
        if (cam is not null)
            cam.Enabled = false;
        player ??= FindBall();
    }

    protected override void OnUpdate()
    {
        if (IsStartTap())
            StartGame();
        UpdateProgress();
    }

    // On this engine the primary pointer is touch 0, so the over-interface test covers the touch as well.
    private bool IsStartTap()
    {
        var input = Engine.Input;
        var tapped = (input.PointerDown && !input.IsPointerOverUserInterface) || PlayKeys.Starts(Engine);
        return tapped && !started && !IsShopOpen();
    }

    private bool IsShopOpen() => shopPanel is not null && shopPanel.ActiveSelf;

    private void StartGame()
    {
        startPanel?.SetTrigger("Fade out");
        gamePanel?.SetBool("Show", true);
        if (cam is not null)
            cam.Enabled = true;
        if (camZoom is not null)
            camZoom.Enabled = false;
        started = true;
    }

    private void UpdateProgress()
    {
        if (progressBar is null || !IsAlive(finishLine) || !IsAlive(player))
            return;
        var d = Vector3.Distance(finishLine!.Position, player!.Position);
        // Without a measured start the bar stays empty instead of dividing by zero.
        progressBar.FillAmount = startDistance > 0 ? (startDistance - d) / startDistance : 0;
    }

    // The texts follow a pulse's start; one reusable routine object counts every pulse down.
    private void ScoreEffect()
    {
        scoreAnim?.SetTrigger("Effect");
        scoreShows ??= new Countdowns<bool>(this, _ => ShowScore());
        scoreShows.Start(ScoreEffectSeconds, true);
    }

    private void ShowScore()
    {
        var text = ScoreTexts.Of(score);
        for (var i = 0; i < scoreTexts.Count; i++)
            scoreTexts[i].Text = text;
    }

    private IEnumerator ReloadRoutine(float delay)
    {
        yield return Wait.Seconds(delay);
        fade?.SetTrigger("Fade");
        yield return FadeWait;
        Engine.LoadScreen(Engine.ActiveScreen);
    }

    private Transform? FindBall() => Engine.FindFirst<Player>()?.Transform;

    private static bool IsAlive(Transform? transform) => SceneObject.IsAlive(transform?.Object);
}
