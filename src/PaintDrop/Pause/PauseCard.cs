using Foundry.UI;
using PaintDrop.Popups;
using PaintDrop.Settings;

namespace PaintDrop.Pause;

/// <summary>
/// The pause card: Resume, Sound on/off, Settings and Home over a stopped game. Game time stands still
/// from the moment it is asked for until it closes (or leaves with its screen). Home asks first when the
/// run's pot holds points, since leaving loses them.
/// </summary>
public sealed class PauseCard : Popup
{
    public const string SoundOnText = "Sound: on";
    public const string SoundOffText = "Sound: off";

    public Button? button_Resume;
    public Button? button_Sound;
    public Button? button_Settings;
    public Button? button_Home;
    public Label? text_Sound;

    private int shownRevision = -1;
    private bool leaving;
    private bool asking;

    public void OnCloseButtonPressed() => Close();

    protected override void OnCreate()
    {
        base.OnCreate();
        // Escape on the card resumes, as its close button would.
        button_Resume?.IsCancel = true;
        onClose.Add(Resume);
    }

    protected override void OnStart()
    {
        button_Resume?.onClick.AddListener(ResumePressed);
        button_Sound?.onClick.AddListener(ToggleSound);
        button_Settings?.onClick.AddListener(OpenSettings);
        button_Settings?.interactable = Engine.Unique.Find<ISettingsOpener>() is not null;
        button_Home?.onClick.AddListener(GoHome);
        button_Home?.interactable = Engine.Unique.Find<ILevelExit>() is not null;
        ShowSound();
    }

    // The settings card opened from here switches the same sound; like its controls, the label follows the
    // settings' revision, whoever changed them.
    protected override void OnUpdate()
    {
        if (PlayerSettings.Find(Engine) is { } settings && settings.Revision != shownRevision)
            ShowSound();
    }

    protected override void OnRemove() => Resume();

    private void Resume() => Engine.Time.TimeScale = 1f;

    // On the way home the game stays stopped under the fade.
    private void ResumePressed()
    {
        if (!leaving)
            Close();
    }

    // The same stored switch as the settings card's, so the two never disagree; without the player's
    // settings (test screens) the sound is muted for this run only.
    private void ToggleSound()
    {
        if (PlayerSettings.Find(Engine) is { } settings)
            settings.SetSound(!settings.SoundOn);
        else
            Engine.Services.SoundMuted = !Engine.Services.SoundMuted;
        ShowSound();
    }

    private bool SoundOn => PlayerSettings.Find(Engine)?.SoundOn ?? !Engine.Services.SoundMuted;

    private void ShowSound()
    {
        shownRevision = PlayerSettings.Find(Engine)?.Revision ?? -1;
        text_Sound?.Text = SoundOn ? SoundOnText : SoundOffText;
    }

    private void OpenSettings() => Engine.Unique.Find<ISettingsOpener>()?.Open(Engine);

    private void Ask(LeaveCard card, ILevelExit exit)
    {
        card.exit = exit;
        card.onClose.Add(() => asking = false);
    }

    private void GoHome()
    {
        var exit = Engine.Unique.Find<ILevelExit>();
        if (exit is null || leaving || asking || IsClosing)
            return;
        if (exit.PotAtStake > 0)
        {
            // One question at a time, however fast Home is pressed again.
            asking = true;
            manager?.OpenPopup<LeaveCard>(LeaveCardTemplate.Path, card => Ask(card, exit), true);
            return;
        }
        leaving = true;
        exit.Leave();
    }
}
