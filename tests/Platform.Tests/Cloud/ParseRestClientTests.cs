/*
 * Runs the Parse REST client against loopback servers and checks both sides of the exchange: the
 * request as it arrived, and the CloudSave made from the answer. A save ends in one of three ways:
 * stored, refused by Parse for good, or failed with the outcome unknown, and the tests guard the
 * border between the last two. They also check that the REST key stays out of error texts, the log
 * and the client's description, and that plain http is accepted only for loopback hosts.
 */
using System.Text.Json;
using Foundry.Cloud;
using Foundry.Log;

namespace Foundry.Tests.Cloud;

public class ParseRestClientTests
{
    public ParseRestClientTests() => GameLog.UseOwnTail();

    private const string ApplicationId = "paintdrop-app";
    /// <summary>
    /// Long enough that the client's time-out does not decide a test by accident, yet shorter than
    /// the 20 seconds CloudWait allows, so a request that hangs shows up as a faulted save with its
    /// error text.
    /// </summary>
    private static readonly TimeSpan Patient = TimeSpan.FromSeconds(10);
    /// <summary>
    /// Fresh for each test instance, so finding it in a text can only mean that this client's key
    /// leaked there.
    /// </summary>
    private readonly string restKey = "rest-" + Guid.NewGuid().ToString("N");

    [Theory]
    [InlineData("", "/classes/GmailUser")]
    [InlineData("/parse", "/parse/classes/GmailUser")]
    [InlineData("/parse/", "/parse/classes/GmailUser")]
    public void ASaveIsPostedToTheClassWithHeadersAndTheFieldsAsJson(string serverPath, string expectedPath)
    {
        // The server listens at its root and so receives whatever path the client builds. With
        // /parse and /parse/ both expected to give /parse/classes/GmailUser, the trailing slash
        // must be neither doubled nor lost.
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
        // Compares the decoded fields and not the raw JSON, so the client is free to choose how it
        // escapes quotes, control characters and emoji.
        Assert.Equal(fields, JsonSerializer.Deserialize<Dictionary<string, string>>(request.Body));
    }

    // Only Parse's own refusal (4xx, a JSON body with a numeric code) says nothing was stored; a
    // proxy's error, a rate limit or an answer without a code may follow a stored object.
    [Theory]
    [InlineData(200, """{"objectId":"abc"}""", null, false)]
    [InlineData(400, """{"code":111,"error":"invalid type for key mail"}""", "HTTP 400: invalid type for key mail", true)]
    [InlineData(403, """{"code":119,"error":"Permission denied"}""", "HTTP 403: Permission denied", true)]
    [InlineData(403, """{"error":"unauthorized"}""", "HTTP 403: unauthorized", false)]
    [InlineData(404, "<html>no such page</html>", "HTTP 404: Not Found", false)]
    [InlineData(400, """{"code":"111","error":"invalid type"}""", "HTTP 400: invalid type", false)]
    [InlineData(408, """{"code":124,"error":"timeout"}""", "HTTP 408: timeout", false)]
    [InlineData(429, """{"code":100,"error":"Too many requests"}""", "HTTP 429: Too many requests", false)]
    [InlineData(500, """{"code":1,"error":"Internal server error."}""", "HTTP 500: Internal server error.", false)]
    [InlineData(500, "<html>oops</html>", "HTTP 500: Internal Server Error", false)]
    [InlineData(502, "<html>Bad Gateway</html>", "HTTP 502: Bad Gateway", false)]
    [InlineData(503, """{"code":1,"error":"down"}""", "HTTP 503: down", false)]
    [InlineData(504, "", "HTTP 504: Gateway Timeout", false)]
    [InlineData(201, """{"createdAt":"x"}""", "HTTP 201: the answer carries no objectId", false)]
    [InlineData(201, "not json", "HTTP 201: the answer carries no objectId", false)]
    public void TheAnswerDecidesTheOutcome(int status, string answer, string? expectedError, bool refused)
    {
        using var server = new LoopbackServer(status, answer, TimeSpan.Zero);
        using ParseRestClient client = ClientFor($"http://127.0.0.1:{server.Port}/", Patient);

        CloudSave save = CloudWait.Completed(client.Save("GmailUser", new Dictionary<string, string> { ["mail"] = "m" }));

        // The text is the status followed by the error string of a JSON body, or by the status's
        // reason phrase if there is none: the 403 with only an error gives "HTTP 403:
        // unauthorized", the HTML 404 gives "HTTP 404: Not Found". A success status without an
        // objectId has its own wording.
        Assert.Equal(expectedError, save.ErrorText);
        Assert.Equal(expectedError is not null, save.IsFaulted);
        // A refusal is stricter than a fault. Code 111 as a number with status 400 is refused,
        // while the same code as a string is only a failure, and so are 408 and 429 despite their
        // numeric codes.
        Assert.Equal(refused, save.IsRefused);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("0b8f6c3e-2f4a-4c55-9d1e-7a4be0f3c2a1")]
    public void ARequestIdIsSentInTheObjectAndAsParsesHeaderOnlyWhenGiven(string? requestId)
    {
        using var server = new LoopbackServer(201, """{"objectId":"abc"}""", TimeSpan.Zero);
        using ParseRestClient client = ClientFor($"http://127.0.0.1:{server.Port}/parse", Patient);

        CloudWait.Completed(client.Save("Gamil", new Dictionary<string, string> { ["gmail"] = "m" }, requestId));

        // With no id given both sides are null, so this also proves that the header is absent and
        // not sent empty.
        Assert.Equal(requestId, server.Request.RequestId);
        var body = JsonSerializer.Deserialize<Dictionary<string, string>>(server.Request.Body)!;
        Assert.Equal("m", body["gmail"]);
        Assert.Equal(requestId, body.GetValueOrDefault(ParseRestClient.RequestIdField));
        // The count catches an id field sent as null or empty, which the lookup above would not
        // tell apart from a missing one in the null case.
        Assert.Equal(requestId is null ? 1 : 2, body.Count);
    }

    [Fact]
    public void AFieldNamedLikeTheRequestIdIsRefusedOnlyBesideARequestId()
    {
        using var server = new LoopbackServer(201, """{"objectId":"abc"}""", TimeSpan.Zero);
        using ParseRestClient client = ClientFor($"http://127.0.0.1:{server.Port}/", Patient);
        var fields = new Dictionary<string, string> { [ParseRestClient.RequestIdField] = "mine" };

        // The client adds the id to the object under this same name, so the caller's value would
        // collide with it. The exception comes from the call to Save itself and not through the
        // returned save.
        Assert.Throws<ArgumentException>(() => client.Save("Gamil", fields, "id-1"));
        // Without a request id nothing is added, and the name is an ordinary field.
        Assert.False(CloudWait.Completed(client.Save("Gamil", fields)).IsFaulted);
    }

    // A duplicate value of the object's own request id means its object is stored. Parse's "Duplicate
    // request" only says the id was seen (perhaps by a request that died before its object was written),
    // so the object is posted again without the header and the database's answer decides.
    [Theory]
    [InlineData(true, 400, """{"code":137,"error":"A duplicate value for a field with unique values was provided"}""", null, false, 1)]
    [InlineData(false, 400, """{"code":137,"error":"A duplicate value for a field with unique values was provided"}""", "HTTP 400: A duplicate value for a field with unique values was provided", true, 1)]
    [InlineData(true, 500, """{"code":137,"error":"duplicate"}""", "HTTP 500: duplicate", false, 1)]
    [InlineData(true, 400, """{"code":159,"error":"Duplicate request"}""", "HTTP 400: Duplicate request", false, 2)]
    [InlineData(false, 400, """{"code":159,"error":"Duplicate request"}""", "HTTP 400: Duplicate request", false, 1)]
    public void OnlyTheDatabaseRecognisingTheRequestIdCountsAsStored(bool sendId, int status, string answer, string? expectedError, bool refused, int requests)
    {
        using var server = new LoopbackServer(status, answer, TimeSpan.Zero);
        using ParseRestClient client = ClientFor($"http://127.0.0.1:{server.Port}/", Patient);

        // Code 137 is read in two ways. Beside a sent id it counts as stored; without one, some
        // other unique field must have clashed, so it is a refusal. With status 500 it proves
        // neither and stays a plain failure.
        CloudSave save = CloudWait.Completed(client.Save("Gamil", new Dictionary<string, string> { ["gmail"] = "m" }, sendId ? "id-1" : null));

        Assert.Equal(expectedError, save.ErrorText);
        Assert.Equal(expectedError is not null, save.IsFaulted);
        Assert.Equal(refused, save.IsRefused);
        // Null even when the save counts as stored, because the duplicate answer does not tell the
        // id of the object already there.
        Assert.Null(save.ObjectId);
        // Only code 159 beside a sent id causes a second post. The server repeats its single
        // answer, so that post meets 159 as well, and a count of 2 shows that the client gives up
        // there and does not loop.
        Assert.Equal(requests, server.Requests.Count);
    }

    [Theory]
    [InlineData(201, """{"objectId":"fresh"}""", null, "fresh")]
    [InlineData(400, """{"code":137,"error":"A duplicate value for a field with unique values was provided"}""", null, null)]
    [InlineData(503, "", "HTTP 503: Service Unavailable", null)]
    public void ADuplicateRequestIsAskedAgainWithoutTheHeaderAndTheSameIdInTheObject(int status, string answer, string? expectedError, string? objectId)
    {
        // The first answer goes to the post with the header, the second to the repeat without it.
        // Each row is then judged like a first answer: 201 gives the new object id, 137 means
        // already stored and so no error and no id, and 503 is a failure to retry.
        using var server = new LoopbackServer(
            new LoopbackAnswer(400, """{"code":159,"error":"Duplicate request"}"""),
            new LoopbackAnswer(status, answer));
        using ParseRestClient client = ClientFor($"http://127.0.0.1:{server.Port}/", Patient);

        CloudSave save = CloudWait.Completed(client.Save("Gamil", new Dictionary<string, string> { ["gmail"] = "m" }, "id-7"));

        Assert.Equal((expectedError, objectId), (save.ErrorText, save.ObjectId));
        Assert.False(save.IsRefused);
        var (first, again) = (server.Requests[0], server.Requests[1]);
        Assert.Equal(("id-7", (string?)null), (first.RequestId, again.RequestId));
        // The body must be identical, because the id inside it is all that lets the database
        // recognise the object once the header is gone.
        Assert.Equal(first.Body, again.Body);
        Assert.Contains("\"requestId\":\"id-7\"", again.Body, StringComparison.Ordinal);
    }

    // Followed, a redirect would carry the REST key and the address to whatever it names.
    [Theory]
    [InlineData(301)]
    [InlineData(302)]
    [InlineData(303)]
    [InlineData(307)]
    [InlineData(308)]
    public void ARedirectIsNotFollowedAndIsAFailureToTryAgainLater(int status)
    {
        // The redirect target is a live server that would answer with success, so a client that
        // followed it would be caught by both the object id and the recorded request.
        using var elsewhere = new LoopbackServer(201, """{"objectId":"stolen"}""", TimeSpan.Zero);
        // Puts a user name and password into the target, and the Location below adds a path and a
        // query. The expected error names only scheme, host and port, so none of these may reach
        // the error text.
        string target = elsewhere.Address.Replace("http://", "http://user:secret@", StringComparison.Ordinal);
        using var server = new LoopbackServer(new LoopbackAnswer(status, "", ("Location", $"{target}/collect?key=1")));
        using ParseRestClient client = ClientFor($"{server.Address}/parse", Patient);

        CloudSave save = CloudWait.Completed(client.Save("Gmail", new Dictionary<string, string> { ["gmail"] = "secret@gmail.com" }, "id-3"));

        Assert.Equal($"HTTP {status}: a redirect to {elsewhere.Address} was not followed", save.ErrorText);
        Assert.False(save.IsRefused);
        Assert.Null(save.ObjectId);
        Assert.Single(server.Requests);
        // The save is already complete, so this pause gives a stray request made in the background
        // time to arrive before the list is checked.
        Thread.Sleep(200);
        Assert.Empty(elsewhere.Requests);
    }

    [Theory]
    [InlineData(429, "120", 120.0)]
    [InlineData(503, "0", 0.0)]
    [InlineData(503, "Wed, 21 Oct 2015 07:28:00 GMT", 0.0)]
    [InlineData(503, "soon", null)]
    [InlineData(502, null, null)]
    public void AFailureCarriesTheWaitTheServerAskedFor(int status, string? retryAfter, double? seconds)
    {
        (string, string)[] headers = retryAfter is null ? [] : [("Retry-After", retryAfter)];
        using var server = new LoopbackServer(new LoopbackAnswer(status, "", headers));
        using ParseRestClient client = ClientFor($"{server.Address}/", Patient);

        CloudSave save = CloudWait.Completed(client.Save("Gmail", new Dictionary<string, string>(), "id-4"));

        Assert.True(save.IsFaulted);
        // Zero and null differ: "0" and a date in the past both mean no wait, the past date not
        // turning negative, while an unreadable or missing header gives null, meaning the server
        // asked for nothing.
        Assert.Equal(seconds, save.RetryAfter?.TotalSeconds);
    }

    [Fact]
    public void ARetryAfterDateAheadIsTheTimeUntilThen()
    {
        // The R format is the HTTP date form and keeps whole seconds only, so the parsed time can
        // lie up to a second before the one computed here.
        var then = DateTimeOffset.UtcNow.AddMinutes(5).ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        using var server = new LoopbackServer(new LoopbackAnswer(503, "", ("Retry-After", then)));
        using ParseRestClient client = ClientFor($"{server.Address}/", Patient);

        CloudSave save = CloudWait.Completed(client.Save("Gmail", new Dictionary<string, string>()));

        // Five minutes is 300 seconds, and the time left can only shrink from there; the lower
        // bound leaves 20 seconds for rounding and a slow machine.
        Assert.InRange(save.RetryAfter!.Value.TotalSeconds, 280, 300);
    }

    [Fact]
    public void AnErrorEchoingTheKeyDoesNotRevealIt()
    {
        // With two dollar signs only doubled braces insert a value, so the single ones stay
        // literal JSON and the server sends the client's own key back in its error.
        using var server = new LoopbackServer(401, $$"""{"error":"unauthorized key {{restKey}}"}""", TimeSpan.Zero);
        using ParseRestClient client = ClientFor($"http://127.0.0.1:{server.Port}/", Patient);

        CloudSave save = CloudWait.Completed(client.Save("GmailUser", new Dictionary<string, string>()));

        Assert.Equal("HTTP 401: unauthorized key ***", save.ErrorText);
        Assert.DoesNotContain(restKey, client.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void AKeyTheHttpStackRefusesFaultsTheSaveWithoutQuotingIt()
    {
        // A line break is not allowed in an HTTP header value, so the request fails while it is
        // being built. The server would answer with success, so the fault cannot come from its
        // reply.
        string badKey = "bad\nkey-" + Guid.NewGuid().ToString("N");
        using var server = new LoopbackServer(201, """{"objectId":"x"}""", TimeSpan.Zero);
        // Built directly, because ClientFor passes the valid key.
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

        // No request is sent. The key is random and was handed only to the client, so the log can
        // mask it only because constructing the client made it known.
        GameLog.Write($"sending with {restKey}");

        Assert.True(GameLog.Tail.ContainsSince(mark, "sending with ***"));
    }

    [Fact]
    public void ARefusedConnectionFaultsTheSave()
    {
        using ParseRestClient client = ClientFor($"http://127.0.0.1:{LoopbackServer.FreePort()}/", Patient);

        // Nothing listens on the port just probed, so the connection itself fails.
        CloudSave save = CloudWait.Completed(client.Save("GmailUser", new Dictionary<string, string>()));

        Assert.True(save.IsFaulted);
        Assert.StartsWith("cannot reach the server", save.ErrorText, StringComparison.Ordinal);
        Assert.Null(save.ObjectId);
        // Refused is kept for Parse rejecting the object; a server that cannot be reached has
        // rejected nothing, and the save may be tried again.
        Assert.False(save.IsRefused);
    }

    [Fact]
    public void AnAnswerSlowerThanTheTimeOutFaultsTheSave()
    {
        // The answer would be a success but comes after 2 seconds, well past the client's 300 ms.
        using var server = new LoopbackServer(201, """{"objectId":"late"}""", TimeSpan.FromSeconds(2));
        using ParseRestClient client = ClientFor($"http://127.0.0.1:{server.Port}/", TimeSpan.FromMilliseconds(300));

        CloudSave save = CloudWait.Completed(client.Save("GmailUser", new Dictionary<string, string>()));

        Assert.Equal("timed out after 300 ms", save.ErrorText);
        // The server had the request and may have stored the object before the client gave up, so
        // a time-out must not count as a refusal.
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
        // The constructor holds the key when it throws, so its message is checked for a leak too.
        Assert.DoesNotContain(restKey, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Passes the per-test key, which the assertions compare with the header received and search
    /// for in texts. The caller owns the client and disposes it.
    /// </summary>
    private ParseRestClient ClientFor(string server, TimeSpan timeout) =>
        new(new Uri(server), ApplicationId, restKey, timeout);
}
