/*
 * Exercises a cloud client that needs no server: it records saves, ends them with a preset outcome
 * and can hold them back until released. Handlers run on thread-pool threads, so the tests
 * register them, call ReleaseAll, and then wait with WaitForCompletions before reading what the
 * handlers wrote.
 */
using Foundry.Cloud;
using Foundry.Log;

namespace Foundry.Tests.Cloud;

public class ScriptedCloudClientTests
{
    public ScriptedCloudClientTests() => GameLog.UseOwnTail();

    private static readonly TimeSpan Patient = TimeSpan.FromSeconds(10);

    [Fact]
    public void EverySaveIsRecordedWithACopyOfItsFields()
    {
        var client = new ScriptedCloudClient();
        var fields = new Dictionary<string, string> { ["mail"] = "a@b" };

        client.Save("GmailUser", fields);
        // Changing the caller's dictionary after Save shows when the copy is taken: the recorded
        // field must still read "a@b".
        fields["mail"] = "changed";
        client.Save("Other", new Dictionary<string, string>());

        Assert.Equal(2, client.SaveCount);
        Assert.Equal(("GmailUser", "a@b"), (client.Saves[0].ClassName, client.Saves[0].Fields["mail"]));
        Assert.Equal("Other", client.Saves[1].ClassName);
    }

    [Theory]
    [InlineData(false, "scripted1", null)]
    [InlineData(true, null, "HTTP 500: down")]
    public void ASaveCompletesWithTheConfiguredOutcome(bool fail, string? objectId, string? errorText)
    {
        // ErrorText is set in both cases, yet a save that succeeds must report null for it.
        var client = new ScriptedCloudClient { Fail = fail, ErrorText = "HTTP 500: down" };

        CloudSave save = CloudWait.Completed(client.Save("GmailUser", new Dictionary<string, string>()));

        Assert.Equal((fail, objectId, errorText), (save.IsFaulted, save.ObjectId, save.ErrorText));
    }

    [Fact]
    public void HeldSavesCompleteOnlyWhenReleased()
    {
        var client = new ScriptedCloudClient { HoldCompletions = true };
        CloudSave save = client.Save("GmailUser", new Dictionary<string, string>());
        int handled = 0;
        save.OnCompleted(_ => Interlocked.Increment(ref handled));

        // Held saves do not count as outstanding, so this wait succeeds while the save is still
        // incomplete. Both values are sampled before ReleaseAll because releasing changes them.
        bool settledWhileHeld = client.WaitForCompletions(Patient);
        bool completedWhileHeld = save.IsCompleted;
        client.ReleaseAll();

        Assert.True(settledWhileHeld);
        Assert.False(completedWhileHeld);
        Assert.True(client.WaitForCompletions(Patient));
        Assert.True(save.IsCompleted);
        Assert.Equal(1, Volatile.Read(ref handled));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HandlersRunOnAWorkerThreadEvenWhenTheSaveHasAlreadyCompleted(bool registerAfterCompletion)
    {
        // With true, the save is not held and has completed before the handler is registered; with
        // false, it stays held until ReleaseAll, so the handler is registered first.
        var client = new ScriptedCloudClient { HoldCompletions = !registerAfterCompletion };
        CloudSave save = client.Save("GmailUser", new Dictionary<string, string>());
        if (registerAfterCompletion)
        {
            CloudWait.Completed(save);
        }

        int caller = Environment.CurrentManagedThreadId;
        // Starts as the caller's id so that a handler that never ran fails the NotEqual check
        // below.
        int handlerThread = caller;
        bool onPool = false;
        save.OnCompleted(completed =>
        {
            handlerThread = Environment.CurrentManagedThreadId;
            onPool = Thread.CurrentThread.IsThreadPoolThread;
        });
        client.ReleaseAll();

        Assert.True(client.WaitForCompletions(Patient));
        Assert.NotEqual(caller, handlerThread);
        Assert.True(onPool);
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndOthersStillRun()
    {
        var client = new ScriptedCloudClient { HoldCompletions = true };
        CloudSave save = client.Save("GmailUser", new Dictionary<string, string>());
        // A fresh GUID ties the logged line to this handler's exception and no other.
        string reason = Guid.NewGuid().ToString();
        bool secondRan = false;
        int mark = GameLog.Tail.Mark;

        save.OnCompleted(_ => throw new InvalidOperationException(reason));
        save.OnCompleted(_ => secondRan = true);
        client.ReleaseAll();

        Assert.True(client.WaitForCompletions(Patient));
        Assert.True(secondRan);
        Assert.True(GameLog.Tail.ContainsSince(mark, reason));
    }
}
