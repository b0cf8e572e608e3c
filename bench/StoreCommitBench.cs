using Foundry.Store;

namespace PaintDrop.Bench;

/// <summary>The store's end-of-frame commit with five changed keys, on a real SQLite file.</summary>
internal static class StoreCommitBench
{
    private static readonly string[] Keys = ["M_NAME_POINTS", "Level", "Diamonds", "NAME_TASK_NAME_STR", "WATCH_ADS_TIMES"];

    public static void Run()
    {
        var folder = Measure.TempFolder();
        using var store = KeyValueStore.Open(Path.Combine(folder, "store.db"));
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

        Measure.MedianMicroseconds(500, Commit);
        Measure.Print("store_commit_five_keys_median", Measure.MedianMicroseconds(5000, Commit), "us");
        Measure.Print("store_commit_nothing_pending_median", Measure.MedianMicroseconds(5000, store.Commit), "us");
    }
}
