/*
 * Checks that the local, REST and scripted cloud clients reject an empty or whitespace request id
 * in Save. Each case builds one client, and the local one keeps its database in a temporary folder
 * that lasts for that case.
 */
using Foundry.Cloud;
using Foundry.Log;
using Foundry.Tests.Store;

namespace Foundry.Tests.Cloud;

public sealed class RequestIdCheckTests : IDisposable
{
    private readonly TempDirectory folder = new();

    public RequestIdCheckTests() => GameLog.UseOwnTail();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string> BlankIds() => new()
    {
        { "local", "" },
        { "local", "  " },
        { "parse", "" },
        { "parse", "\t" },
        { "scripted", "" },
        { "scripted", " " },
    };

    [Theory]
    [MemberData(nameof(BlankIds))]
    public void ABlankRequestIdIsAProgrammerError(string client, string requestId)
    {
        ICloudClient cloud = client switch
        {
            "local" => new LocalBackend(folder.File("backend.db")),
            "parse" => new ParseRestClient(new Uri("https://example.org/parse"), "app", "key", TimeSpan.FromSeconds(1)),
            _ => new ScriptedCloudClient(),
        };

        // Assert.Throws accepts exactly ArgumentException, not a derived type, and Save must throw
        // in the call itself, not return a save that fails later.
        Assert.Throws<ArgumentException>(() => cloud.Save("Gmail", new Dictionary<string, string>(), requestId));
        (cloud as IDisposable)?.Dispose();
    }
}
