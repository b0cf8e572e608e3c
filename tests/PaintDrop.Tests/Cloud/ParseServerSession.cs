using Foundry.Cloud;
using Foundry.Log;
using PaintDrop.TestBackend;

namespace PaintDrop.Tests.Cloud;

/// <summary>
/// One test's view of the throwaway backend: the game's real client (recorded), players launched on it,
/// the objects read back and the log lines written since the test began.
/// </summary>
public sealed class ParseServerSession : IDisposable
{
    public static readonly TimeSpan Patient = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan ClientTimeout = TimeSpan.FromSeconds(15);

    private readonly ParseServerFixture backend;
    private readonly List<ParseRestClient> clients = [];
    private readonly int logMark;

    public ParseServerSession(ParseServerFixture backend)
    {
        this.backend = backend;
        backend.Reset();
        GameLog.UseOwnTail();
        logMark = GameLog.Tail.Mark;
    }

    public ParseServerFixture Backend => backend;

    public IReadOnlyList<string> Log => GameLog.Tail.LinesSince(logMark);

    /// <summary>The game's client for the throwaway server (or another address), with the REST key given (the right one by default).</summary>
    public RecordingCloudClient Client(string? restKey = null, Uri? server = null)
    {
        var client = new ParseRestClient(server ?? backend.Parse!.Server, backend.Keys.ApplicationId, restKey ?? backend.Keys.RestKey, ClientTimeout);
        clients.Add(client);
        return new RecordingCloudClient(client);
    }

    public IReadOnlyList<string> Stored(string className) => backend.Admin!.ReadMail(className);

    /// <summary>Waits for every recorded save's outcome, then pumps a frame so the game takes it up.</summary>
    public static void Settle(HeadlessPlayer player, RecordingCloudClient client)
    {
        Assert.True(client.WaitForOutcomes(Patient), "a save never completed");
        player.Pump();
    }

    public void Dispose()
    {
        foreach (var client in clients)
            client.Dispose();
    }
}
