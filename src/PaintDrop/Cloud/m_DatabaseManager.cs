using System.Collections;
using Foundry.Cloud;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.Scene;
using PaintDrop.Shared;

namespace PaintDrop.Cloud;

/// <summary>
/// The user's mail address on the cloud backend: uploads it once, remembers under "NAME_USER_GMAIL"
/// whether an upload was confirmed ("M_YES"), and retries an unconfirmed upload in the background.
/// Save completions arrive on worker threads; they only log and set the atomic hand-off values that
/// <see cref="OnUpdate"/> takes up on the main thread.
/// </summary>
public sealed class m_DatabaseManager : Behaviour
{
    /// <summary>The stored mail state once an upload was confirmed; the address itself is no longer kept.</summary>
    public const string MailConfirmed = "M_YES";
    public const string FirstUploadClass = "Gmail";
    public const string RetryUploadClass = "Gamil";
    public const string MailField = "gmail";
    public const float RetryDelaySeconds = 80.0f;

    private static readonly WaitSeconds RetryWait = Wait.Seconds(RetryDelaySeconds);

    /// <summary>The component created last; callers reach it here.</summary>
    public static m_DatabaseManager? instance;

    /// <summary>The retry routine has been started by this component (at most once).</summary>
    public bool try_again;

    /// <summary>Retry uploads at most.</summary>
    public int maxRetries = 10;

    private int failedFlag;
    private int succeededFlag;
    private int retries;

    /// <summary>Set by the first upload's completion when it failed; taken by the per-frame step.</summary>
    public bool uploadFailed
    {
        get => Volatile.Read(ref failedFlag) != 0;
        set => Volatile.Write(ref failedFlag, value ? 1 : 0);
    }

    /// <summary>Set by a completion when an upload succeeded; taken by the per-frame step.</summary>
    public bool uploadSucceeded
    {
        get => Volatile.Read(ref succeededFlag) != 0;
        set => Volatile.Write(ref succeededFlag, value ? 1 : 0);
    }

    /// <summary>Retry uploads started; <see cref="maxRetries"/> + 1 once a retry upload succeeded.</summary>
    public int retryCount
    {
        get => Volatile.Read(ref retries);
        set => Volatile.Write(ref retries, value);
    }

    /// <summary><see cref="instance"/> when it is alive in <paramref name="engine"/>, else null.</summary>
    public static m_DatabaseManager? LiveInstance(Engine engine)
    {
        var manager = instance;
        return manager is not null && manager.Engine == engine && SceneObject.IsAlive(manager.Object) ? manager : null;
    }

    /// <summary>Stores <paramref name="address"/> and uploads it, unless an upload was confirmed before.</summary>
    public void CreateUser(string address)
    {
        var store = Engine.Services.Store;
        // The marker is the whole stored text: an address that merely contains it is still pending.
        if (store.GetString(PrefKeys.NAME_USER_GMAIL) == MailConfirmed)
            return;
        store.SetString(PrefKeys.NAME_USER_GMAIL, address);
        if (!Upload(FirstUploadClass, address, OnFirstUploadCompleted))
            uploadFailed = true;
    }

    /// <summary>Starts the retry routine unless this component has started it already.</summary>
    public void TryToSendGmailAfterError()
    {
        if (try_again)
            return;
        try_again = true;
        GameLog.Write("正在唤醒尝试发送程序!!");
        StartRoutine(RetryRoutine());
    }

    protected override void OnCreate()
    {
        instance = this;
        if (Engine.Services.Cloud is null)
            GameLog.Write("【云端】没有配置云端客户端，邮箱上传都会失败");
    }

    protected override void OnUpdate()
    {
        if (Interlocked.Exchange(ref failedFlag, 0) != 0)
            TryToSendGmailAfterError();
        if (Interlocked.Exchange(ref succeededFlag, 0) != 0)
            Engine.Services.Store.SetString(PrefKeys.NAME_USER_GMAIL, MailConfirmed);
    }

    protected override void OnRemove()
    {
        if (instance == this)
            instance = null;
    }

    private IEnumerator RetryRoutine()
    {
        GameLog.Write("准备尝试发送");
        while (retryCount < maxRetries)
        {
            GameLog.Write("再次尝试发送");
            Interlocked.Increment(ref retries);
            yield return RetryWait;
            if (retryCount > maxRetries)
                yield break;
            var stored = Engine.Services.Store.GetString(PrefKeys.NAME_USER_GMAIL);
            if (stored.Length == 0 || stored == MailConfirmed)
            {
                GameLog.Write("【云端】邮箱已确认或没有记录，停止重试");
                yield break;
            }
            Upload(RetryUploadClass, stored, OnRetryUploadCompleted);
        }
    }

    /// <summary>Starts one save; false (with a log line) when there is no client or it refused the save.</summary>
    private bool Upload(string className, string address, Action<CloudSave> onCompleted)
    {
        var client = Engine.Services.Cloud;
        if (client is null)
        {
            GameLog.Write("【云端】没有云端客户端，上传失败");
            return false;
        }
        var fields = new Dictionary<string, string>(1, StringComparer.Ordinal) { [MailField] = address };
        try
        {
            client.Save(className, fields).OnCompleted(onCompleted);
            return true;
        }
        catch (Exception e)
        {
            GameLog.Write("【云端】上传无法开始：" + LogText.Printable(e.Message));
            return false;
        }
    }

    // Worker thread: log and set hand-off values only.
    private void OnFirstUploadCompleted(CloudSave save)
    {
        GameLog.Write("正在发送中...");
        if (save.IsFaulted)
        {
            GameLog.Write("上传初始装备数据失败");
            GameLog.Write(LogText.Printable(save.ErrorText));
            uploadFailed = true;
            return;
        }
        GameLog.Write("上传初始装备数据成功");
        uploadSucceeded = true;
    }

    // Worker thread: a failed retry is silent; the routine tries again after its next wait.
    private void OnRetryUploadCompleted(CloudSave save)
    {
        if (save.IsFaulted)
            return;
        GameLog.Write("上传初始装备数据成功");
        uploadSucceeded = true;
        retryCount = maxRetries + 1;
    }
}
