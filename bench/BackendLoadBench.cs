using System.Diagnostics;
using Foundry.Cloud;
using PaintDrop.Cloud;
using PaintDrop.TestBackend;

namespace PaintDrop.Bench;

/// <summary>
/// Players uploading their mail addresses through the game's client and <see cref="m_DatabaseManager"/>
/// to two Parse Server instances over one PostgreSQL, half the players on each, with the second instance
/// killed while the first wave is in flight and started again before the retries. Every player launches
/// with its own seed, so the retries of those who failed together spread as real players' do; the game
/// time of every retry is counted per second. Loopback only.
/// </summary>
internal static class BackendLoadBench
{
    private const int Players = 1000;
    private const int RetryHorizonSeconds = 4 * 3600;
    private const int AnchorUploads = 50;
    private static readonly TimeSpan ClientTimeout = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan RoundTimeout = TimeSpan.FromSeconds(60);

    public static void Run()
    {
        var tools = BackendTools.Find(out var missing);
        if (tools is null)
        {
            Console.Error.WriteLine($"backend_load: skipped, no throwaway backend ({missing})");
            return;
        }
        var keys = ParseKeys.Random();
        var clock = Stopwatch.StartNew();
        using var database = PostgresCluster.Create(tools);
        Measure.Print("backend_load_postgres_startup", clock.Elapsed.TotalSeconds, "s");
        using var first = ParseServerInstance.Start(tools, database, keys);
        using var second = ParseServerInstance.Start(tools, database, keys);
        Measure.Print("backend_load_parse_startup", first.StartupTime.TotalSeconds, "s");
        using var firstClient = new ParseRestClient(first.Server, keys.ApplicationId, keys.RestKey, ClientTimeout);
        using var secondClient = new ParseRestClient(second.Server, keys.ApplicationId, keys.RestKey, ClientTimeout);
        RecordingCloudClient[] clients = [new(firstClient), new(secondClient)];

        var idle = IdleLatencies(firstClient);
        clock.Restart();
        var players = Upload(clients, second);
        var retriesPerSecond = Retry(players, clients);
        using var admin = new ParseAdmin(first.Server, keys);
        Report(players, clients, admin, clock.Elapsed, idle);
        ReportSpread(retriesPerSecond);
    }

    /// <summary>The anchor: one upload at a time to an idle instance, through the same client.</summary>
    private static double[] IdleLatencies(ICloudClient client)
    {
        var recorder = new RecordingCloudClient(client);
        for (var i = 0; i < AnchorUploads; i++)
        {
            recorder.Save(m_DatabaseManager.FirstUploadClass, new Dictionary<string, string> { [m_DatabaseManager.MailField] = $"anchor{i}@gmail.com" });
            recorder.WaitForOutcomes(RoundTimeout);
        }
        return recorder.Saves.Where(save => save.IsFinished && !save.Save.IsFaulted).Select(save => save.Latency.TotalMilliseconds).Order().ToArray();
    }

    private static string Address(int player) => $"player{player:D4}@gmail.com";

    /// <summary>Every player hands over an address; the second instance dies halfway, with requests in flight.</summary>
    private static HeadlessPlayer[] Upload(RecordingCloudClient[] clients, ParseServerInstance second)
    {
        var players = new HeadlessPlayer[Players];
        for (var i = 0; i < Players; i++)
        {
            players[i] = new HeadlessPlayer(clients[i % clients.Length], seed: i + 1);
            players[i].Database.CreateUser(Address(i));
            if (i == Players / 2)
                second.Stop();
        }
        WaitForOutcomes(players, clients);
        second.Start();
        return players;
    }

    /// <summary>
    /// Runs every unconfirmed player a second of game time at a time until all are confirmed or have
    /// used their retries; the retry uploads begun in each second. Game time stands still while the
    /// uploads of a second are answered, so a loaded server's answers come within the second as well.
    /// </summary>
    private static List<int> Retry(HeadlessPlayer[] players, RecordingCloudClient[] clients)
    {
        var perSecond = new List<int>();
        var counted = RetryUploads(clients);
        for (var second = 0; second < RetryHorizonSeconds && Array.Exists(players, IsWaiting); second++)
        {
            foreach (var player in players)
            {
                if (IsWaiting(player))
                    player.Advance(1);
            }
            var now = RetryUploads(clients);
            perSecond.Add(now - counted);
            counted = now;
            if (now > 0)
                WaitForOutcomes(players, clients);
        }
        WaitForOutcomes(players, clients);
        return perSecond;
    }

    private static bool IsWaiting(HeadlessPlayer player) =>
        !player.Confirmed && player.Database.retryCount <= player.Database.maxRetries && player.Database.try_again;

    private static int RetryUploads(RecordingCloudClient[] clients) =>
        clients.Sum(client => client.Saves.Count(save => save.ClassName == m_DatabaseManager.RetryUploadClass));

    private static void WaitForOutcomes(HeadlessPlayer[] players, RecordingCloudClient[] clients)
    {
        foreach (var client in clients)
        {
            if (!client.WaitForOutcomes(RoundTimeout))
                Console.Error.WriteLine("backend_load: some saves had no outcome within the round's time-out");
        }
        foreach (var player in players)
            player.Pump();
    }

    private static void Report(HeadlessPlayer[] players, RecordingCloudClient[] clients, ParseAdmin admin, TimeSpan elapsed, double[] idle)
    {
        var saves = clients.SelectMany(client => client.Saves).ToList();
        var stored = admin.ReadMail(m_DatabaseManager.FirstUploadClass).Concat(admin.ReadMail(m_DatabaseManager.RetryUploadClass))
            .GroupBy(mail => mail)
            .ToDictionary(group => group.Key, group => group.Count());
        var lost = Enumerable.Range(0, Players).Count(player => !stored.ContainsKey(Address(player)));
        var duplicated = stored.Values.Sum(count => count - 1);
        var latencies = saves.Where(save => save.IsFinished && !save.Save.IsFaulted)
            .Select(save => save.Latency.TotalMilliseconds)
            .Order()
            .ToArray();

        Measure.Print("backend_load_players", Players, "players");
        Measure.Print("backend_load_uploads_attempted", saves.Count, "uploads");
        Measure.Print("backend_load_uploads_failed", saves.Count(save => save.Save.IsFaulted), "uploads");
        Measure.Print("backend_load_uploads_lost", lost, "uploads");
        Measure.Print("backend_load_uploads_duplicated", duplicated, "uploads");
        Measure.Print("backend_load_players_unconfirmed", players.Count(player => !player.Confirmed), "players");
        Measure.Print("backend_load_latency_p50", Percentile(latencies, 0.50), "ms");
        Measure.Print("backend_load_latency_p99", Percentile(latencies, 0.99), "ms");
        Measure.Print("backend_idle_latency_p50", Percentile(idle, 0.50), "ms");
        Measure.Print("backend_load_latency_p50_ratio", Percentile(latencies, 0.50) / Percentile(idle, 0.50), "x");
        Measure.Print("backend_load_run", elapsed.TotalSeconds, "s");
    }

    /// <summary>How the retries of the players who failed together spread: the busiest second and the span of the first retries.</summary>
    private static void ReportSpread(List<int> retriesPerSecond)
    {
        var busy = retriesPerSecond.FindAll(count => count > 0).Count;
        var first = retriesPerSecond.FindIndex(count => count > 0);
        var last = retriesPerSecond.FindLastIndex(count => count > 0);
        Measure.Print("backend_load_retry_uploads", retriesPerSecond.Sum(), "uploads");
        Measure.Print("backend_load_retry_peak_per_second", retriesPerSecond.Count == 0 ? 0 : retriesPerSecond.Max(), "uploads");
        Measure.Print("backend_load_retry_busy_seconds", busy, "s");
        Measure.Print("backend_load_retry_span", first < 0 ? 0 : last - first + 1, "s");
    }

    private static double Percentile(double[] sorted, double fraction) =>
        sorted.Length == 0 ? double.NaN : sorted[(int)Math.Min(sorted.Length - 1, Math.Floor(fraction * sorted.Length))];
}
