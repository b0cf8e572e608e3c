using System.Net;

namespace PaintDrop.TestBackend;

/// <summary>
/// A reverse proxy on 127.0.0.1 in front of a Parse Server, as the TLS proxy of a real setup: it passes
/// every request on and, while <see cref="LostAnswers"/> is above zero, throws the server's answer away
/// and gives its own error instead, as a proxy does when the upstream's answer does not reach it.
/// </summary>
public sealed class AnswerLosingProxy : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly HttpClient upstream = new() { Timeout = TimeSpan.FromSeconds(30) };
    private readonly Uri target;
    private readonly int errorStatus;
    private int lostAnswers;

    /// <summary>Passes requests to <paramref name="server"/>'s origin; lost answers are replaced by <paramref name="errorStatus"/>.</summary>
    public AnswerLosingProxy(Uri server, int errorStatus)
    {
        target = new Uri(server.GetLeftPart(UriPartial.Authority));
        this.errorStatus = errorStatus;
        var port = LoopbackPort.Free();
        Server = new Uri($"http://127.0.0.1:{port}{server.AbsolutePath}");
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        _ = ServeAsync();
    }

    /// <summary>The address to give the game's client instead of the server's.</summary>
    public Uri Server { get; }

    /// <summary>How many of the next answers the server gives are replaced by the proxy's error; requests are passed on one at a time.</summary>
    public int LostAnswers
    {
        get => Volatile.Read(ref lostAnswers);
        set => Volatile.Write(ref lostAnswers, value);
    }

    public void Dispose()
    {
        listener.Close();
        upstream.Dispose();
    }

    private async Task ServeAsync()
    {
        try
        {
            while (true)
                await PassOnAsync(await listener.GetContextAsync());
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
        {
            // The test is over and the listener closed.
        }
    }

    private async Task PassOnAsync(HttpListenerContext context)
    {
        using var request = new HttpRequestMessage(new HttpMethod(context.Request.HttpMethod), new Uri(target, context.Request.RawUrl));
        using var body = new MemoryStream();
        await context.Request.InputStream.CopyToAsync(body);
        request.Content = new ByteArrayContent(body.ToArray());
        foreach (var name in context.Request.Headers.AllKeys)
        {
            if (name is not null && name.StartsWith("X-Parse-", StringComparison.OrdinalIgnoreCase))
                request.Headers.Add(name, context.Request.Headers[name]);
        }
        if (context.Request.ContentType is { } type)
            request.Content.Headers.TryAddWithoutValidation("Content-Type", type);
        using var answer = await upstream.SendAsync(request);
        var bytes = await answer.Content.ReadAsByteArrayAsync();
        context.Response.StatusCode = (int)answer.StatusCode;
        if (LostAnswers > 0)
        {
            LostAnswers--;
            context.Response.StatusCode = errorStatus;
            bytes = "<html>the upstream's answer was lost</html>"u8.ToArray();
        }
        context.Response.ContentType = "application/json";
        await context.Response.OutputStream.WriteAsync(bytes);
        context.Response.Close();
    }
}
