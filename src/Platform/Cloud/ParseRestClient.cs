using System.Buffers;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Foundry.Log;

namespace Foundry.Cloud;

/// <summary>
/// Creates objects through the Parse REST API: <c>POST {server}/classes/{class}</c> with the
/// application id and REST key in headers and the fields as a JSON body. A request id goes into the
/// object itself, as the text field <c>requestId</c>, which the server's database keeps unique across
/// the classes it guards: a repeat is refused as a duplicate value (137) and counts as stored. It also
/// goes out as <c>X-Parse-Request-Id</c>; Parse's idempotency answers a repeat of that with "Duplicate
/// request" (159) even when the first request died before its object was written, so such an answer
/// is asked again without the header and the database decides. No redirect is followed: the key and
/// the fields go to the configured server only. The key is registered with
/// <see cref="GameLog.AddSecret"/> and never appears in an error text.
/// </summary>
public sealed class ParseRestClient : ICloudClient
{
    /// <summary>The field of every object saved with a request id that holds that id.</summary>
    public const string RequestIdField = "requestId";

    private const int MaxAnswerBytes = 1024 * 1024;
    private const int MaxReasonLength = 200;
    private const string Mask = "***";
    private const string RequestIdHeader = "X-Parse-Request-Id";

    // Parse's error codes for a unique value given twice and for a request id it has seen before.
    private const int DuplicateValueCode = 137;
    private const int DuplicateRequestCode = 159;

    private readonly Uri classes;
    private readonly string applicationId;
    private readonly string restKey;
    private readonly TimeSpan timeout;
    private readonly HttpClient http;

    /// <summary>
    /// Throws <see cref="ArgumentException"/> unless <paramref name="server"/> is https, or plain http to
    /// 127.0.0.0/8, ::1 or "localhost"; <paramref name="timeout"/> bounds each whole save.
    /// </summary>
    public ParseRestClient(Uri server, string applicationId, string restKey, TimeSpan timeout)
    {
        classes = Check(server, applicationId, restKey, timeout);
        this.applicationId = applicationId;
        this.restKey = restKey;
        this.timeout = timeout;
        http = new HttpClient(OwnHandler())
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxAnswerBytes,
        };
    }

    public CloudSave Save(string className, IReadOnlyDictionary<string, string> textFields, string? requestId = null)
    {
        ArgumentNullException.ThrowIfNull(className);
        ArgumentNullException.ThrowIfNull(textFields);
        CloudRequestId.Check(requestId);
        if (requestId is not null && textFields.ContainsKey(RequestIdField))
        {
            throw new ArgumentException($"The field '{RequestIdField}' carries the request id and cannot be given.", nameof(textFields));
        }

        return new CloudSave(SendAsync(className, WithRequestId(textFields, requestId), requestId));
    }

    public void Dispose() => http.Dispose();

    public override string ToString() => $"ParseRestClient {classes}";

    /// <summary>Sends a copy of the fields made on the caller's thread.</summary>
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
            Answer answer = await PostAsync(className, fields, requestId, deadline.Token).ConfigureAwait(false);
            if (requestId is not null && answer.ParseCode == DuplicateRequestCode)
            {
                answer = await PostAsync(className, fields, null, deadline.Token).ConfigureAwait(false);
            }

            return Interpret(answer, requestId is not null);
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
    // A redirect would carry the key and the fields to wherever it points: it is answered as a failure.
    private static SocketsHttpHandler OwnHandler() =>
        new() { PooledConnectionIdleTimeout = TimeSpan.FromSeconds(2), AllowAutoRedirect = false };

    private static Dictionary<string, string> WithRequestId(IReadOnlyDictionary<string, string> fields, string? requestId)
    {
        var copy = new Dictionary<string, string>(fields, StringComparer.Ordinal);
        if (requestId is not null)
        {
            copy[RequestIdField] = requestId;
        }

        return copy;
    }

    /// <summary>Posts the object once, with the request id header when <paramref name="requestId"/> is given.</summary>
    private async Task<Answer> PostAsync(string className, IReadOnlyDictionary<string, string> fields, string? requestId, CancellationToken cancel)
    {
        using HttpRequestMessage request = CreateRequest(className, fields, requestId);
        using HttpResponseMessage response = await http.SendAsync(request, cancel).ConfigureAwait(false);
        string body = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
        return Answer.Of(response, body);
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

    /// <summary>
    /// Only Parse's own refusal (a 4xx answer whose JSON body holds a numeric code) says nothing was
    /// stored. A proxy's 502, 503 or 504, a 429, a redirect or an answer without a code may follow a
    /// stored object whose answer was lost: those are failures, and the next try repeats the request.
    /// </summary>
    private CloudOutcome Interpret(Answer answer, bool sentRequestId)
    {
        int status = answer.Status;
        if (status is (int)HttpStatusCode.Created or (int)HttpStatusCode.OK)
        {
            return CloudJson.ReadMember(answer.Body, "objectId") is { } objectId
                ? CloudOutcome.Success(objectId)
                : Failure($"HTTP {status}: the answer carries no objectId");
        }

        if (status is >= 300 and < 400)
        {
            return Failure($"HTTP {status}: a redirect to {answer.Location ?? "nowhere"} was not followed");
        }

        if (sentRequestId && answer.ParseCode == DuplicateValueCode)
        {
            return CloudOutcome.AlreadyStored;
        }

        string reason = CloudJson.ReadMember(answer.Body, "error") ?? answer.Reason;
        string errorText = $"HTTP {status}: {Shorten(reason)}";
        return answer.ParseCode is { } code && code != DuplicateRequestCode && !IsTransient(status)
            ? Refusal(errorText)
            : Failure(errorText, answer.RetryAfter);
    }

    // Too many requests, or a request the server gave up waiting for: worth the same request later.
    private static bool IsTransient(int status) =>
        status is (int)HttpStatusCode.TooManyRequests or (int)HttpStatusCode.RequestTimeout;

    private CloudOutcome Failure(string errorText, TimeSpan? retryAfter = null) => CloudOutcome.Failure(Masked(errorText), retryAfter);

    private CloudOutcome Refusal(string errorText) => CloudOutcome.Refusal(Masked(errorText));

    private string Masked(string errorText) =>
        restKey.Length == 0 ? errorText : errorText.Replace(restKey, Mask, StringComparison.Ordinal);

    private static string Shorten(string text) =>
        text.Length <= MaxReasonLength ? text : string.Concat(text.AsSpan(0, MaxReasonLength), "…");

    /// <summary>What one request was answered: the status, the body and the headers a failure needs.</summary>
    private readonly record struct Answer(int Status, string Body, string Reason, string? Location, TimeSpan? RetryAfter)
    {
        /// <summary>The numeric code of a Parse error (a 4xx answer with a JSON body holding one), or null.</summary>
        public int? ParseCode => Status is >= 400 and < 500 ? CloudJson.ReadInteger(Body, "code") : null;

        public static Answer Of(HttpResponseMessage response, string body) =>
            new((int)response.StatusCode, body, response.ReasonPhrase ?? string.Empty, OriginOf(response.Headers.Location), Delay(response.Headers.RetryAfter));

        // Only where a redirect points, never its user part, path or query, which might carry anything.
        private static string? OriginOf(Uri? location)
        {
            if (location is null)
            {
                return null;
            }

            return location.IsAbsoluteUri ? location.GetComponents(UriComponents.SchemeAndServer, UriFormat.UriEscaped) : "a relative address";
        }

        private static TimeSpan? Delay(RetryConditionHeaderValue? retryAfter)
        {
            TimeSpan? delay = retryAfter?.Delta ?? (retryAfter?.Date - DateTimeOffset.UtcNow);
            return delay is { } wait ? (wait < TimeSpan.Zero ? TimeSpan.Zero : wait) : null;
        }
    }
}
