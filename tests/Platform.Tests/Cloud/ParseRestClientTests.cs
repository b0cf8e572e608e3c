using System.Text.Json;
using Foundry.Cloud;
using Foundry.Log;

namespace Foundry.Tests.Cloud;

public class ParseRestClientTests
{
    public ParseRestClientTests() => GameLog.UseOwnTail();

    private const string ApplicationId = "paintdrop-app";
    private static readonly TimeSpan Patient = TimeSpan.FromSeconds(10);
    private readonly string restKey = "rest-" + Guid.NewGuid().ToString("N");

    [Theory]
    [InlineData("", "/classes/GmailUser")]
    [InlineData("/parse", "/parse/classes/GmailUser")]
    [InlineData("/parse/", "/parse/classes/GmailUser")]
    public void ASaveIsPostedToTheClassWithHeadersAndTheFieldsAsJson(string serverPath, string expectedPath)
    {
        using var server = new LoopbackServer(201, """{"objectId":"Ed1nuqPvcm","createdAt":"2024-01-01T00:00:00.000Z"}""", TimeSpan.Zero);
        using ParseRestClient client = ClientFor($"http://127.0.0.1:{server.Port}{serverPath}", Patient);
        var fields = new Dictionary<string, string>
        {
            ["mail"] = "a\"b\\c\u0001\n\t 🎨 主菜单 </script>",
            ["long"] = new string('z', 10_000),
        };

        CloudSave save = CloudWait.Completed(client.Save("GmailUser", fields));

        Assert.False(save.IsFaulted, save.ErrorText);
        Assert.Equal("Ed1nuqPvcm", save.ObjectId);
        RecordedRequest request = server.Request;
        Assert.Equal(("POST", expectedPath, ApplicationId, restKey), (request.Method, request.Path, request.ApplicationId, request.RestKey));
        Assert.StartsWith("application/json", request.ContentType, StringComparison.Ordinal);
        Assert.Equal(fields, JsonSerializer.Deserialize<Dictionary<string, string>>(request.Body));
    }

    [Theory]
    [InlineData(200, """{"objectId":"abc"}""", null, false)]
    [InlineData(400, """{"code":111,"error":"invalid type for key mail"}""", "HTTP 400: invalid type for key mail", true)]
    [InlineData(500, "<html>oops</html>", "HTTP 500: Internal Server Error", true)]
    [InlineData(201, """{"createdAt":"x"}""", "HTTP 201: the answer carries no objectId", false)]
    [InlineData(201, "not json", "HTTP 201: the answer carries no objectId", false)]
    public void TheAnswerDecidesTheOutcome(int status, string answer, string? expectedError, bool refused)
    {
        using var server = new LoopbackServer(status, answer, TimeSpan.Zero);
        using ParseRestClient client = ClientFor($"http://127.0.0.1:{server.Port}/", Patient);

        CloudSave save = CloudWait.Completed(client.Save("GmailUser", new Dictionary<string, string> { ["mail"] = "m" }));

        Assert.Equal(expectedError, save.ErrorText);
        Assert.Equal(expectedError is not null, save.IsFaulted);
        Assert.Equal(refused, save.IsRefused);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("0b8f6c3e-2f4a-4c55-9d1e-7a4be0f3c2a1")]
    public void ARequestIdIsSentAsParsesHeaderOnlyWhenGiven(string? requestId)
    {
        using var server = new LoopbackServer(201, """{"objectId":"abc"}""", TimeSpan.Zero);
        using ParseRestClient client = ClientFor($"http://127.0.0.1:{server.Port}/parse", Patient);

        CloudWait.Completed(client.Save("Gamil", new Dictionary<string, string> { ["gmail"] = "m" }, requestId));

        Assert.Equal(requestId, server.Request.RequestId);
    }

    // Parse refuses a request id it has seen with 400 and code 159: the object was stored the first time.
    [Theory]
    [InlineData(400, """{"code":159,"error":"Duplicate request"}""", true, null)]
    [InlineData(400, """{"code":159,"error":"Duplicate request"}""", false, "HTTP 400: Duplicate request")]
    [InlineData(400, """{"code":"159","error":"Duplicate request"}""", true, "HTTP 400: Duplicate request")]
    [InlineData(400, """{"code":137,"error":"A duplicate value for a field with unique values was provided"}""", true, "HTTP 400: A duplicate value for a field with unique values was provided")]
    [InlineData(500, """{"code":159,"error":"Duplicate request"}""", true, "HTTP 500: Duplicate request")]
    public void OnlyParsesDuplicateRequestAnswerToAnIdItWasSentCountsAsStored(int status, string answer, bool sendId, string? expectedError)
    {
        using var server = new LoopbackServer(status, answer, TimeSpan.Zero);
        using ParseRestClient client = ClientFor($"http://127.0.0.1:{server.Port}/", Patient);

        CloudSave save = CloudWait.Completed(client.Save("Gamil", new Dictionary<string, string> { ["gmail"] = "m" }, sendId ? "id-1" : null));

        Assert.Equal(expectedError, save.ErrorText);
        Assert.Equal(expectedError is not null, save.IsFaulted);
        Assert.Null(save.ObjectId);
    }

    [Fact]
    public void AnErrorEchoingTheKeyDoesNotRevealIt()
    {
        using var server = new LoopbackServer(401, $$"""{"error":"unauthorized key {{restKey}}"}""", TimeSpan.Zero);
        using ParseRestClient client = ClientFor($"http://127.0.0.1:{server.Port}/", Patient);

        CloudSave save = CloudWait.Completed(client.Save("GmailUser", new Dictionary<string, string>()));

        Assert.Equal("HTTP 401: unauthorized key ***", save.ErrorText);
        Assert.DoesNotContain(restKey, client.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void AKeyTheHttpStackRefusesFaultsTheSaveWithoutQuotingIt()
    {
        string badKey = "bad\nkey-" + Guid.NewGuid().ToString("N");
        using var server = new LoopbackServer(201, """{"objectId":"x"}""", TimeSpan.Zero);
        using var client = new ParseRestClient(new Uri($"http://127.0.0.1:{server.Port}/"), ApplicationId, badKey, Patient);

        CloudSave save = CloudWait.Completed(client.Save("GmailUser", new Dictionary<string, string>()));

        Assert.True(save.IsFaulted);
        Assert.DoesNotContain(badKey, save.ErrorText, StringComparison.Ordinal);
    }

    [Fact]
    public void TheKeyIsMaskedInTheLog()
    {
        using ParseRestClient client = ClientFor("https://example.org/parse", Patient);
        int mark = GameLog.Tail.Mark;

        GameLog.Write($"sending with {restKey}");

        Assert.True(GameLog.Tail.ContainsSince(mark, "sending with ***"));
    }

    [Fact]
    public void ARefusedConnectionFaultsTheSave()
    {
        using ParseRestClient client = ClientFor($"http://127.0.0.1:{LoopbackServer.FreePort()}/", Patient);

        CloudSave save = CloudWait.Completed(client.Save("GmailUser", new Dictionary<string, string>()));

        Assert.True(save.IsFaulted);
        Assert.StartsWith("cannot reach the server", save.ErrorText, StringComparison.Ordinal);
        Assert.Null(save.ObjectId);
        Assert.False(save.IsRefused);
    }

    [Fact]
    public void AnAnswerSlowerThanTheTimeOutFaultsTheSave()
    {
        using var server = new LoopbackServer(201, """{"objectId":"late"}""", TimeSpan.FromSeconds(2));
        using ParseRestClient client = ClientFor($"http://127.0.0.1:{server.Port}/", TimeSpan.FromMilliseconds(300));

        CloudSave save = CloudWait.Completed(client.Save("GmailUser", new Dictionary<string, string>()));

        Assert.Equal("timed out after 300 ms", save.ErrorText);
        Assert.False(save.IsRefused);
    }

    [Theory]
    [InlineData("https://example.org/parse")]
    [InlineData("http://127.0.0.1:1337/parse")]
    [InlineData("http://127.4.5.6/")]
    [InlineData("http://localhost:8080")]
    [InlineData("http://[::1]:8080/")]
    public void SecureOrLoopbackServersAreAccepted(string server)
    {
        using ParseRestClient client = ClientFor(server, Patient);

        Assert.Contains("/classes/", client.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("http://example.org/parse")]
    [InlineData("http://10.0.0.1/")]
    [InlineData("http://localhost.example.org/")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("file:///tmp/parse")]
    public void OtherServersAreRefusedAtConstruction(string server)
    {
        var error = Assert.Throws<ArgumentException>(() => ClientFor(server, Patient));

        Assert.Contains("https", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(restKey, error.Message, StringComparison.Ordinal);
    }

    private ParseRestClient ClientFor(string server, TimeSpan timeout) =>
        new(new Uri(server), ApplicationId, restKey, timeout);
}
