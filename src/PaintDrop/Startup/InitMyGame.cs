using Foundry.Fader;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.Scene;
using PaintDrop.Cloud;
using PaintDrop.Popups;
using PaintDrop.Shared;

namespace PaintDrop.Startup;

/// <summary>
/// The start-up sequence: privacy consent on the first launch, the mail step while no address is known,
/// a background retry of an unconfirmed upload, then the main menu 4 seconds later.
/// </summary>
public sealed class InitMyGame : Behaviour, IStartupSequence
{
    public const string MainMenuScene = SceneNames.MainMenu;
    public const float LoadDelaySeconds = 4.0f;

    /// <summary>Alpha per second of the fade to the main menu.</summary>
    public const float FadeSpeed = 3.0f;

    /// <summary>The mail step needs no popup any more; from then on every <see cref="StartLoadGame"/> schedules the main menu.</summary>
    public bool finished;

    /// <summary>Runs the mail check while it is not finished, then schedules the main menu once finished.</summary>
    public void StartLoadGame()
    {
        if (!finished)
            CheckMail();
        if (finished)
            Invoke(LoadMainMenu, LoadDelaySeconds);
    }

    public void FinishMailStep()
    {
        finished = true;
        StartLoadGame();
    }

    protected override void OnStart()
    {
        var store = Engine.Services.Store;
        GameLog.Write("邮件本地记录：" + LogText.Printable(store.GetString(PrefKeys.NAME_USER_GMAIL)));
        if (store.GetInt(PrefKeys.NAME_FIRST_ACCEPT_PRIVACY) != 0)
        {
            StartLoadGame();
            return;
        }
        // The flag waits for the accept press: a player who quits at the popup is asked again next launch.
        if (!OpenPopup<PopMenu_AcceptPrivacy>(PopupPaths.AcceptPrivacy))
            StartLoadGame();
    }

    private void CheckMail()
    {
        var mail = Engine.Services.Store.GetString(PrefKeys.NAME_USER_GMAIL);
        if (mail.Length == 0)
        {
            AskForMail();
            return;
        }
        if (MailSettings.Of(Engine).HasSuffix(mail))
        {
            GameLog.Write("准备尝试发送");
            finished = true;
            RetryUpload();
            return;
        }
        if (mail.Contains(m_DatabaseManager.MailConfirmed, StringComparison.Ordinal))
        {
            finished = true;
            GameLog.Write("已经完成邮箱收集");
            return;
        }
        GameLog.Write("展示发送邮件信息");
        AskForMail();
    }

    // Without a popup to ask, the start-up goes on as if the player had closed it.
    private void AskForMail()
    {
        if (!OpenPopup<PopMenu_SendGmail>(PopupPaths.BidGmail))
            finished = true;
    }

    private void RetryUpload()
    {
        var database = Engine.Unique.Find<m_DatabaseManager>();
        if (database is null)
        {
            GameLog.Write("【启动】没有 m_DatabaseManager，这次不重试上传邮箱");
            return;
        }
        database.TryToSendGmailAfterError();
    }

    private bool OpenPopup<T>(string path)
        where T : Popup
    {
        var popups = Engine.Unique.Find<MenuPopUpManager>();
        if (popups is null)
        {
            GameLog.Write("【启动】没有弹窗管理器，跳过弹窗 " + path);
            return false;
        }
        popups.OpenPopup<T>(path, null, true);
        return true;
    }

    private void LoadMainMenu() => SceneFader.Get(Engine).FadeTo(MainMenuScene, new Color(0, 0, 0, 1), FadeSpeed);
}
