/*
 * Checks what a repeated request id does on a live Parse Server, and how long the server remembers
 * it. The first and last tests call the client directly and wait with Wait; the others go through
 * a HeadlessPlayer, whose retries choose their own class and id. Results are read back from the
 * server through the session, past any proxy, and the expiry test queries the "_Idempotency" table
 * itself.
 */
using Foundry.Cloud;
using PaintDrop.Cloud;
using PaintDrop.TestBackend;

namespace PaintDrop.Tests.Cloud;

/// <summary>Repeated uploads against a real Parse Server with idempotent requests on.</summary>
[Collection(ParseServerCollection.Name)]
[Trait("Category", ParseServerCollection.Category)]
public sealed class ParseServerRequestIdTests(ParseServerFixture backend) : IDisposable
{
    private const string Address = "repeat.player@gmail.com";
    private readonly ParseServerSession session = new(backend);

    public void Dispose() => session.Dispose();

    [ParseServerFact]
    public void ARetryInTheOtherClassWithTheSameRequestIdStoresNothingMoreAndCountsAsStored()
    {
        var client = session.Client();
        var fields = new Dictionary<string, string> { [m_DatabaseManager.MailField] = Address };
        var requestId = Guid.NewGuid().ToString("D");

        // Waits for the first save to finish before sending the repeat, so the two do not race for
        // the id.
        var first = Wait(client.Save(m_DatabaseManager.FirstUploadClass, fields, requestId));
        var repeat = Wait(client.Save(m_DatabaseManager.RetryUploadClass, fields, requestId));

        Assert.False(first.IsFaulted, first.ErrorText);
        // The repeat succeeds although the retry class stays empty: the game may take this answer
        // as proof that the address is stored.
        Assert.False(repeat.IsFaulted, repeat.ErrorText);
        Assert.Equal([Address], session.Stored(m_DatabaseManager.FirstUploadClass));
        Assert.Empty(session.Stored(m_DatabaseManager.RetryUploadClass));
    }

    [ParseServerFact]
    public void AnAddressTheDatabaseCannotStoreIsNeverTakenForStoredByItsRetries()
    {
        // PostgreSQL refuses a NUL after Parse has noted the request id, and Parse answers 500: every
        // retry under that id is answered "Duplicate request", asked again without the header, and fails.
        var client = session.Client();
        var player = new HeadlessPlayer(client);

        player.Database.CreateUser("nul\0player@gmail.com");
        Assert.True(player.PumpUntil(() => player.Database.try_again, ParseServerSession.Patient), "the failure never started the retry");
        // Settle hands each failure to the game before time moves on, so every pass makes one
        // retry.
        for (var retry = 0; retry < 3; retry++)
        {
            player.AdvanceToNextRetry();
            ParseServerSession.Settle(player, client);
        }

        Assert.True(session.Backend.Parse!.IsRunning, "Parse Server stopped");
        Assert.False(player.Confirmed);
        // One first upload and three retries make 4; asking again without the header belongs to
        // the same recorded save.
        Assert.Equal(4, client.Saves.Count);
        Assert.All(client.Saves, save => Assert.Equal("HTTP 500: Internal Server Error", save.Save.ErrorText));
        // HTTP 500 does not renew the id, so all four saves share one.
        Assert.Single(client.Saves.Select(save => save.RequestId).Distinct());
        Assert.Empty(session.Stored(m_DatabaseManager.FirstUploadClass));
        Assert.Empty(session.Stored(m_DatabaseManager.RetryUploadClass));
    }

    // Behind a proxy, an upstream that stored the object may still be answered with the proxy's error or
    // a rate limit: only Parse's own refusal renews the request id, so the retry repeats the same one.
    [ParseServerTheory]
    [InlineData(502)]
    [InlineData(503)]
    [InlineData(504)]
    [InlineData(429)]
    public void AProxysErrorAfterTheObjectWasStoredIsRetriedWithTheSameIdAndStoresNothingMore(int status)
    {
        // Only one answer is lost, so the retry passes through the same proxy and gets Parse's own
        // answer.
        using var proxy = new AnswerLosingProxy(session.Backend.Parse!.Server, status) { LostAnswers = 1 };
        var client = session.Client(server: proxy.Server);
        var player = new HeadlessPlayer(client);

        player.Database.CreateUser(Address);
        Assert.True(player.PumpUntil(() => player.Database.try_again, ParseServerSession.Patient), "the lost answer never started the retry");
        // The object is already stored while the game believes the upload failed, which is the
        // state the retry has to cope with.
        Assert.Equal([Address], session.Stored(m_DatabaseManager.FirstUploadClass));
        player.AdvanceToNextRetry();

        Assert.True(player.PumpUntil(() => player.Confirmed, ParseServerSession.Patient), "the retry was never confirmed");
        Assert.StartsWith($"HTTP {status}", client.Saves[0].Save.ErrorText);
        // A save marked as refused would get a new id, and the retry would then store a second
        // object.
        Assert.False(client.Saves[0].Save.IsRefused);
        Assert.Equal(["Gmail", "Gamil"], client.Saves.Select(save => save.ClassName));
        Assert.Single(client.Saves.Select(save => save.RequestId).Distinct());
        Assert.Equal([Address], session.Stored(m_DatabaseManager.FirstUploadClass));
        Assert.Empty(session.Stored(m_DatabaseManager.RetryUploadClass));
    }

    [ParseServerFact]
    public void ParseKeepsARequestIdAWeekAndTheServerDeletesItAWeekAfterItExpired()
    {
        var database = session.Backend.Database!;
        var client = session.Client();
        var requestId = Guid.NewGuid().ToString("D");
        Wait(client.Save(m_DatabaseManager.FirstUploadClass, new Dictionary<string, string> { [m_DatabaseManager.MailField] = Address }, requestId));
        // Two rows on either side of the one-week limit: the one that expired 8 days ago must go,
        // the one from 6 days ago must stay.
        database.Query("""
            INSERT INTO "_Idempotency" ("objectId", "reqId", "expire") VALUES
              ('expiredLong', 'expired-8-days-ago', now() - interval '8 days'),
              ('expiredLately', 'expired-6-days-ago', now() - interval '6 days');
            """);

        // The restart is what triggers the deletion checked below.
        session.Backend.Parse!.Stop();
        session.Backend.Parse.Start();

        var kept = database.Query($"""SELECT extract(epoch FROM expire - now())::int FROM "_Idempotency" WHERE "reqId" = '{requestId}';""");
        // A week is 604,800 seconds; the lower bound of 604,680 allows two minutes for the restart
        // between the save and this query.
        Assert.InRange(int.Parse(kept, System.Globalization.CultureInfo.InvariantCulture), (7 * 86400) - 120, 7 * 86400);
        // Polled, because the deletion may end after Start returns. The count falls from 2 to 1,
        // and the next check shows which row is left.
        Assert.True(SpinWait.SpinUntil(
            () => database.Query("""SELECT count(*) FROM "_Idempotency" WHERE "reqId" LIKE 'expired-%';""") == "1",
            ParseServerSession.Patient), "the id that expired 8 days ago was not deleted at start");
        Assert.Equal("expired-6-days-ago", database.Query("""SELECT "reqId" FROM "_Idempotency" WHERE "reqId" LIKE 'expired-%';"""));
    }

    /// <summary>
    /// Returns the save whether it succeeded or failed; only a save that never completes fails
    /// here, so callers check IsFaulted themselves.
    /// </summary>
    private static CloudSave Wait(CloudSave save)
    {
        Assert.True(SpinWait.SpinUntil(() => save.IsCompleted, ParseServerSession.Patient), "the save never completed");
        return save;
    }
}
