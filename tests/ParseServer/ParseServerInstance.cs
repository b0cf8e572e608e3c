using System.Diagnostics;
using System.Globalization;

namespace PaintDrop.TestBackend;

/// <summary>
/// One Parse Server process on 127.0.0.1 at a free port, mounted at "/parse", over a PostgreSQL database.
/// Several instances over one database share the objects; each can be stopped and started again on its port.
/// </summary>
public sealed class ParseServerInstance : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);
    private static readonly HttpClient Health = new() { Timeout = TimeSpan.FromSeconds(2) };

    private readonly BackendTools tools;
    private readonly Dictionary<string, string> environment;
    private ChildProcess? server;

    private ParseServerInstance(BackendTools tools, string databaseUri, ParseKeys keys)
    {
        this.tools = tools;
        Keys = keys;
        Port = LoopbackPort.Free();
        Server = new Uri($"http://127.0.0.1:{Port.ToString(CultureInfo.InvariantCulture)}/parse");
        environment = new Dictionary<string, string>
        {
            ["PARSE_PORT"] = Port.ToString(CultureInfo.InvariantCulture),
            ["PARSE_APP_ID"] = keys.ApplicationId,
            ["PARSE_REST_KEY"] = keys.RestKey,
            ["PARSE_MASTER_KEY"] = keys.MasterKey,
            ["PARSE_DATABASE_URI"] = databaseUri,
        };
    }

    public int Port { get; }

    /// <summary>The server address the game's client is given (the Backend:Server setting).</summary>
    public Uri Server { get; }

    public ParseKeys Keys { get; }

    /// <summary>How long the last start took, from launching Node.js to a healthy answer.</summary>
    public TimeSpan StartupTime { get; private set; }

    public bool IsRunning => server is { HasExited: false };

    /// <summary>The id of the running process, or null; a restart changes it.</summary>
    public int? ProcessId => IsRunning ? server!.Id : null;

    /// <summary>Starts an instance and returns once <c>GET /parse/health</c> answers 200.</summary>
    public static ParseServerInstance Start(BackendTools tools, PostgresCluster database, ParseKeys keys)
    {
        var instance = new ParseServerInstance(tools, database.DatabaseUri, keys);
        try
        {
            instance.Start();
            return instance;
        }
        catch
        {
            instance.Dispose();
            throw;
        }
    }

    /// <summary>Starts the process again on the same port after <see cref="Stop"/>; nothing when it runs.</summary>
    public void Start()
    {
        if (IsRunning)
            return;
        server?.Dispose();
        var clock = Stopwatch.StartNew();
        server = ChildProcess.Start(tools.Node, [Path.Combine(tools.ParseFolder, "start.js")],
            environment: environment, workingDirectory: tools.ParseFolder);
        WaitUntilHealthy(clock);
        StartupTime = clock.Elapsed;
    }

    /// <summary>Kills the process by its id: requests in flight are cut off.</summary>
    public void Stop() => server?.Kill();

    public void Dispose()
    {
        server?.Dispose();
        server = null;
    }

    private void WaitUntilHealthy(Stopwatch clock)
    {
        while (clock.Elapsed < StartTimeout)
        {
            if (server!.HasExited)
                throw new InvalidOperationException($"Parse Server stopped while starting:\n{server.Output}");
            if (IsHealthy())
                return;
            Thread.Sleep(100);
        }
        throw new TimeoutException($"Parse Server was not healthy within {StartTimeout.TotalSeconds} s:\n{server!.Output}");
    }

    private bool IsHealthy()
    {
        try
        {
            using var answer = Health.GetAsync(new Uri(Server + "/health")).GetAwaiter().GetResult();
            return answer.IsSuccessStatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            return false;
        }
    }
}
