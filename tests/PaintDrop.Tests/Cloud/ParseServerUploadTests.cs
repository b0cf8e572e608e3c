/*
 * Uploads a mail address through a headless player to a running Parse Server and checks both ends:
 * the saves the client sent and the objects the server then holds. Each test takes a client from
 * the session, builds a player on it, starts the upload through the player's database and pumps
 * until the outcome shows. A first attempt writes class "Gmail" and a retry writes "Gamil", so the
 * class an object lands in tells which path stored it. The session is built for each test on the
 * shared backend and disposed after it.
 */
using Foundry.Store;
using PaintDrop.Cloud;
using PaintDrop.Shared;
using PaintDrop.TestBackend;

namespace PaintDrop.Tests.Cloud;

/// <summary>The mail upload through the game's real client against a real Parse Server on PostgreSQL.</summary>
[Collection(ParseServerCollection.Name)]
[Trait("Category", ParseServerCollection.Category)]
public sealed class ParseServerUploadTests(ParseServerFixture backend) : IDisposable
{
    private const string Address = "first.player@gmail.com";
    private readonly ParseServerSession session = new(backend);

    public void Dispose() => session.Dispose();

    [ParseServerFact]
    public void TheFirstUploadStoresOneGmailObjectWithTheAddressUnchangedAndIsConfirmed()
    {
        var client = session.Client();
        var player = new HeadlessPlayer(client);

        player.Database.CreateUser(Address);

        Assert.Equal(Address, player.StoredMail);
        Assert.True(player.PumpUntil(() => player.Confirmed, ParseServerSession.Patient), "the upload was never confirmed");
        Assert.Equal([Address], session.Stored("Gmail"));
        // Retries write to this class, so an empty result shows the first attempt was enough.
        Assert.Empty(session.Stored("Gamil"));
        Assert.Contains("上传初始装备数据成功", session.Log);
        Assert.False(player.Database.try_again);
        Assert.Single(client.Saves);
    }

    [ParseServerFact]
    public void APendingAddressIsRetriedAtTheNextLaunchIntoOneGamilObjectEightyToAHundredAndTwentySecondsOn()
    {
        var store = KeyValueStore.InMemory();
        store.SetString(PrefKeys.NAME_USER_GMAIL, Address);
        var client = session.Client();
        var player = new HeadlessPlayer(client, store);

        player.Database.TryToSendGmailAfterError();
        // Stops one second short of the base wait, when nothing may have been sent. The next
        // advance brings the total to LongestShortWaitSeconds + 1, so the retry must fall between
        // the two.
        player.Advance(MailRetrySchedule.BaseSeconds - 1);
        Assert.Empty(client.Saves);
        player.Advance(MailRetrySchedule.LongestShortWaitSeconds - MailRetrySchedule.BaseSeconds + 2);

        Assert.True(player.PumpUntil(() => player.Confirmed, ParseServerSession.Patient), "the retry was never confirmed");
        Assert.Equal([Address], session.Stored("Gamil"));
        Assert.Empty(session.Stored("Gmail"));
        // Gives a confirmed upload ample time to be sent again by mistake; the counts below must
        // stay at one.
        player.Advance(800);
        Assert.Single(client.Saves);
        Assert.Single(session.Stored("Gamil"));
    }

    [ParseServerFact]
    public void AWrongKeyIsRefusedWithForbiddenRetriedTenTimesAndNeverLogged()
    {
        const string wrongKey = "wrong-rest-key-8f3a61c2d9";
        var client = session.Client(wrongKey);
        var player = new HeadlessPlayer(client);

        player.Database.CreateUser(Address);
        Assert.True(player.PumpUntil(() => player.Database.try_again, ParseServerSession.Patient), "the failure never started the retry");
        for (var retry = 0; retry < 10; retry++)
        {
            // Each round must pass the back-off and then settle, so that one refusal has come back
            // before the next retry is awaited.
            player.AdvanceToNextRetryAfterBackOff();
            ParseServerSession.Settle(player, client);
        }
        // Leaves room for an eleventh retry. The list of saves below, one "Gmail" and ten "Gamil",
        // proves there was none.
        player.Advance(400);
        ParseServerSession.Settle(player, client);

        var log = session.Log.ToList();
        // IndexOf gives -1 when the line is missing, so this is checked before failed + 1 is used
        // to read the line after it.
        var failed = log.IndexOf("上传初始装备数据失败");
        Assert.True(failed >= 0, "the failure was not logged");
        Assert.Equal("HTTP 403: unauthorized", log[failed + 1]);
        Assert.Equal(["Gmail", .. Enumerable.Repeat("Gamil", 10)], client.Saves.Select(save => save.ClassName));
        Assert.All(client.Saves, save => Assert.Equal("HTTP 403: unauthorized", save.Save.ErrorText));
        Assert.Equal(10, player.Database.retryCount);
        Assert.Equal(Address, player.StoredMail);
        Assert.Empty(session.Stored("Gmail"));
        Assert.Empty(session.Stored("Gamil"));
        Assert.DoesNotContain(log, line => line.Contains(wrongKey, StringComparison.Ordinal));
        Assert.DoesNotContain(log, line => line.Contains(backend.Keys.RestKey, StringComparison.Ordinal));
    }
}
