using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;

namespace PaintDrop.TestBackend;

/// <summary>
/// A throwaway PostgreSQL cluster in a temporary folder, listening on 127.0.0.1 at a free port, with one
/// role and database for Parse. Durability is switched off: nothing here outlives the run.
/// </summary>
public sealed class PostgresCluster : IDisposable
{
    public const string Database = "paintdrop";
    private const string Role = "paintdrop";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(15);

    private readonly BackendTools tools;
    private readonly string folder;
    private readonly string password = RandomNumberGenerator.GetHexString(24, lowercase: true);
    private ChildProcess? server;

    private PostgresCluster(BackendTools tools, string folder)
    {
        this.tools = tools;
        this.folder = folder;
        Port = LoopbackPort.Free();
    }

    public int Port { get; }

    public bool IsRunning => server is { HasExited: false };

    public string DatabaseUri => $"postgres://{Role}:{password}@127.0.0.1:{Port}/{Database}";

    private string DataFolder => Path.Combine(folder, "data");

    /// <summary>Creates the cluster, starts it and creates Parse's role and database.</summary>
    public static PostgresCluster Create(BackendTools tools)
    {
        var folder = Directory.CreateTempSubdirectory("paintdrop-postgres-").FullName;
        var cluster = new PostgresCluster(tools, folder);
        try
        {
            if (ChildProcess.IsRoot)
                ChildProcess.Run("chown", [BackendTools.PostgresUser, folder], StartTimeout);
            ChildProcess.Run(tools.Program("initdb"),
                ["-D", cluster.DataFolder, "-E", "UTF8", "--locale=C.UTF-8", "-U", "postgres", "--auth=trust"],
                StartTimeout, BackendTools.PostgresUser);
            cluster.Start();
            cluster.Sql($"CREATE ROLE {Role} LOGIN PASSWORD '{cluster.password}';");
            cluster.Sql($"CREATE DATABASE {Database} OWNER {Role};");
            return cluster;
        }
        catch
        {
            cluster.Dispose();
            throw;
        }
    }

    /// <summary>Starts the server on its port again (after <see cref="Stop"/>); returns once it accepts connections.</summary>
    public void Start()
    {
        if (IsRunning)
            return;
        server?.Dispose();
        server = ChildProcess.Start(tools.Program("postgres"),
            ["-D", DataFolder, "-p", Port.ToString(CultureInfo.InvariantCulture), "-c", "listen_addresses=127.0.0.1",
             "-c", $"unix_socket_directories={folder}", "-c", "fsync=off", "-c", "synchronous_commit=off",
             "-c", "full_page_writes=off", "-c", "max_connections=200"],
            BackendTools.PostgresUser, workingDirectory: folder);
        WaitUntilReady();
    }

    /// <summary>Stops the server by its process id with a fast shutdown (open connections are cut).</summary>
    public void Stop() => server?.Interrupt(StopTimeout);

    public void Dispose()
    {
        Stop();
        server?.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's cleanup of temporary files.
        }
    }

    private void WaitUntilReady()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < StartTimeout)
        {
            if (server!.HasExited)
                throw new InvalidOperationException($"PostgreSQL stopped while starting:\n{server.Output}");
            if (TrySql("SELECT 1;"))
                return;
            Thread.Sleep(100);
        }
        throw new TimeoutException($"PostgreSQL did not accept connections within {StartTimeout.TotalSeconds} s:\n{server!.Output}");
    }

    private bool TrySql(string statement)
    {
        try
        {
            Sql(statement);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Runs SQL as the superuser in Parse's database; the rows' values, one row a line, fields split by '|'.</summary>
    public string Query(string statement) => Sql(statement, Database).Trim();

    private string Sql(string statement, string database = "postgres") =>
        ChildProcess.Run(tools.Program("psql"),
            ["-h", "127.0.0.1", "-p", Port.ToString(CultureInfo.InvariantCulture), "-U", "postgres", "-d", database,
             "-v", "ON_ERROR_STOP=1", "-q", "-A", "-t", "-c", statement],
            StartTimeout);
}
