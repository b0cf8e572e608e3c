using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Foundry.Tests.Cloud;

/// <summary>An HTTP server on 127.0.0.1 that records each request and gives one fixed answer, after an optional delay.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stopping = new();
    private readonly int status;
    private readonly string answer;
    private readonly TimeSpan delay;
    private readonly TaskCompletionSource<RecordedRequest> first = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public LoopbackServer(int status, string answer, TimeSpan delay)
    {
        this.status = status;
        this.answer = answer;
        this.delay = delay;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = ServeAsync();
    }

    public int Port { get; }

    /// <summary>The first request received.</summary>
    public RecordedRequest Request => first.Task.Wait(TimeSpan.FromSeconds(10)) ? first.Task.Result : throw new TimeoutException("no request arrived");

    /// <summary>A loopback port that nothing listens on (at the moment of asking).</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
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
        first.TrySetResult(new RecordedRequest(
            context.Request.HttpMethod,
            context.Request.Url!.AbsolutePath,
            context.Request.Headers["X-Parse-Application-Id"],
            context.Request.Headers["X-Parse-REST-API-Key"],
            context.Request.Headers["X-Parse-Request-Id"],
            context.Request.ContentType,
            body));
        await Task.Delay(delay, stopping.Token);
        byte[] bytes = Encoding.UTF8.GetBytes(answer);
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json";
        await context.Response.OutputStream.WriteAsync(bytes, stopping.Token);
        context.Response.Close();
    }
}
