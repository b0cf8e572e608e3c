using System.Collections;
using System.Globalization;
using Foundry.Cloud;
using Foundry.Log;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.Store;
using PaintDrop.Shared;

namespace PaintDrop.Cloud;

/// <summary>
/// The user's mail address on the cloud backend: uploads it once, remembers under "NAME_USER_GMAIL"
/// whether an upload was confirmed ("M_YES"), and retries an unconfirmed upload in the background.
/// Every upload of a pending address carries the request id stored beside it, so a backend that took
/// the address once (the game stopped before it could store "M_YES") does not store it again.
/// Save completions arrive on worker threads and are posted to the main thread, where they log and set
/// the flags that <see cref="OnUpdate"/> takes up. The retries wait as <see cref="MailRetrySchedule"/>
/// says, with the random stretch drawn from a stream of the game's seed that nothing else draws from.
/// </summary>
public sealed class m_DatabaseManager : Behaviour
{
    /// <summary>The stored mail state once an upload was confirmed; the address itself is no longer kept.</summary>
    public const string MailConfirmed = "M_YES";
    public const string FirstUploadClass = "Gmail";
    public const string RetryUploadClass = "Gamil";
    public const string MailField = "gmail";

    /// <summary>The request id of the pending address, a GUID made when the address was first stored.</summary>
    public const string NAME_USER_GMAIL_REQUEST_ID = "NAME_USER_GMAIL_REQUEST_ID";

    private GameRandom retryJitter = null!;
    private int failedUploads;
    private double waitStarted;
    private float waitUnit;

    // The game time of the next retry upload; a failure or a Retry-After answering during the wait puts it off.
    private double retryDue;

    /// <summary>The running engine's component, the one created last; callers reach it here.</summary>
    public static m_DatabaseManager? instance => Engine.Current.Unique.Find<m_DatabaseManager>();

    /// <summary>The retry routine has been started by this component (at most once).</summary>
    public bool try_again;

    /// <summary>Retry uploads at most.</summary>
    public int maxRetries = 10;

    /// <summary>Set by the first upload's completion when it failed; taken by the per-frame step.</summary>
    public bool uploadFailed;

    /// <summary>Set by a completion when an upload succeeded; taken by the per-frame step.</summary>
    public bool uploadSucceeded;

    /// <summary>Retry uploads started; <see cref="maxRetries"/> + 1 once a retry upload succeeded.</summary>
    public int retryCount;

    /// <summary>
    /// The engine's cloud user record, created when there is none and kept across screen changes, so a
    /// retry started at start-up reaches its uploads on the main menu.
    /// </summary>
    public static m_DatabaseManager Ensure(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var live = engine.Unique.Find<m_DatabaseManager>();
        if (live is not null)
            return live;
        var obj = engine.CreateObject(nameof(m_DatabaseManager));
        obj.MarkSurvivesScreenChanges();
        return obj.AddComponent<m_DatabaseManager>();
    }

    /// <summary>Stores <paramref name="address"/> and uploads it, unless an upload was confirmed before.</summary>
    public void CreateUser(string address)
    {
        var store = Engine.Services.Store;
        // The marker is the whole stored text: an address that merely contains it is still pending.
        var pending = store.GetString(PrefKeys.NAME_USER_GMAIL);
        if (pending == MailConfirmed)
            return;
        // The same address handed over again is the same upload; a new one gets its own id.
        var requestId = pending == address ? PendingRequestId(store) : NewRequestId(store);
        store.SetString(PrefKeys.NAME_USER_GMAIL, address);
        if (!Upload(FirstUploadClass, address, requestId, OnFirstUploadCompleted))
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
        Engine.Unique.Set(this);
        retryJitter = new GameRandom(unchecked((Engine.Random.Seed * 7919) + 15_485_863));
        if (Engine.Services.Cloud is null)
            GameLog.Write("【云端】没有配置云端客户端，邮箱上传都会失败");
    }

    protected override void OnUpdate()
    {
        if (uploadFailed)
        {
            uploadFailed = false;
            TryToSendGmailAfterError();
        }
        if (uploadSucceeded)
        {
            uploadSucceeded = false;
            Engine.Services.Store.SetString(PrefKeys.NAME_USER_GMAIL, MailConfirmed);
        }
    }

    private IEnumerator RetryRoutine()
    {
        GameLog.Write("准备尝试发送");
        while (retryCount < maxRetries)
        {
            GameLog.Write("再次尝试发送");
            retryCount++;
            BeginWait();
            while (Engine.Time.Elapsed < retryDue - Wait.Epsilon)
                yield return null;
            if (retryCount > maxRetries)
                yield break;
            var store = Engine.Services.Store;
            var stored = store.GetString(PrefKeys.NAME_USER_GMAIL);
            if (stored.Length == 0 || stored == MailConfirmed)
            {
                GameLog.Write("【云端】邮箱已确认或没有记录，停止重试");
                yield break;
            }
            Upload(RetryUploadClass, stored, PendingRequestId(store), OnRetryUploadCompleted);
        }
    }

    private void BeginWait()
    {
        waitStarted = Engine.Time.Elapsed;
        waitUnit = retryJitter.Value;
        PutOffRetryBySchedule();
    }

    // The wait the schedule gives for the failures so far never brings a retry forward.
    private void PutOffRetryBySchedule() =>
        retryDue = Math.Max(retryDue, waitStarted + MailRetrySchedule.WaitSeconds(failedUploads, waitUnit));

    /// <summary>Counts a failed upload and puts the next retry off as far as the failures so far and the backend ask.</summary>
    private void NoteFailure(CloudSave save)
    {
        failedUploads++;
        RenewRequestIdIfRefused(save);
        PutOffRetryBySchedule();
        if (save.RetryAfter is not { } asked)
            return;
        var wait = MailRetrySchedule.RetryAfterSeconds(asked, waitUnit);
        retryDue = Math.Max(retryDue, Engine.Time.Elapsed + wait);
        GameLog.Write("【云端】服务器要求稍后再试，下次上传至少在 " + wait.ToString("0", CultureInfo.InvariantCulture) + " 秒后");
    }

    /// <summary>
    /// The stored request id of the pending address; an address stored without one (by an earlier
    /// version) or with an unreadable one gets a new id, which is stored.
    /// </summary>
    private string PendingRequestId(KeyValueStore store)
    {
        var stored = store.GetString(NAME_USER_GMAIL_REQUEST_ID);
        if (Guid.TryParseExact(stored, "D", out _))
            return stored;
        if (stored.Length > 0)
            GameLog.Write("【云端】保存的上传请求号无法识别（" + LogText.Printable(stored) + "），换用新的请求号");
        return NewRequestId(store);
    }

    private string NewRequestId(KeyValueStore store)
    {
        var requestId = Engine.Services.RequestIds.Next();
        store.SetString(NAME_USER_GMAIL_REQUEST_ID, requestId);
        return requestId;
    }

    /// <summary>
    /// Starts one save whose completion <paramref name="onCompleted"/> takes up on the main thread; false
    /// (with a log line) when there is no client or it refused the save.
    /// </summary>
    private bool Upload(string className, string address, string requestId, Action<CloudSave> onCompleted)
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
            var mainThread = Engine.MainThread;
            client.Save(className, fields, requestId).OnCompleted(save => mainThread.Post(() => onCompleted(save)));
            return true;
        }
        catch (Exception e)
        {
            GameLog.Write("【云端】上传无法开始：" + LogText.Printable(e.Message));
            return false;
        }
    }

    private void OnFirstUploadCompleted(CloudSave save)
    {
        GameLog.Write("正在发送中...");
        if (save.IsFaulted)
        {
            GameLog.Write("上传初始装备数据失败");
            GameLog.Write(LogText.Printable(save.ErrorText));
            NoteFailure(save);
            uploadFailed = true;
            return;
        }
        GameLog.Write("上传初始装备数据成功");
        uploadSucceeded = true;
    }

    // A failed retry is silent; the routine tries again after its next wait.
    private void OnRetryUploadCompleted(CloudSave save)
    {
        if (save.IsFaulted)
        {
            NoteFailure(save);
            return;
        }
        GameLog.Write("上传初始装备数据成功");
        uploadSucceeded = true;
        retryCount = maxRetries + 1;
    }

    // A backend that refused the save may still keep its request id, and would take a repeat of it for a
    // success; nothing was stored, so the next try is a new request.
    private void RenewRequestIdIfRefused(CloudSave save)
    {
        if (save.IsRefused)
            NewRequestId(Engine.Services.Store);
    }
}
