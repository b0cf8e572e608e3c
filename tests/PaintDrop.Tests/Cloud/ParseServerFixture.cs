using PaintDrop.Cloud;
using PaintDrop.TestBackend;

namespace PaintDrop.Tests.Cloud;

/// <summary>
/// One throwaway Parse Server on a fresh PostgreSQL cluster for all cloud tests, stopped by process id when
/// they end. Without the tools it starts nothing (the tests report themselves skipped), unless CI is set.
/// </summary>
public sealed class ParseServerFixture : IDisposable
{
    public ParseServerFixture()
    {
        var tools = BackendTools.Find(out var missing);
        if (tools is null)
        {
            if (BackendTools.Required)
                throw new InvalidOperationException($"CI is set but the cloud tests cannot run: {missing}");
            return;
        }
        try
        {
            Database = PostgresCluster.Create(tools);
            Parse = ParseServerInstance.Start(tools, Database, Keys);
            Admin = new ParseAdmin(Parse.Server, Keys);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public ParseKeys Keys { get; } = ParseKeys.Random();

    public PostgresCluster? Database { get; }

    public ParseServerInstance? Parse { get; }

    public ParseAdmin? Admin { get; }

    /// <summary>Both servers running and both mail classes empty, whatever an earlier test left.</summary>
    public void Reset()
    {
        Assert.True(Parse is not null && Database is not null && Admin is not null, "the throwaway backend did not start");
        Database.Start();
        Parse.Start();
        Assert.True(WaitUntilReadable(TimeSpan.FromSeconds(30)), "Parse Server does not reach PostgreSQL");
        Admin.Purge(m_DatabaseManager.FirstUploadClass);
        Admin.Purge(m_DatabaseManager.RetryUploadClass);
    }

    /// <summary>Waits (real time) until a master-key read succeeds: Parse has its database connections back.</summary>
    public bool WaitUntilReadable(TimeSpan timeout)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!Admin!.CanRead(m_DatabaseManager.FirstUploadClass))
        {
            if (clock.Elapsed > timeout)
                return false;
            Thread.Sleep(100);
        }
        return true;
    }

    public void Dispose()
    {
        Admin?.Dispose();
        Parse?.Dispose();
        Database?.Dispose();
    }
}
