using System.Text;
using Foundry.Cloud;
using Foundry.Log;
using Foundry.Store;
using Microsoft.Data.Sqlite;
using PaintDrop.Cloud;
using PaintDrop.Hosting;
using PaintDrop.Shared;
using PaintDrop.Tests.Hosting;

namespace PaintDrop.Tests.Reliability;

/// <summary>
/// The real program killed with SIGKILL at random moments while it writes the store: afterwards the
/// file is whole, opens without being moved aside, keeps a key the game never touches, and holds
/// every frame that was committed before the kill. Each scenario runs on several data folders at once.
/// In the start-up scenario every launch uploads the same pending address again: the local backend
/// holds it at most once, and holds it whenever the store says the upload was confirmed.
/// </summary>
public sealed class KillMidWriteTests
{
    private const int Scenarios = 3;
    private const int Workers = 5;
    private const string SentinelText = "RELIABILITY_SENTINEL_TEXT";
    private const string SentinelInt = "RELIABILITY_SENTINEL_INT";
    private const string CounterA = "RELIABILITY_FRAME_A";
    private const string CounterB = "RELIABILITY_FRAME_B";
    private const int SentinelNumber = -2_024_060_1;
    private const string UploadedAddress = "reliability.player@gmail.com";
    private static readonly string SentinelValue = "哨兵 " + new string('s', 5_000) + " 🎨";
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData("menu", 1_000)]
    [InlineData("level", 2_500)]
    [InlineData("startup-upload", 1_200)]
    public void AKilledGameLeavesAWholeStoreMissingAtMostTheFrameInFlight(string scenario, int maxDelayMs)
    {
        var kills = (ReliabilityRuns.Kills + Scenarios - 1) / Scenarios;
        using var root = new TempFolder();
        var failures = new List<string>();
        var done = 0;
        var framesSeen = 0;
        Parallel.For(0, Workers, worker =>
        {
            var folder = Path.Combine(root.Path, $"worker{worker}");
            var random = new Random((worker * 7919) + maxDelayMs);
            Seed(folder);
            var counter = 0;
            for (var kill = worker; kill < kills; kill += Workers)
            {
                var problem = KillOnce(scenario, folder, random.Next(maxDelayMs), ref counter);
                if (problem is not null)
                {
                    lock (failures)
                        failures.Add($"{scenario} worker {worker} kill {kill}: {problem}");
                    return;
                }
                Interlocked.Increment(ref done);
            }
            Interlocked.Add(ref framesSeen, counter);
        });

        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
        Assert.Equal(kills, done);
        Assert.True(framesSeen > 0, "no run got far enough to commit a frame before its kill");
    }

    /// <summary>Starts the program, kills it after <paramref name="delayMs"/>, checks the store; null when it held.</summary>
    private static string? KillOnce(string scenario, string folder, int delayMs, ref int counter)
    {
        var script = Path.Combine(folder, "run.script");
        File.WriteAllText(script, Script(scenario, counter + 1));
        using var program = new KilledProgram(Arguments(scenario, folder, script));
        if (!program.WaitForScreen(StartPatience))
            return "the program never showed a screen:\n" + program.Output;
        Thread.Sleep(delayMs);
        var committed = ReadCounter(Path.Combine(folder, "store.db"));
        if (!program.Kill())
            return "the program ended before it was killed:\n" + program.Output;
        return Check(folder, committed, ref counter);
    }

    private static string? Check(string folder, int committed, ref int counter)
    {
        var path = Path.Combine(folder, "store.db");
        var integrity = Scalar(path, "PRAGMA integrity_check;");
        if (integrity as string != "ok")
            return $"integrity_check: {integrity}";
        // Only this check's own lines: other tests run beside it.
        GameLog.UseOwnTail();
        var mark = GameLog.Tail.Mark;
        using (var store = KeyValueStore.Open(path))
        {
            if (Directory.GetFiles(folder, "store.db.corrupt-*").Length > 0 || GameLog.Tail.ContainsSince(mark, "cannot read"))
                return "the store was moved aside: " + string.Join(" | ", GameLog.Tail.LinesSince(mark));
            if (store.GetString(SentinelText) != SentinelValue || store.GetInt(SentinelInt) != SentinelNumber)
                return "the sentinel changed";
            var a = store.GetInt(CounterA);
            var b = store.GetInt(CounterB);
            if (a != b)
                return $"one frame's two writes were split: {CounterA}={a}, {CounterB}={b}";
            if (a < committed)
                return $"frame {committed} was committed before the kill, but the store holds only frame {a}";
            counter = Math.Max(a, counter);
        }
        var backend = Path.Combine(folder, "backend.db");
        if (!File.Exists(backend))
            return null;
        if (Scalar(backend, "PRAGMA integrity_check;") as string != "ok")
            return "the local backend file is damaged";
        return CheckUpload(backend, Path.Combine(folder, "store.db"));
    }

    private static string? CheckUpload(string backend, string storePath)
    {
        var copies = 0;
        foreach (var (_, fields) in new LocalBackend(backend).ReadAll())
        {
            if (fields.GetValueOrDefault(m_DatabaseManager.MailField) == UploadedAddress)
                copies++;
        }
        using var store = KeyValueStore.Open(storePath);
        var confirmed = store.GetString(PrefKeys.NAME_USER_GMAIL) == m_DatabaseManager.MailConfirmed;
        if (copies > 1)
            return $"the local backend holds the address {copies} times";
        return confirmed && copies == 0 ? "the store says the upload was confirmed, but the local backend does not hold the address" : null;
    }

    private static string[] Arguments(string scenario, string folder, string script) => scenario switch
    {
        "menu" => ["--headless", "--seed", "3", "--data-dir", folder, "--script", script, "--screen", GameScreens.MainMenu],
        "level" => ["--headless", "--seed", "3", "--data-dir", folder, "--script", script, "--screen", GameScreens.Game],
        _ => ["--headless", "--seed", "3", "--data-dir", folder, "--script", script],
    };

    /// <summary>
    /// The scenario's own play, with two counters set in the same frame again and again: the pair
    /// shows whether one frame's writes stay together and which frame was the last committed.
    /// </summary>
    private static string Script(string scenario, int first)
    {
        var script = new StringBuilder();
        var frame = first;
        void Tick(int times)
        {
            for (var i = 0; i < times; i++, frame++)
                script.Append($"store set {CounterA} int {frame}\nstore set {CounterB} int {frame}\nwait 0.016\n");
        }
        if (scenario == "startup-upload")
        {
            script.Append($"store set NAME_FIRST_ACCEPT_PRIVACY int 1\nstore set NAME_USER_GMAIL text {UploadedAddress}\n");
        }
        else if (scenario == "level")
        {
            script.Append("store set Level int 0\n");
            Tick(30);
            script.Append("play-level\nwait-for object Menu_End_Win/button_Back 10\n");
            Tick(5);
            script.Append("click Menu_End_Win/button_Back\nwait-for scene 主菜单 5\n");
        }
        Tick(20_000);
        script.Append("wait 100000\n");
        return script.ToString();
    }

    private static void Seed(string folder)
    {
        Directory.CreateDirectory(folder);
        using var store = KeyValueStore.Open(Path.Combine(folder, "store.db"));
        store.SetString(SentinelText, SentinelValue);
        store.SetInt(SentinelInt, SentinelNumber);
    }

    /// <summary>The last frame the running program committed, read beside it as another program would.</summary>
    private static int ReadCounter(string path)
    {
        try
        {
            return Scalar(path, $"SELECT ival FROM kv WHERE key = '{CounterA}';") is long value ? (int)value : 0;
        }
        catch (SqliteException)
        {
            return 0;
        }
    }

    private static object? Scalar(string path, string sql)
    {
        using var connection = RawStoreFile.Connect(path, SqliteOpenMode.ReadOnly);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
