/*
 * Sends each address in a table through a player's first upload to the live server and compares
 * what comes back with what went in. The wait ends when the game has either confirmed the address
 * or started its retry, and the expected outcome then picks the checks. A stored address must read
 * back identical; a refused one must leave the class empty, stay in the player's store and have
 * its reason in the log.
 */
using PaintDrop.TestBackend;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.Cloud;

/// <summary>
/// Addresses that Parse or PostgreSQL treat specially: each is stored exactly, or refused with the
/// failure and its reason in the log and the address kept for the retry; never stored changed.
/// </summary>
[Collection(ParseServerCollection.Name)]
[Trait("Category", ParseServerCollection.Category)]
public sealed class ParseServerTextTests(ParseServerFixture backend) : IDisposable
{
    private readonly ParseServerSession session = new(backend);

    public enum Outcome
    {
        Stored,
        Refused,
    }

    public static TheoryData<string, string, Outcome, string> Texts => new()
    {
        { "NUL", "nul\u0000inside@gmail.com", Outcome.Refused, "HTTP 500" },
        { "lone high surrogate", "high\uD83Dalone@gmail.com", Outcome.Refused, "the field 'gmail' holds a lone surrogate" },
        { "lone low surrogate", "low\uDFA8alone@gmail.com", Outcome.Refused, "the field 'gmail' holds a lone surrogate" },
        { "10,000 characters", new string('m', 9_990) + "@gmail.com", Outcome.Stored, "" },
        { "10,000 hostile characters", BadText.Huge("@gmail.com"), Outcome.Refused, "HTTP 500" },
        { "JSON-like", "{\"gmail\":\"evil\",\"__op\":\"Delete\",\"__proto__\":{}}@gmail.com", Outcome.Stored, "" },
        { "Parse operators", "{\"$ne\":null}@gmail.com", Outcome.Stored, "" },
        { "SQL-like", "a@gmail.com'); DROP TABLE \"Gmail\"; --", Outcome.Stored, "" },
        { "PostgreSQL quoting", "$$ E'\\x00' \\\\ %s ::jsonb @gmail.com", Outcome.Stored, "" },
        { "controls and emoji", "\u001b[31m\t\r\n🎨🖌️ paint@gmail.com", Outcome.Stored, "" },
    };

    public void Dispose() => session.Dispose();

    [ParseServerTheory]
    // Enumerated when run, not at discovery: serialising the cases would turn lone surrogates into U+FFFD.
    [MemberData(nameof(Texts), DisableDiscoveryEnumeration = true)]
    public void AnAddressIsStoredExactlyOrRefusedWithItsReason(string name, string address, Outcome expected, string reason)
    {
        var client = session.Client();
        var player = new HeadlessPlayer(client);

        player.Database.CreateUser(address);
        // Waiting for either flag lets a refusal end the wait at once instead of running into the
        // time limit.
        Assert.True(player.PumpUntil(() => player.Confirmed || player.Database.try_again, ParseServerSession.Patient), $"{name}: no outcome");

        // Game time is never moved to a retry, so only the first upload's class needs reading.
        var stored = session.Stored("Gmail");
        if (expected == Outcome.Stored)
        {
            Assert.True(player.Confirmed, $"{name}: refused with '{client.Saves[0].Save.ErrorText}'");
            Assert.Equal(address, Assert.Single(stored));
            return;
        }
        Assert.Empty(stored);
        Assert.Equal(address, player.StoredMail);
        var log = session.Log.ToList();
        // IndexOf matches a whole line and gives -1 if there is none; the reason is expected on
        // the very next line.
        var failed = log.IndexOf("上传初始装备数据失败");
        Assert.True(failed >= 0, $"{name}: the refusal was not logged");
        Assert.StartsWith(reason, log[failed + 1]);
    }
}
