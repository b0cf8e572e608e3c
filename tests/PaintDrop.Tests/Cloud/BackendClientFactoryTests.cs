/*
 * Checks which client BackendClientFactory makes from the settings and the data folder: the Parse
 * client for an https server, the local backend when the server is refused or missing, and none
 * when there is no folder either. Each fallback is also checked through its log line; the mark is
 * taken before Create, so that only lines written by that call count.
 */
using Foundry.Cloud;
using Foundry.Log;
using PaintDrop.Cloud;
using PaintDrop.Shared;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.Cloud;

public class BackendClientFactoryTests
{
    /// <summary>
    /// Recognisable text, so that a search of the log would find the key if a message included it.
    /// </summary>
    private const string Key = "rest-key-that-must-stay-hidden";

    public BackendClientFactoryTests() => GameLog.UseOwnTail();

    [Fact]
    public void AnHttpsServerGetsTheParseClient()
    {
        // The cast gives null for any other client, so the NotNull below checks the type as well.
        using var client = BackendClientFactory.Create(Settings("https://parse.example.org/parse"), null) as ParseRestClient;

        Assert.NotNull(client);
    }

    [Theory]
    [InlineData("http://example.org/parse")]
    [InlineData("ftp://example.org")]
    [InlineData("not an address")]
    public void ARefusedServerFallsBackToTheLocalBackendWithALogLine(string server)
    {
        using var folder = new TempDirectory();
        var mark = GameLog.Tail.Mark;

        var client = BackendClientFactory.Create(Settings(server), folder.Path);

        Assert.IsType<LocalBackend>(client);
        Assert.True(File.Exists(Path.Combine(folder.Path, "backend.db")));
        Assert.True(GameLog.Tail.ContainsSince(mark, "local backend keeps the objects"));
        Assert.False(GameLog.Tail.ContainsSince(mark, Key));
    }

    [Fact]
    public void WithoutAServerTheLocalBackendKeepsTheObjectsInTheDataFolder()
    {
        using var folder = new TempDirectory();

        var client = BackendClientFactory.Create(new BackendSettings(), folder.Path);

        var local = Assert.IsType<LocalBackend>(client);
        Assert.False(local.Save("Gmail", new Dictionary<string, string> { ["gmail"] = "me@gmail.com" }).IsFaulted);
    }

    /// <summary>
    /// With null for the folder the local backend has nowhere to keep its file, so the caller gets
    /// null and must cope with it.
    /// </summary>
    [Fact]
    public void WithNeitherServerNorDataFolderThereIsNoClient()
    {
        var mark = GameLog.Tail.Mark;

        Assert.Null(BackendClientFactory.Create(new BackendSettings(), null));
        Assert.True(GameLog.Tail.ContainsSince(mark, "mail uploads will fail"));
    }

    /// <summary>
    /// NaN is neither below nor above any limit, so a range check must reject it explicitly or by
    /// its form. The client is still made in all four cases.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(double.NaN)]
    [InlineData(1e12)]
    public void AnOutOfRangeTimeOutFallsBackToTheDefault(double seconds)
    {
        var settings = Settings("https://parse.example.org");
        settings.TimeoutSeconds = seconds;
        var mark = GameLog.Tail.Mark;

        using var client = BackendClientFactory.Create(settings, null) as ParseRestClient;

        Assert.NotNull(client);
        Assert.True(GameLog.Tail.ContainsSince(mark, "is out of range"));
    }

    private static BackendSettings Settings(string server) =>
        new() { Server = server, ApplicationId = "app-id", RestKey = Key };
}
