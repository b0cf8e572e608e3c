/*
 * Takes a player's upload through two outages: Parse Server stopped, and PostgreSQL stopped behind
 * a Parse that keeps running. Each test stops a server, waits for try_again to show that the
 * failure was taken up, starts the server and moves game time to the next retry. A new session
 * resets the shared backend and starts both servers, so a test that fails midway does not leave
 * the next one without them.
 */
using PaintDrop.TestBackend;

namespace PaintDrop.Tests.Cloud;

/// <summary>The mail upload while Parse Server or its PostgreSQL is down, and once they are back.</summary>
[Collection(ParseServerCollection.Name)]
[Trait("Category", ParseServerCollection.Category)]
public sealed class ParseServerOutageTests(ParseServerFixture backend) : IDisposable
{
    private const string Address = "patient.player@gmail.com";
    private readonly ParseServerSession session = new(backend);

    public void Dispose() => session.Dispose();

    [ParseServerFact]
    public void AnUploadWhileTheServerIsStoppedLandsWithTheFirstRetryAfterItStartsAgain()
    {
        var client = session.Client();
        var player = new HeadlessPlayer(client);
        // Stopped before CreateUser, so the first upload finds no server and cannot leave an
        // object in "Gmail".
        backend.Parse!.Stop();

        player.Database.CreateUser(Address);
        Assert.True(player.PumpUntil(() => player.Database.try_again, ParseServerSession.Patient), "the failure never started the retry");
        Assert.StartsWith("cannot reach the server", client.Saves[0].Save.ErrorText);
        backend.Parse.Start();
        player.AdvanceToNextRetry();

        Assert.True(player.PumpUntil(() => player.Confirmed, ParseServerSession.Patient), "the retry was never confirmed");
        Assert.Equal(["Gmail", "Gamil"], client.Saves.Select(save => save.ClassName));
        Assert.Empty(session.Stored("Gmail"));
        Assert.Equal([Address], session.Stored("Gamil"));
    }

    [ParseServerFact]
    public void WithPostgresStoppedUploadsFailAndTheRetryLandsOnceItIsBackWithoutRestartingParse()
    {
        var client = session.Client();
        var player = new HeadlessPlayer(client);
        // Compared at the end: an unchanged process id shows that Parse recovered its database
        // without a restart.
        var parseProcess = backend.Parse!.ProcessId;
        backend.Database!.Stop();

        player.Database.CreateUser(Address);
        Assert.True(player.PumpUntil(() => player.Database.try_again, ParseServerSession.Patient), "the failure never started the retry");
        player.AdvanceToNextRetry();
        ParseServerSession.Settle(player, client);
        // Covers two saves, the first upload and one retry; a 5xx status means an answer came
        // back, unlike the unreachable server above.
        Assert.All(client.Saves, save => Assert.StartsWith("HTTP 5", save.Save.ErrorText));
        Assert.Contains("上传初始装备数据失败", session.Log);

        backend.Database.Start();
        // A retry sent before Parse can read the database again could fail and add a fourth save,
        // which would break the list of three below.
        Assert.True(backend.WaitUntilReadable(ParseServerSession.Patient), "Parse Server never reached PostgreSQL again");
        player.AdvanceToNextRetry();

        Assert.True(player.PumpUntil(() => player.Confirmed, ParseServerSession.Patient), "the retry was never confirmed");
        Assert.Equal(["Gmail", "Gamil", "Gamil"], client.Saves.Select(save => save.ClassName));
        Assert.Equal([Address], session.Stored("Gamil"));
        Assert.Empty(session.Stored("Gmail"));
        Assert.Equal(parseProcess, backend.Parse.ProcessId);
    }
}
