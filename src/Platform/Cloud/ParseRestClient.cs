using System.Buffers;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Foundry.Log;

namespace Foundry.Cloud;

/// <summary>
/// Creates objects through the Parse REST API: <c>POST {server}/classes/{class}</c> with the
/// application id and REST key in headers and the fields as a JSON body. A request id goes out as
/// <c>X-Parse-Request-Id</c>; a server with idempotency on refuses a repeated one as a duplicate request,
/// which counts as success because the object was stored the first time. The key is registered with
/// <see cref="GameLog.AddSecret"/> and never appears in an error text.
/// </summary>
public sealed class ParseRestClient : ICloudClient
{
    private const int MaxAnswerBytes = 1024 * 1024;
    private const int MaxReasonLength = 200;
    private const string Mask = "***";
    private const string RequestIdHeader = "X-Parse-Request-Id";

    // Parse's error code for a request id it has already seen.
    private const int DuplicateRequestCode = 159;

    private readonly Uri classes;
    private readonly string applicationId;
    private readonly string restKey;
    private readonly TimeSpan timeout;
    private readonly HttpClient http;

    /// <summary>A client with its own connection handling; see the other constructor for the rules.</summary>
    public ParseRestClient(Uri server, string applicationId, string restKey, TimeSpan timeout)
        : this(Check(server, applicationId, restKey, timeout), applicationId, restKey, timeout, new HttpClient(OwnHandler()))
    {
    }

    /// <summary>
    /// A client that sends through <paramref name="handler"/> (left open when the client is disposed).
    /// Throws <see cref="ArgumentException"/> unless <paramref name="server"/> is https, or plain http to
    /// 127.0.0.0/8, ::1 or "localhost"; <paramref name="timeout"/> bounds each whole save.
    /// </summary>
    public ParseRestClient(Uri server, string applicationId, string restKey, TimeSpan timeout, HttpMessageHandler handler)
        : this(Check(server, applicationId, restKey, timeout), applicationId, restKey, timeout, Wrap(handler))
    {
    }

    private ParseRestClient(Uri classes, string applicationId, string restKey, TimeSpan timeout, HttpClient http)
    {
        this.classes = classes;
        this.applicationId = applicationId;
        this.restKey = restKey;
        this.timeout = timeout;
        this.http = http;
        http.Timeout = Timeout.InfiniteTimeSpan;
        http.MaxResponseContentBufferSize = MaxAnswerBytes;
    }

    public CloudSave Save(string className, IReadOnlyDictionary<string, string> textFields, string? requestId = null)
    {
        ArgumentNullException.ThrowIfNull(className);
        ArgumentNullException.ThrowIfNull(textFields);
        CloudRequestId.Check(requestId);
        return new CloudSave(SendAsync(className, textFields, requestId));
    }

    public void Dispose() => http.Dispose();

    public override string ToString() => $"ParseRestClient {classes}";

    /// <summary>Builds the request before its first wait, so the fields are read on the caller's thread.</summary>
    private async Task<CloudOutcome> SendAsync(string className, IReadOnlyDictionary<string, string> fields, string? requestId)
    {
        // The JSON writer would silently turn a lone surrogate into U+FFFD: refuse rather than store changed text.
        if (FieldWithLoneSurrogate(fields) is { } field)
        {
            return Failure($"the field '{field}' holds a lone surrogate and cannot be sent unchanged");
        }

        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using HttpRequestMessage request = CreateRequest(className, fields, requestId);
            using HttpResponseMessage response = await http.SendAsync(request, deadline.Token).ConfigureAwait(false);
            string answer = await response.Content.ReadAsStringAsync(deadline.Token).ConfigureAwait(false);
            return Interpret(response, answer, requestId is not null);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            return Failure($"timed out after {timeout.TotalMilliseconds:0} ms");
        }
        catch (HttpRequestException e)
        {
            return Failure($"cannot reach the server: {e.Message}");
        }
        catch (Exception e)
        {
            // A header value the HTTP stack refuses, a closed client: the message may quote the key.
            return Failure($"the save failed: {e.Message}");
        }
    }

    /// <summary>Validates the arguments before any connection is made; returns the classes address.</summary>
    private static Uri Check(Uri server, string applicationId, string restKey, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(restKey);
        GameLog.AddSecret(restKey);
        ArgumentNullException.ThrowIfNull(server);
        ArgumentNullException.ThrowIfNull(applicationId);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(timeout, TimeSpan.Zero);
        return ParseEndpoint.ClassesOf(server);
    }

    private static string? FieldWithLoneSurrogate(IReadOnlyDictionary<string, string> fields)
    {
        foreach (KeyValuePair<string, string> field in fields)
        {
            ReadOnlySpan<char> rest = field.Value;
            while (!rest.IsEmpty)
            {
                if (Rune.DecodeFromUtf16(rest, out _, out int consumed) != OperationStatus.Done)
                {
                    return field.Key;
                }

                rest = rest[consumed..];
            }
        }

        return null;
    }

    // Saves come seconds or minutes apart. A connection idle for longer than the server keeps it open
    // (Node's default is 5 s) may be closed under a request sent on it, failing the save for nothing.
    private static SocketsHttpHandler OwnHandler() => new() { PooledConnectionIdleTimeout = TimeSpan.FromSeconds(2) };

    private static HttpClient Wrap(HttpMessageHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return new HttpClient(handler, disposeHandler: false);
    }

    private HttpRequestMessage CreateRequest(string className, IReadOnlyDictionary<string, string> fields, string? requestId)
    {
        var content = new ByteArrayContent(CloudJson.WriteFields(fields));
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        var request = new HttpRequestMessage(HttpMethod.Post, ParseEndpoint.ForClass(classes, className)) { Content = content };
        request.Headers.Add("X-Parse-Application-Id", applicationId);
        request.Headers.Add("X-Parse-REST-API-Key", restKey);
        if (requestId is not null)
        {
            request.Headers.Add(RequestIdHeader, requestId);
        }

        return request;
    }

    private CloudOutcome Interpret(HttpResponseMessage response, string answer, bool sentRequestId)
    {
        int status = (int)response.StatusCode;
        if (response.StatusCode is HttpStatusCode.Created or HttpStatusCode.OK)
        {
            return CloudJson.ReadMember(answer, "objectId") is { } objectId
                ? CloudOutcome.Success(objectId)
                : Failure($"HTTP {status}: the answer carries no objectId");
        }

        if (sentRequestId && response.StatusCode == HttpStatusCode.BadRequest && CloudJson.ReadInteger(answer, "code") == DuplicateRequestCode)
        {
            return CloudOutcome.AlreadyStored;
        }

        string reason = CloudJson.ReadMember(answer, "error") ?? response.ReasonPhrase ?? string.Empty;
        return Refusal($"HTTP {status}: {Shorten(reason)}");
    }

    private CloudOutcome Failure(string errorText) => CloudOutcome.Failure(Masked(errorText));

    private CloudOutcome Refusal(string errorText) => CloudOutcome.Refusal(Masked(errorText));

    private string Masked(string errorText) =>
        restKey.Length == 0 ? errorText : errorText.Replace(restKey, Mask, StringComparison.Ordinal);

    private static string Shorten(string text) =>
        text.Length <= MaxReasonLength ? text : string.Concat(text.AsSpan(0, MaxReasonLength), "…");
}
