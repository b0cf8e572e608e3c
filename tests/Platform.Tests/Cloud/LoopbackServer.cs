/*
 * Gives the HTTP client tests a real server to talk to inside the test process. The constructor
 * starts a background loop that takes one request at a time, stores it, waits out the answer's
 * delay and replies. The recorded list is shared between that loop and the test thread and is
 * guarded by its own lock. Disposing ends the loop by cancelling a pending delay and closing the
 * listener.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Foundry.Tests.Cloud;

/// <summary>
/// An HTTP server on 127.0.0.1 that records every request and gives its answers in turn (the last one
/// again once they run out), each after an optional delay.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stopping = new();
    private readonly LoopbackAnswer[] answers;
    private readonly List<RecordedRequest> requests = [];
    /// <summary>
    /// Continuations run elsewhere, so code waiting for the first request cannot run inside the
    /// serving loop and hold up its answer.
    /// </summary>
    private readonly TaskCompletionSource<RecordedRequest> first = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public LoopbackServer(int status, string answer, TimeSpan delay)
        : this(new LoopbackAnswer(status, answer) { Delay = delay })
    {
    }

    public LoopbackServer(params LoopbackAnswer[] answers)
    {
        this.answers = answers;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        // The task is not awaited, because the loop runs until Dispose; the listener has already
        // started, so a client may connect as soon as the constructor returns.
        _ = ServeAsync();
    }

    public int Port { get; }

    public string Address => $"http://127.0.0.1:{Port}";

    /// <summary>The first request received.</summary>
    public RecordedRequest Request => first.Task.Wait(TimeSpan.FromSeconds(10)) ? first.Task.Result : throw new TimeoutException("no request arrived");

    /// <summary>Every request received so far, in order.</summary>
    public IReadOnlyList<RecordedRequest> Requests
    {
        get
        {
            lock (requests)
            {
                // Returns a copy, so a caller can enumerate it while further requests are being
                // added.
                return [.. requests];
            }
        }
    }

    /// <summary>A loopback port that nothing listens on (at the moment of asking).</summary>
    public static int FreePort()
    {
        // Port 0 lets the system pick a free port, which is read back and released.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Cancelling comes first, to break off an answer still in its delay; closing the listener
        // then ends a loop that is waiting for a request.
        stopping.Cancel();
        listener.Close();
        stopping.Dispose();
    }

    private async Task ServeAsync()
    {
        try
        {
            while (!stopping.IsCancellationRequested)
            {
                HttpListenerContext context = await listener.GetContextAsync();
                // Awaited before the next request is taken, so a delayed answer also holds back
                // those behind it, and answers are used in order of arrival.
                await AnswerAsync(context);
            }
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException)
        {
            // The test is over and the listener closed.
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
        string body = await reader.ReadToEndAsync();
        var request = new RecordedRequest(
            context.Request.HttpMethod,
            context.Request.Url!.AbsolutePath,
            context.Request.Headers["X-Parse-Application-Id"],
            context.Request.Headers["X-Parse-REST-API-Key"],
            context.Request.Headers["X-Parse-Request-Id"],
            context.Request.ContentType,
            body);
        LoopbackAnswer answer;
        lock (requests)
        {
            requests.Add(request);
            // The request is already counted here. With two answers, the first request gives
            // Min(1, 2) - 1 = 0, the second 1, and a third Min(3, 2) - 1 = 1 again. An empty
            // answer array would give index -1.
            answer = answers[Math.Min(requests.Count, answers.Length) - 1];
        }

        // Signalled before the delay, so a test can inspect a request whose answer is still held
        // back. Later requests leave the first result in place.
        first.TrySetResult(request);
        await Task.Delay(answer.Delay, stopping.Token);
        byte[] bytes = Encoding.UTF8.GetBytes(answer.Body);
        context.Response.StatusCode = answer.Status;
        context.Response.ContentType = "application/json";
        foreach ((string name, string value) in answer.Headers)
        {
            context.Response.AddHeader(name, value);
        }

        await context.Response.OutputStream.WriteAsync(bytes, stopping.Token);
        context.Response.Close();
    }
}

/// <summary>One answer of a <see cref="LoopbackServer"/>: a status, a body and extra headers.</summary>
internal sealed record LoopbackAnswer(int Status, string Body, params (string Name, string Value)[] Headers)
{
    public TimeSpan Delay { get; init; }
}
