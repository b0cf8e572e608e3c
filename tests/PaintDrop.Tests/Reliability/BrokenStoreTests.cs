using Foundry.Log;
using Foundry.Store;
using Foundry.UI;
using Microsoft.Data.Sqlite;
using PaintDrop.Hosting;
using PaintDrop.Shared;
using PaintDrop.Tests.Hosting;

namespace PaintDrop.Tests.Reliability;

/// <summary>A real session on a data folder whose store cannot be saved: what the player sees, what the log says.</summary>
public sealed class BrokenStoreTests : IDisposable
{
    private static readonly TimeSpan Patience = KeyValueStore.RetryInterval * 3;
    private readonly TempFolder folder = new();

    // Sessions of tests running beside this one write their own exit lines.
    public BrokenStoreTests() => GameLog.UseOwnTail();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AFolderInPlaceOfTheStoreIsShownUntilItGoesAndThenEverythingIsWritten()
    {
        var storePath = folder.File("store.db");
        Directory.CreateDirectory(storePath);
        using var session = Open();
        session.Engine.LoadScreenNow(GameScreens.MainMenu);
        session.Engine.Step(HeadlessHost.FrameSeconds);

        Assert.Equal(SaveNotice.TextFor(StoreFault.Unusable), NoticeText(session));
        session.Engine.LoadScreenNow(GameScreens.Game);
        session.Engine.Step(HeadlessHost.FrameSeconds);
        Assert.Contains("cannot be opened", NoticeText(session), StringComparison.Ordinal);

        Directory.Delete(storePath);
        Assert.True(StepUntil(session, () => NoticeText(session) is null), "the notice stayed after the file could be made");
        Assert.True(session.Store.IsSaved);
        Assert.NotNull(RawStoreFile.Text(storePath, PrefKeys.M_NAME_POINTS));
    }

    [Fact]
    public void AStoreHeldByAnotherProgramIsShownAndTheExitLineDoesNotClaimASave()
    {
        var storePath = folder.File("store.db");
        var session = Open();
        session.Engine.LoadScreenNow(GameScreens.MainMenu);
        session.Engine.Step(HeadlessHost.FrameSeconds);
        using var other = HoldWriteLock(storePath);
        session.Store.SetInt("Level", 9);
        session.Engine.Step(HeadlessHost.FrameSeconds);
        session.Engine.Step(HeadlessHost.FrameSeconds);

        Assert.Equal(SaveNotice.TextFor(StoreFault.InUse), NoticeText(session));
        Assert.True(StepUntil(session, () => false, seconds: 0.2), "stepping stays possible while the notice shows");
        var mark = GameLog.Tail.Mark;
        session.Dispose();

        var exit = Assert.Single(GameLog.Tail.LinesSince(mark), line => line.Contains("[host] stopped;", StringComparison.Ordinal));
        Assert.Matches(@"the store is NOT saved: \d+ change\(s\) could not be written \(InUse: ", exit);
        Assert.False(GameLog.Tail.ContainsSince(mark, "the store is saved"));
    }

    [Fact]
    public void TheNoticeLetsTapsThroughToTheGame()
    {
        Directory.CreateDirectory(folder.File("store.db"));
        using var session = Open();
        session.Engine.LoadScreenNow(GameScreens.MainMenu);
        session.Engine.Step(HeadlessHost.FrameSeconds);

        var notice = session.Engine.Find("SaveNotice_Strip")!;
        Assert.False(notice.GetComponent<Image>()!.RaycastTarget);
        Assert.False(session.Engine.Find("text_SaveNotice")!.GetComponent<Label>()!.RaycastTarget);
    }

    private GameSession Open() =>
        GameSession.Open(new RunOptions { Headless = true, Seed = 5, DataDirectory = folder.Path }, new DataFolder(folder.Path));

    /// <summary>The notice's words while it is shown, else null.</summary>
    private static string? NoticeText(GameSession session)
    {
        var strip = session.Engine.Find("SaveNotice_Strip");
        return strip is { ActiveInHierarchy: true } ? session.Engine.Find("text_SaveNotice")!.GetComponent<Label>()!.Text : null;
    }

    private static bool StepUntil(GameSession session, Func<bool> condition, double? seconds = null)
    {
        var deadline = DateTime.UtcNow + (seconds is { } s ? TimeSpan.FromSeconds(s) : Patience);
        while (DateTime.UtcNow < deadline)
        {
            session.Engine.Step(HeadlessHost.FrameSeconds);
            if (condition())
                return true;
            Thread.Sleep(5);
        }
        return seconds is not null;
    }

    private static SqliteConnection HoldWriteLock(string path)
    {
        var connection = RawStoreFile.Connect(path, SqliteOpenMode.ReadWrite);
        using var command = connection.CreateCommand();
        command.CommandText = "BEGIN IMMEDIATE;";
        command.ExecuteNonQuery();
        return connection;
    }
}
