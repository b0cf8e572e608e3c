/*
 * Stops a live Parse Server inside one insert, using a PostgreSQL trigger that holds every insert
 * into "Gmail" for three seconds. The test waits until the request id is in the database, stops
 * Parse, ends the insert or lets it finish, and only then restarts Parse for the retry. The order
 * matters: the row count is meaningful only once no insert is running. Other tests share the
 * database, so Dispose removes the trigger.
 */
using PaintDrop.Cloud;
using PaintDrop.TestBackend;

namespace PaintDrop.Tests.Cloud;

/// <summary>
/// Parse Server killed in the middle of a first upload, the database slowed so that the kill falls after
/// Parse has noted the request id and before the object's own insert ends: once the server is back, the
/// retry stores the address exactly once, whether the insert died with the server or went on to commit.
/// </summary>
[Collection(ParseServerCollection.Name)]
[Trait("Category", ParseServerCollection.Category)]
public sealed class ParseServerKillTests(ParseServerFixture backend) : IDisposable
{
    private const string Address = "killed.player@gmail.com";
    /// <summary>
    /// The trigger sleeps before the row is written, so a connection ended during the sleep leaves
    /// no row.
    /// </summary>
    private const string SlowInserts = """
        CREATE OR REPLACE FUNCTION paintdrop_test_slow_insert() RETURNS trigger LANGUAGE plpgsql AS $$
        BEGIN PERFORM pg_sleep(3); RETURN NEW; END $$;
        CREATE OR REPLACE TRIGGER paintdrop_test_slow_insert BEFORE INSERT ON "Gmail"
          FOR EACH ROW EXECUTE FUNCTION paintdrop_test_slow_insert();
        """;
    /// <summary>
    /// Starts at FROM because the count and the pg_terminate_backend query each put their own
    /// SELECT in front.
    /// </summary>
    private const string RunningInsert = """FROM pg_stat_activity WHERE query LIKE 'INSERT INTO "Gmail"%' AND pid <> pg_backend_pid()""";
    private readonly ParseServerSession session = new(backend);

    public void Dispose()
    {
        // The test drops the trigger itself when it gets that far; IF EXISTS covers both that case
        // and an early failure.
        backend.Database!.Query("""DROP TRIGGER IF EXISTS paintdrop_test_slow_insert ON "Gmail";""");
        session.Dispose();
    }

    [ParseServerTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void AServerKilledBetweenNotingTheRequestIdAndStoringTheObjectLosesNoAddressAndStoresNoneTwice(bool insertCommits)
    {
        var database = backend.Database!;
        var client = session.Client();
        var player = new HeadlessPlayer(client);
        database.Query(SlowInserts);

        player.Database.CreateUser(Address);
        // CreateUser has already stored the id, so it can be read while the upload is still
        // waiting.
        var requestId = player.Store.GetString(m_DatabaseManager.NAME_USER_GMAIL_REQUEST_ID);
        Assert.True(Eventually(() => Count($"""FROM "_Idempotency" WHERE "reqId" = '{requestId}'""") == 1), "Parse never noted the request id");
        backend.Parse!.Stop();
        // Stopping Parse does not by itself undo the insert: PostgreSQL may finish it without its
        // client. Ending the connection gives the other case, so the counts below are 0 and 1.
        if (!insertCommits)
            database.Query($"SELECT pg_terminate_backend(pid) {RunningInsert};");
        Assert.True(Eventually(() => Count(RunningInsert) == 0), "the slowed insert never ended");
        database.Query("""DROP TRIGGER paintdrop_test_slow_insert ON "Gmail";""");
        Assert.Equal(insertCommits ? 1 : 0, Count("""FROM "Gmail" """));
        Assert.True(player.PumpUntil(() => player.Database.try_again, ParseServerSession.Patient), "the cut-off upload never started the retry");

        backend.Parse.Start();
        player.AdvanceToNextRetry();

        Assert.True(player.PumpUntil(() => player.Confirmed, ParseServerSession.Patient), "the retry was never confirmed");
        Assert.Equal(["Gmail", "Gamil"], client.Saves.Select(save => save.ClassName));
        Assert.All(client.Saves, save => Assert.Equal(requestId, save.RequestId));
        // Joins both classes to show one copy in total: in "Gmail" if the insert committed,
        // otherwise in "Gamil" from the retry.
        Assert.Equal([Address], session.Stored("Gmail").Concat(session.Stored("Gamil")));
        Assert.Equal(insertCommits ? [Address] : [], session.Stored("Gmail"));
    }

    private int Count(string from) => int.Parse(backend.Database!.Query($"SELECT count(*) {from};"), System.Globalization.CultureInfo.InvariantCulture);

    private static bool Eventually(Func<bool> condition) => SpinWait.SpinUntil(condition, ParseServerSession.Patient);
}
