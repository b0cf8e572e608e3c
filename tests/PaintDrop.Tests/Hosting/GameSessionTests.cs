/*
 * Checks the life of a GameSession against store files in temporary folders: a failure while
 * opening, a hand-over between threads, the services a replay gets, and disposal. A closed store
 * is recognised by two signs: a later write to it has no effect, and opening the same file again
 * shows the value saved before.
 */
using Foundry.Automation;
using Foundry.Browser;
using Foundry.Cloud;
using Foundry.Runtime;
using PaintDrop.Hosting;

namespace PaintDrop.Tests.Hosting;

public class GameSessionTests
{
    private static readonly RunOptions Headless = new() { Headless = true, Seed = 3 };

    [Fact]
    public void AFailureWhileTheScreensRegisterClosesTheServicesAlreadyOpened()
    {
        using var folder = new TempFolder();
        Engine? built = null;

        // Open throws and returns no session, so the callback keeps the engine it is given; that
        // is the way to reach the half-opened services afterwards.
        var failure = Assert.Throws<InvalidOperationException>(() => GameSession.Open(Headless, new DataFolder(folder.Path), (engine, _) =>
        {
            built = engine;
            engine.Services.Store.SetInt("Level", 4);
            throw new InvalidOperationException("a screen failed to register");
        }));

        Assert.Equal("a screen failed to register", failure.Message);
        var store = built!.Services.Store;
        // On a store left open this write would make the next read give 9; a closed one still
        // answers 4.
        store.SetInt("Level", 9);
        Assert.Equal(4, store.GetInt("Level"));
        using var reopened = Foundry.Store.KeyValueStore.Open(new DataFolder(folder.Path).StorePath);
        Assert.Equal(4, reopened.GetInt("Level"));
    }

    [Fact]
    public async Task ASessionOpenedOnAWorkerLoadsAndStepsOnTheThreadThatTakesIt()
    {
        using var folder = new TempFolder();

        using var session = await GameSession.StartOpening(Headless, new DataFolder(folder.Path));
        var current = await Task.Run(() =>
        {
            // MakeCurrent comes before the load and the steps, and Engine.Current is read inside
            // the same task, so the check concerns the thread that took the session.
            session.Engine.MakeCurrent();
            session.Engine.LoadScreenNow(GameScreens.Startup);
            for (var i = 0; i < 3; i++)
                session.Engine.Step(1f / 60f);
            return Engine.Current;
        });

        Assert.Same(session.Engine, current);
        Assert.Equal(GameScreens.Startup, session.Engine.ActiveScreen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReplaySessionKeepsItsUploadsLocalAndOpensNoBrowserWhateverTheSettingsSay(bool headless)
    {
        using var folder = new TempFolder();
        var key = Guid.NewGuid();
        var replay = new RunOptions
        {
            Headless = headless,
            ReplayPath = folder.File("run.replay"),
            RequestIdKey = key,
            SettingTokens = ["--Backend:Server=https://backend.example.org/parse", "--Backend:RestKey=a-key-of-someone"],
        };

        using var session = GameSession.Open(replay, new DataFolder(folder.Path));

        var services = session.Engine.Services;
        // The client may come wrapped in a SettledCloudClient, so the type check looks at the
        // inner one when it does.
        var cloud = services.Cloud is SettledCloudClient settled ? settled.Inner : services.Cloud;
        Assert.IsType<LocalBackend>(cloud);
        Assert.IsType<RecordingBrowser>(services.Browser);
        // Equal keys give equal id sequences, so this also needs the session to have drawn no id
        // while opening.
        Assert.Equal(new RequestIdSource(key).Next(), services.RequestIds.Next());
    }

    [Fact]
    public void DisposingTheSessionSavesAndClosesTheStore()
    {
        using var folder = new TempFolder();
        var session = GameSession.Open(Headless, new DataFolder(folder.Path));
        session.Store.SetInt("Level", 2);

        session.Dispose();

        // The 5 written after Dispose must be lost both in memory and on disk, where 2 remains.
        session.Store.SetInt("Level", 5);
        Assert.Equal(2, session.Store.GetInt("Level"));
        using var reopened = Foundry.Store.KeyValueStore.Open(new DataFolder(folder.Path).StorePath);
        Assert.Equal(2, reopened.GetInt("Level"));
    }
}
