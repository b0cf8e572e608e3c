using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Foundry.Log;
using Microsoft.Data.Sqlite;

namespace Foundry.Store;

/// <summary>
/// Opens SQLite files the way every store of the engine needs: WAL, synchronous NORMAL on each
/// connection, and a file that cannot be read moved aside (never deleted) so a fresh one can start.
/// </summary>
internal static class SqliteFile
{
    private const int NotADatabase = 26;
    private const int Malformed = 11;

    private static ReadOnlySpan<byte> DatabaseHeader => "SQLite format 3\0"u8;

    /// <summary>
    /// An open connection with synchronous NORMAL (a per-connection setting), without pooling so that
    /// closing it really releases the file.
    /// </summary>
    public static SqliteConnection Connect(string path)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ConnectionString);
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA synchronous=NORMAL;");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A read-only connection, for reading what a file still gives. An <paramref name="immutable"/> one
    /// takes no locks and reads no journal, so it works where nothing may be created beside the file.
    /// </summary>
    public static SqliteConnection ConnectReadOnly(string path, bool immutable)
    {
        string source = immutable ? new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1" : path;
        var builder = new SqliteConnectionStringBuilder { DataSource = source, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        var connection = new SqliteConnection(builder.ConnectionString);
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens <paramref name="path"/>, creates <paramref name="schema"/> and runs <paramref name="read"/>;
    /// a file that turns out unreadable on the way is moved aside with a log line tagged
    /// <paramref name="tag"/> (and its new path given to <paramref name="movedAside"/>), and the whole
    /// sequence runs again on a fresh file.
    /// </summary>
    public static SqliteConnection Open<T>(string path, string schema, string tag, Func<SqliteConnection, T> read, out T result, Action<string>? movedAside = null)
    {
        EnsureDirectory(path);
        if (TryOpen(path, schema, read, out SqliteConnection? connection, out result, out string fault))
        {
            return connection;
        }

        string movedTo = MoveAside(path);
        GameLog.Write($"{tag} cannot read the database file '{path}' ({fault}); moved it aside to '{movedTo}' and started a fresh one");
        movedAside?.Invoke(movedTo);
        return TryOpen(path, schema, read, out connection, out result, out fault)
            ? connection
            : throw new IOException($"The fresh database file '{path}' cannot be read either: {fault}");
    }

    /// <summary>Moves the file and its -wal and -shm companions to "&lt;path&gt;.corrupt-&lt;time&gt;".</summary>
    public static string MoveAside(string path)
    {
        SqliteConnection.ClearAllPools();
        string target = FreeTarget(path);
        foreach (string suffix in (ReadOnlySpan<string>)["", "-wal", "-shm"])
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }

        return target;
    }

    private static bool TryOpen<T>(
        string path,
        string schema,
        Func<SqliteConnection, T> read,
        [NotNullWhen(true)] out SqliteConnection? connection,
        out T result,
        out string fault)
    {
        connection = null;
        result = default!;
        if (!HasDatabaseHeader(path))
        {
            fault = "file is not a database";
            return false;
        }

        // SQLite would take an empty file for a new database and drop the log beside it.
        if (IsEmptyBesideALog(path))
        {
            fault = "the file is empty beside a -wal file";
            return false;
        }

        // A log left behind means the last program was stopped before it closed the file: check it whole.
        bool wholeCheck = File.Exists(path + "-wal");
        try
        {
            connection = Connect(path);
            fault = Prepare(connection, schema, wholeCheck);
            if (fault.Length == 0)
            {
                result = read(connection);
                return true;
            }
        }
        catch (SqliteException e) when (e.SqliteErrorCode is NotADatabase or Malformed)
        {
            fault = e.Message;
        }
        catch
        {
            connection?.Dispose();
            throw;
        }

        connection?.Dispose();
        connection = null;
        return false;
    }

    /// <summary>
    /// Checked before SQLite sees the file, because closing a connection to a file that is not a
    /// database deletes its -wal and -shm files, which are to be kept with it.
    /// </summary>
    public static bool HasDatabaseHeader(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length == 0)
        {
            return true;
        }

        Span<byte> header = stackalloc byte[DatabaseHeader.Length];
        using FileStream file = OpenToRead(info);
        return file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length
            && header.SequenceEqual(DatabaseHeader);
    }

    /// <summary>A file the game may not read (mode 000, another user's) cannot be opened, like any unusable file.</summary>
    private static FileStream OpenToRead(FileInfo info)
    {
        try
        {
            return info.OpenRead();
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(e.Message, e);
        }
    }

    private static bool IsEmptyBesideALog(string path)
    {
        var file = new FileInfo(path);
        var log = new FileInfo(path + "-wal");
        return file.Exists && file.Length == 0 && log.Exists && log.Length > 0;
    }

    /// <summary>Returns why the file cannot be used, or an empty text when it is ready.</summary>
    private static string Prepare(SqliteConnection connection, string schema, bool wholeCheck)
    {
        Execute(connection, "PRAGMA journal_mode=WAL;");
        string kind = wholeCheck ? "integrity_check" : "quick_check";
        string check = Execute(connection, $"PRAGMA {kind}(1);");
        if (check != "ok")
        {
            return kind + ": " + check;
        }

        Execute(connection, schema);
        return string.Empty;
    }

    private static string Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? string.Empty;
    }

    private static void EnsureDirectory(string path)
    {
        string? directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }
    }

    private static string FreeTarget(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(target); n++)
        {
            target = $"{path}.corrupt-{stamp}-{n}";
        }

        return target;
    }
}
