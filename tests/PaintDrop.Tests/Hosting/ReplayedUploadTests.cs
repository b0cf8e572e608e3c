/*
 * Runs the real program headless against a recording of a first launch and compares what the
 * replay leaves behind with what the recording left. The shared fixture makes the recording once,
 * and each test replays it into its own temporary data folder, so the runs share input but no
 * stored state. One test replays the recording as it stands; the other adds backend settings to
 * the file and the environment, all naming a local listener, and checks that no connection reaches
 * it.
 */
using System.Net;
using System.Net.Sockets;
using PaintDrop.Hosting;
using PaintDrop.Tests.Automation;

namespace PaintDrop.Tests.Hosting;

/// <summary>
/// A recorded first launch that uploads a mail address, replayed through the real program: it ends
/// with the same stored values (the upload's request id included), and it sends nothing to a server,
/// whichever the replay file or the environment name.
/// </summary>
public class ReplayedUploadTests(ReplayedUploadTests.RecordedLaunch recorded) : IClassFixture<ReplayedUploadTests.RecordedLaunch>
{
    [Fact]
    public void AReplayedUploadEndsWithTheRecordedRequestIdAndLogLines()
    {
        using var folder = new TempFolder();
        var data = folder.File("replayed");

        var (code, output) = ProgramProcess.Run(folder.Path, null, "--headless", "--replay", recorded.File, "--data-dir", data);

        Assert.True(code == ExitCodes.Success, $"exit code {code}:\n{output}");
        var store = RecordedScript.StoreList(data);
        Assert.Equal(recorded.Store, store);
        // Equality alone would also hold if both runs had stored no id, so the pattern demands
        // one: a lower-case version 4 UUID, with 4 opening the third group and 8, 9, a or b the
        // fourth.
        Assert.Matches(@"NAME_USER_GMAIL_REQUEST_ID\ttext\t[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}", store);
        Assert.Equal(recorded.Log, RecordedScript.LogLines(data));
    }

    [Fact]
    public void AReplayTalksToNoServerThatTheFileOrTheEnvironmentNames()
    {
        using var folder = new TempFolder();
        // Port 0 lets the system pick a free port, so the address can only be built after Start,
        // when LocalEndpoint holds the real number.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        var address = $"http://127.0.0.1:{((IPEndPoint)server.LocalEndpoint).Port}/parse";
        var hostile = folder.File("hostile.replay");
        var lines = recorded.Lines.ToList();
        // The settings go right after the first "screen " line of a copy, which leaves the
        // fixture's own lines untouched for the other test. The second key is in lower case, to
        // show that a different spelling is caught too.
        lines.InsertRange(lines.FindIndex(static l => l.StartsWith("screen ", StringComparison.Ordinal)) + 1,
            [$"setting --Backend:Server={address}", "setting --backend:applicationid=theirs", "setting --Backend:TimeoutSeconds=1"]);
        File.WriteAllLines(hostile, lines);
        var environment = new Dictionary<string, string?>
        {
            ["PAINTDROP_Backend__Server"] = address,
            ["PAINTDROP_Backend__ApplicationId"] = "paintdrop",
            ["PAINTDROP_Backend__RestKey"] = "the-players-own-key",
        };
        var data = folder.File("replayed");

        var (code, output) = ProgramProcess.Run(folder.Path, environment, "--headless", "--replay", hostile, "--data-dir", data);

        Assert.True(code == ExitCodes.Success, $"exit code {code}:\n{output}");
        // The listener never accepts, so a connection made at any time during the run would still
        // be waiting in its queue here.
        Assert.False(server.Pending(), "the replay connected to the server named by the file and the environment");
        var log = string.Join('\n', RecordedScript.LogLines(data));
        Assert.Contains("[replay] the replay file's setting Backend:Server is ignored: a replay runs on the local backend and sends nothing out", log, StringComparison.Ordinal);
        Assert.Contains("[replay] the replay file's setting backend:applicationid is ignored", log, StringComparison.Ordinal);
        Assert.Contains("[host] the backend server of the settings is not used: a replay runs on the local backend", log, StringComparison.Ordinal);
        Assert.DoesNotContain("the-players-own-key", log, StringComparison.Ordinal);
        // Ignoring the settings must not alter the outcome either: the store still equals the
        // recorded one.
        Assert.Equal(recorded.Store, RecordedScript.StoreList(data));
    }

    /// <summary>The first launch (consent, a mail address uploaded to the local backend) recorded once for the class.</summary>
    public sealed class RecordedLaunch() : RecordedScript("first-launch.script", "--seed", "5", "--date", "2025-03-01");
}
