/*
 * Damages store files at the byte level and checks what KeyValueStore rescues when it opens them.
 * WriteRows fills a file through the store and closes it, after which a test overwrites pages or
 * bytes, or puts a log file beside it, and opens the path again. The rescued rows are compared
 * with what plain lookups could still read, and the damaged file must remain under a corrupt name.
 */
using Foundry.Log;
using Foundry.Store;
using Microsoft.Data.Sqlite;

namespace Foundry.Tests.Store;

/// <summary>What a damaged store file still gives: every row a lookup by its key can read.</summary>
public sealed class StoreSalvageTests : IDisposable
{
    /// <summary>
    /// Must equal the page size of the files the store creates, since LeafPages and Damage compute
    /// offsets from it.
    /// </summary>
    private const int PageSize = 4096;
    /// <summary>
    /// The first byte of a leaf page in an index tree. The kv table is WITHOUT ROWID, and SQLite
    /// keeps such tables in index trees.
    /// </summary>
    private const byte LeafIndexPage = 0x0A;
    private readonly TempDirectory folder = new();
    private readonly string path;

    public StoreSalvageTests() => path = folder.File("store.db");

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryRowALookupCanStillReadIsCopiedWhereverTheDamagedPagesLie(int damagedPages)
    {
        List<string> keys = WriteRows(3000);
        List<int> leaves = LeafPages();
        for (int n = 1; n <= damagedPages; n++)
        {
            // Spreads the damage evenly: three pages fall at about one, two and three quarters of
            // the leaves. LeafPages insists on more than 20 leaves, so the chosen pages differ.
            Damage(leaves[leaves.Count * n / (damagedPages + 1)]);
        }

        // Has to run before the store opens the path, because opening moves the damaged file away.
        HashSet<string> readable = ReadableByLookup(keys);
        int mark = GameLog.Tail.Mark;
        using KeyValueStore store = KeyValueStore.Open(path);

        // A row on an interior page can also be read by a scan when a lookup runs into a damaged leaf beside it.
        HashSet<string> kept = [.. store.Entries().Select(entry => entry.Key)];
        // Assert.Subset takes the larger set first: each readable key must be kept, and no key may
        // be kept that was never written.
        Assert.Subset(kept, readable);
        Assert.Subset(keys.ToHashSet(), kept);
        // Guards the test itself: each damaged page must cost at least one row on average and at
        // most 60, so two pages cost 2 to 120.
        Assert.InRange(keys.Count - readable.Count, damagedPages, damagedPages * 60);
        Assert.All(store.Entries(), entry => Assert.Equal(ValueOf(entry.Key), entry.Text));
        Assert.True(GameLog.Tail.ContainsSince(mark, $"[store] copied {kept.Count} key(s) from the damaged file into the fresh store"));
    }

    [Fact]
    public void AnEmptyFileBesideALogIsMovedAsideWithTheLogNotStartedOver()
    {
        byte[] log = [.. Enumerable.Range(0, 8192).Select(i => (byte)i)];
        File.WriteAllBytes(path, []);
        File.WriteAllBytes(path + "-wal", log);
        int mark = GameLog.Tail.Mark;

        using (KeyValueStore store = KeyValueStore.Open(path))
        {
            Assert.Empty(store.Entries());
            store.SetInt("fresh", 1);
        }

        // The log is moved along with the database and matches the same pattern, so it is filtered
        // out to leave one file.
        string moved = Assert.Single(Directory.GetFiles(folder.FullName, "store.db.corrupt-*"), name => !name.EndsWith("-wal", StringComparison.Ordinal));
        Assert.Equal(log, File.ReadAllBytes(moved + "-wal"));
        Assert.Empty(File.ReadAllBytes(moved));
        Assert.True(GameLog.Tail.ContainsSince(mark, "is empty beside a -wal file"));
        using KeyValueStore reopened = KeyValueStore.Open(path);
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    // Keys out of order pass the quick check; only the whole check sees them.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFileLeftUnclosedGetsTheWholeCheck(bool leftUnclosed)
    {
        WriteRows(300);
        byte[] file = File.ReadAllBytes(path);
        int at = file.AsSpan().IndexOf("key00100"u8);
        "key00099"u8.CopyTo(file.AsSpan(at));
        File.WriteAllBytes(path, file);
        if (leftUnclosed)
        {
            // An empty log left beside the database is the sign that it was not closed properly.
            File.WriteAllBytes(path + "-wal", []);
        }

        int mark = GameLog.Tail.Mark;
        using KeyValueStore store = KeyValueStore.Open(path);

        Assert.Equal(leftUnclosed, GameLog.Tail.ContainsSince(mark, "(integrity_check: row not in PRIMARY KEY order for kv); moved it aside"));
        Assert.Equal(leftUnclosed, Directory.GetFiles(folder.FullName, "store.db.corrupt-*").Length > 0);
        // Of 300 rows two now share a key, so 299 different keys is the least that must come back
        // in either case.
        Assert.True(store.Entries().Count >= 299);
    }

    /// <summary>
    /// The value contains its key, so a row rescued under the wrong key would show.
    /// </summary>
    private static string ValueOf(string key) => key + new string('v', 100);

    private List<string> WriteRows(int count)
    {
        var keys = new List<string>();
        using KeyValueStore store = KeyValueStore.Open(path);
        for (int i = 0; i < count; i++)
        {
            string key = $"key{i:D5}";
            keys.Add(key);
            store.SetString(key, ValueOf(key));
        }

        // The store is disposed on the way out, so the rows are in the file before the caller
        // reads it.
        return keys;
    }

    private List<int> LeafPages()
    {
        byte[] file = File.ReadAllBytes(path);
        var leaves = new List<int>();
        // Pages count from zero here, and the first is skipped because it begins with the database
        // header instead of a page type. The bound leaves out an incomplete last page.
        for (int page = 1; (page + 1) * PageSize <= file.Length; page++)
        {
            if (file[page * PageSize] == LeafIndexPage)
            {
                leaves.Add(page);
            }
        }

        Assert.True(leaves.Count > 20, $"only {leaves.Count} leaf pages");
        return leaves;
    }

    private void Damage(int page)
    {
        using FileStream file = File.OpenWrite(path);
        // OpenWrite does not truncate, so only this one page changes.
        file.Position = (long)page * PageSize;
        file.Write(Enumerable.Repeat((byte)0xA5, PageSize).ToArray());
    }

    /// <summary>The keys that a lookup on the damaged file still reads, tried one by one as another program would.</summary>
    private HashSet<string> ReadableByLookup(List<string> keys)
    {
        var readable = new HashSet<string>(StringComparer.Ordinal);
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var connection = new SqliteConnection(builder.ConnectionString);
        connection.Open();
        using SqliteCommand select = connection.CreateCommand();
        select.CommandText = "SELECT sval FROM kv WHERE key = $key;";
        SqliteParameter parameter = select.Parameters.Add("$key", SqliteType.Text);
        foreach (string key in keys)
        {
            parameter.Value = key;
            try
            {
                // A missing row gives null, so it does not count as readable either.
                if (select.ExecuteScalar() is string)
                {
                    readable.Add(key);
                }
            }
            catch (SqliteException)
            {
                // On a damaged page.
            }
        }

        return readable;
    }
}
