using Foundry.Store;

namespace PaintDrop.Bench;

/// <summary>
/// The store's end-of-frame commit with five changed keys, on a real SQLite file, beside a bare prepared
/// SQLite transaction writing the same five rows, in turn over rounds; then a commit with nothing changed.
/// </summary>
internal static class StoreCommitBench
{
    private const int CommitsPerRound = 1000;
    private static readonly string[] Keys = ["M_NAME_POINTS", "Level", "Diamonds", "NAME_TASK_NAME_STR", "WATCH_ADS_TIMES"];

    public static void Run()
    {
        var folder = Measure.TempFolder();
        using var store = KeyValueStore.Open(Path.Combine(folder, "store.db"));
        using var bare = new BareSqliteCommit(Path.Combine(folder, "bare.db"));
        var round = 0;
        void Commit()
        {
            round++;
            store.SetString(Keys[0], round.ToString(System.Globalization.CultureInfo.InvariantCulture));
            store.SetInt(Keys[1], round);
            store.SetInt(Keys[2], round * 2);
            store.SetString(Keys[3], "task_" + round);
            store.SetInt(Keys[4], -round);
            store.Commit();
        }
        void BareCommit() => bare.Commit(Keys);

        Measure.MedianMicroseconds(500, Commit);
        Measure.MedianMicroseconds(500, BareCommit);
        var rounds = new AnchoredRounds("store_commit_five_keys", "bare_sqlite_commit_five_keys", "store_commit_five_keys_vs_bare_sqlite_ratio", "us");
        for (var i = 0; i < AnchoredRounds.Rounds; i++)
            rounds.Add(Measure.MedianMicroseconds(CommitsPerRound, Commit), Measure.MedianMicroseconds(CommitsPerRound, BareCommit));
        rounds.Print();
        Measure.Print("store_commit_nothing_pending_median", Measure.MedianMicroseconds(5000, store.Commit), "us");
    }
}
