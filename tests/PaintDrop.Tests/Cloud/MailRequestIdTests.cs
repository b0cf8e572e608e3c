/*
 * Pins down which request id goes out with each upload of a mail address: when a new one is made,
 * when it is repeated and when it is replaced. Each test has its own in-memory store, and its
 * launches share it, so a second launch stands for the next start of the game on the same saved
 * data. A test launches first, then calls CreateUser or TryToSendGmailAfterError on the static
 * m_DatabaseManager.instance, moves game time forward, and compares the ids the cloud client
 * recorded with the one in the store.
 */
using Foundry.Automation;
using Foundry.Cloud;
using Foundry.Store;
using PaintDrop.Cloud;
using PaintDrop.Hosting;
using PaintDrop.Shared;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.Cloud;

public sealed class MailRequestIdTests : IDisposable
{
    private const string Address = "me@gmail.com";
    private const string KnownId = "6d1f0c7a-93b2-4e0f-8a55-2c4be9d7f310";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly KeyValueStore store = KeyValueStore.InMemory();
    private readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Reads the store at each use, so a test that needs an earlier id must copy it before going
    /// on.
    /// </summary>
    private string StoredId => store.GetString(m_DatabaseManager.NAME_USER_GMAIL_REQUEST_ID);

    [Fact]
    public void AKillBeforeTheConfirmationIsStoredDoesNotStoreTheAddressTwice()
    {
        // Both launches and the final check open this one file through separate LocalBackend
        // objects, so the first upload outlives the first game.
        var backendFile = Path.Combine(folder.Path, BackendClientFactory.LocalFileName);
        var firstLaunch = LaunchWith(new LocalBackend(backendFile), out var firstCloud);
        m_DatabaseManager.instance!.CreateUser(Address);
        firstCloud.Settle();

        // The process ends here: the answer arrived but no frame ran to store the marker.
        var nextLaunch = LaunchWith(new LocalBackend(backendFile), out var nextCloud);
        m_DatabaseManager.instance!.TryToSendGmailAfterError();
        // The extra 0.1 seconds puts the clock past the longest short wait, so the retry is due
        // whatever wait was drawn.
        nextLaunch.FastForward(MailRetrySchedule.LongestShortWaitSeconds + 0.1);
        nextCloud.Settle();
        // The answer has arrived, but the marker is stored only when a frame takes it up.
        nextLaunch.Step();

        Assert.NotSame(firstLaunch.Engine, nextLaunch.Engine);
        Assert.Equal("M_YES", store.GetString(PrefKeys.NAME_USER_GMAIL));
        // The single record sits in "Gmail", the first upload's class, so it came from the first
        // launch and the retry added nothing.
        var stored = Assert.Single(new LocalBackend(backendFile).ReadAll());
        Assert.Equal(("Gmail", Address), (stored.ClassName, stored.Fields["gmail"]));
    }

    [Fact]
    public void TheFirstUploadEveryRetryAndTheNextLaunchSendTheIdStoredWithTheAddress()
    {
        var game = Launch();
        game.Cloud.Fail = true;
        m_DatabaseManager.instance!.CreateUser(Address);
        game.SettleCloud();
        game.Step();
        game.UploadTimes(2, 3600);
        // Copied before the second launch, so the last assertion can show that the launch did not
        // replace it.
        var id = StoredId;

        var next = Launch();
        next.Cloud.Fail = true;
        m_DatabaseManager.instance!.TryToSendGmailAfterError();
        next.UploadTimes(1, 3600);

        Assert.True(Guid.TryParseExact(id, "D", out _), id);
        // Retries go to "Gamil", a different class from the first upload's "Gmail"; the spelling
        // is part of the data and must stay.
        Assert.Equal(["Gmail", "Gamil", "Gamil"], game.Cloud.Saves.Select(save => save.ClassName));
        Assert.All(game.Cloud.Saves.Concat(next.Cloud.Saves), save => Assert.Equal(id, save.RequestId));
        Assert.Single(next.Cloud.Saves);
        Assert.Equal(id, StoredId);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyARefusedUploadMakesTheNextTryANewRequest(bool refused)
    {
        // A backend that answered with an error stored nothing but may keep the id, and would take its
        // repeat for a success; an unanswered upload may have been stored, so its repeat keeps the id.
        var game = Launch();
        game.Cloud.Fail = true;
        game.Cloud.FailAsRefusal = refused;
        m_DatabaseManager.instance!.CreateUser(Address);
        game.SettleCloud();
        game.Step();
        game.UploadTimes(1, 3600);

        var ids = game.Cloud.Saves.Select(save => save.RequestId).ToList();
        Assert.Equal(2, ids.Count);
        Assert.Equal(!refused, ids[0] == ids[1]);
        // After a refusal the two sent ids and the stored one all differ, giving 3, because the
        // second refusal has already put a fresh id in the store. Without an answer all three are
        // equal, giving 1.
        Assert.Equal(refused ? 3 : 1, ids.Append(StoredId).Distinct().Count());
    }

    /// <summary>
    /// Columns are the pending address, its stored id, the address handed over, and whether the id
    /// is kept. Only the second row keeps it: the address matches and the id reads as a GUID. One
    /// row has an address that merely begins with the marker text M_YES.
    /// </summary>
    public static TheoryData<string, string, string, bool> HandOvers() => new()
    {
        { "", "", Address, false },
        { Address, KnownId, Address, true },
        { Address, KnownId, "other@gmail.com", false },
        { "other@gmail.com", KnownId, Address, false },
        { "M_YES@gmail.com", KnownId, Address, false },
        { Address, "", Address, false },
        { Address, "not-a-guid", Address, false },
    };

    [Theory]
    [MemberData(nameof(HandOvers))]
    public void OnlyTheSamePendingAddressHandedOverAgainKeepsItsId(string pending, string storedId, string address, bool kept)
    {
        store.SetString(PrefKeys.NAME_USER_GMAIL, pending);
        store.SetString(m_DatabaseManager.NAME_USER_GMAIL_REQUEST_ID, storedId);
        var game = Launch();

        m_DatabaseManager.instance!.CreateUser(address);
        game.SettleCloud();

        var sent = Assert.Single(game.Cloud.Saves).RequestId;
        // The id sent must also be the one stored, or a later retry could not repeat it.
        Assert.Equal(StoredId, sent);
        Assert.True(Guid.TryParseExact(sent, "D", out _), sent);
        Assert.Equal(kept, sent == storedId);
    }

    /// <summary>
    /// An empty id is replaced without a log line, while an unreadable one is logged. The id in
    /// braces is a GUID, but not in the "D" format.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("not-a-guid\n\0", true)]
    [InlineData("{6d1f0c7a-93b2-4e0f-8a55-2c4be9d7f310}", true)]
    public void ARetryWithoutAReadableStoredIdStoresAndSendsANewOne(string storedId, bool logged)
    {
        store.SetString(PrefKeys.NAME_USER_GMAIL, Address);
        store.SetString(m_DatabaseManager.NAME_USER_GMAIL_REQUEST_ID, storedId);
        var game = Launch();
        game.Cloud.Fail = true;

        m_DatabaseManager.instance!.TryToSendGmailAfterError();
        game.UploadTimes(2, 3600);

        Assert.True(Guid.TryParseExact(StoredId, "D", out _), StoredId);
        // Both retries carry one id, so the replacement is made once and stored, not made anew for
        // each upload.
        Assert.Equal([StoredId, StoredId], game.Cloud.Saves.Select(save => save.RequestId));
        Assert.Equal(logged, game.Logged("保存的上传请求号无法识别"));
        // The second case's id holds a line break and a NUL, and neither may reach the log as it
        // is.
        Assert.DoesNotContain(game.Log, line => line.Contains('\n') || line.Contains('\0'));
        Assert.Equal(Address, store.GetString(PrefKeys.NAME_USER_GMAIL));
    }

    private TestGame Launch()
    {
        var game = TestGame.Launch(GameScreens.MainMenu, store: store);
        game.Step();
        return game;
    }

    /// <summary>
    /// The client is swapped in after Launch has stepped a frame, so uploads meant for it must
    /// begin after this returns.
    /// </summary>
    private TestGame LaunchWith(ICloudClient backend, out SettledCloudClient cloud)
    {
        var game = Launch();
        cloud = new SettledCloudClient(backend, Patience);
        game.Engine.Services.Cloud = cloud;
        return game;
    }
}
