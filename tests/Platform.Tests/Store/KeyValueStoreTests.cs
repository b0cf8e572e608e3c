/*
 * Checks the key-value store against a real SQLite file in a temporary folder, with an in-memory
 * store in one case. Writes are visible to the same store at once but reach the file only on
 * Commit or Dispose, so tests close the store and reopen it to see what was saved. StoreFile works
 * on the same file past the store, to change rows, add triggers that make inserts fail, or count
 * rows. Failures are expected to show as log lines rather than exceptions, and tests look for
 * those after a mark taken beforehand.
 */
using Foundry.Log;
using Foundry.Store;

namespace Foundry.Tests.Store;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempDirectory folder = new();
    private readonly string path;

    public KeyValueStoreTests()
    {
        // xUnit builds a new instance of the class for each test, so this and the folder are set
        // up afresh each time.
        GameLog.UseOwnTail();
        path = folder.File("store.db");
    }

    /// <summary>
    /// Texts that break careless quoting, encoding or formatting: quotes, SQL, characters outside
    /// the basic plane, a NUL among control characters, and placeholders. The last is 9,995 UTF-16
    /// units long, with a surrogate pair starting at index 9,990.
    /// </summary>
    public static TheoryData<string> AwkwardTexts => new()
    {
        string.Empty,
        "it's \"quoted\"",
        "'); DROP TABLE kv; --",
        "主菜单 🎨👍🏽 é",
        "\0\t\r\n\u0001\u001f\u007f",
        "{0} %s \\ / $key",
        new string('x', 9_990) + "🎨end",
    };

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MissingAndOtherTypedValuesReadAsDefaults(bool inMemory)
    {
        using KeyValueStore store = inMemory ? KeyValueStore.InMemory() : KeyValueStore.Open(path);
        store.SetInt("number", 7);
        store.SetString("text", "seven");

        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(string.Empty, store.GetString("missing"));
        Assert.False(store.HasKey("missing"));
        // A value of the other type reads as the default, yet HasKey still reports the key, so a
        // default alone does not mean that the key is missing.
        Assert.Equal(0, store.GetInt("text"));
        Assert.Equal(string.Empty, store.GetString("number"));
        Assert.True(store.HasKey("number"));
        Assert.Equal(7, store.GetInt("number"));
        Assert.Equal("seven", store.GetString("text"));
    }

    [Fact]
    public void ValuesSurviveAReopenAndListSortedByKey()
    {
        using (KeyValueStore store = KeyValueStore.Open(path))
        {
            store.SetInt("b", int.MinValue);
            store.SetString("a", "first");
            store.SetInt("c", int.MaxValue);
            // Writing a text over a number replaces it whole: the reopened entry for "c" has a
            // text and no number.
            store.SetString("c", "now a text");
            store.SetInt("B", -1);
            store.Commit();
        }

        using KeyValueStore reopened = KeyValueStore.Open(path);

        // The order is ordinal, with capitals first, so "B" comes before "a"; "b" and "B" are
        // separate keys.
        Assert.Equal(
            [new StoreEntry("B", -1, null), new StoreEntry("a", null, "first"), new StoreEntry("b", int.MinValue, null), new StoreEntry("c", null, "now a text")],
            reopened.Entries());
    }

    [Theory]
    [MemberData(nameof(AwkwardTexts))]
    public void TextsRoundTripExactlyAsKeysAndValues(string text)
    {
        using (KeyValueStore store = KeyValueStore.Open(path))
        {
            store.SetString("value", text);
            // The same text serves as a key here. There is no Commit, so the values reach the file
            // through Dispose.
            store.SetInt(text, 42);
        }

        using KeyValueStore reopened = KeyValueStore.Open(path);

        Assert.Equal(text, reopened.GetString("value"));
        Assert.Equal(42, reopened.GetInt(text));
    }

    [Fact]
    public void WritingTheValueAlreadyStoredIsNotPending()
    {
        using (KeyValueStore store = KeyValueStore.Open(path))
        {
            store.SetInt("same", 1);
            store.SetString("text", "x");
            store.Commit();
            // Changes the file behind the open store, which still holds 1 and "x" in memory. These
            // altered rows would be overwritten if the store wrote the unchanged values again.
            StoreFile.Execute(path, "UPDATE kv SET ival = 2 WHERE key = 'same'; UPDATE kv SET sval = 'changed elsewhere' WHERE key = 'text';");

            store.SetInt("same", 1);
            store.SetString("text", "x");
            // One real change makes the commit do some work, which shows that it writes only the
            // changed key and not all of them.
            store.SetInt("other", 3);
            store.Commit();
        }

        using KeyValueStore reopened = KeyValueStore.Open(path);

        Assert.Equal(2, reopened.GetInt("same"));
        Assert.Equal("changed elsewhere", reopened.GetString("text"));
        Assert.Equal(3, reopened.GetInt("other"));
    }

    [Fact]
    public void DeletedKeysAreGoneAtOnceAndAfterAReopen()
    {
        using (KeyValueStore store = KeyValueStore.Open(path))
        {
            store.SetInt("kept", 1);
            store.SetString("deleted", "x");
            // Despite its name this key is written by the Commit below, so deleting it must also
            // remove it from the file.
            store.SetInt("never written", 5);
            store.Commit();

            store.DeleteKey("deleted");
            store.DeleteKey("never written");
            // Deleting a key that does not exist does nothing and does not throw.
            store.DeleteKey("missing");

            Assert.False(store.HasKey("deleted"));
            Assert.Equal(string.Empty, store.GetString("deleted"));
        }

        using KeyValueStore reopened = KeyValueStore.Open(path);

        Assert.Equal([new StoreEntry("kept", 1, null)], reopened.Entries());
    }

    [Fact]
    public void DisposeCommitsWhatIsPending()
    {
        using (KeyValueStore store = KeyValueStore.Open(path))
        {
            store.SetInt("Level", 3);
        }

        using KeyValueStore reopened = KeyValueStore.Open(path);

        Assert.Equal(3, reopened.GetInt("Level"));
    }

    [Fact]
    public void OneFrameIsOneTransactionAndAFailedCommitIsRetried()
    {
        var time = new ManualTime();
        using KeyValueStore store = KeyValueStore.Open(path, time);
        // The trigger refuses only k5, so the four other inserts would succeed on their own;
        // finding 0 rows afterwards proves that all five share one transaction.
        StoreFile.Execute(path, "CREATE TRIGGER full BEFORE INSERT ON kv WHEN NEW.key = 'k5' BEGIN SELECT RAISE(ABORT, 'disk is full'); END;");
        for (int i = 1; i <= 5; i++)
        {
            store.SetInt($"k{i}", i);
        }

        int mark = GameLog.Tail.Mark;
        store.Commit();
        object? afterFailure = StoreFile.Scalar(path, "SELECT count(*) FROM kv;");
        StoreFile.Execute(path, "DROP TRIGGER full;");
        // The store runs on this manual clock, so the test passes the retry interval without real
        // waiting before it commits again.
        time.Advance(KeyValueStore.RetryInterval);
        store.Commit();

        Assert.Equal(0L, afterFailure);
        Assert.True(GameLog.Tail.ContainsSince(mark, $"[store] commit of 5 changes to '{path}' failed"));
        // All five changes were still pending after the failure, so the second commit writes them
        // without any being set again.
        Assert.Equal(5L, StoreFile.Scalar(path, "SELECT count(*) FROM kv;"));
        Assert.Equal(5, store.GetInt("k5"));
    }

    [Fact]
    public void ClosingWithChangesThatCannotBeWrittenSaysSo()
    {
        KeyValueStore store = KeyValueStore.Open(path);
        // Without a WHEN clause the trigger refuses every insert, so the last commit made by
        // Dispose fails as well.
        StoreFile.Execute(path, "CREATE TRIGGER full BEFORE INSERT ON kv BEGIN SELECT RAISE(ABORT, 'disk is full'); END;");
        store.SetInt("lost", 1);
        int mark = GameLog.Tail.Mark;

        // Must not throw although the change cannot be saved; the loss shows in the log with its
        // count.
        store.Dispose();

        Assert.True(GameLog.Tail.ContainsSince(mark, "[store] closing with 1 unwritten change(s); they are lost"));
    }

    [Fact]
    public void CommitWithNothingPendingTouchesNoFile()
    {
        using KeyValueStore store = KeyValueStore.Open(path);
        store.SetInt("a", 1);
        store.Commit();
        // Makes any insert fail, so a needless write would leave a log line naming the path; the
        // absence of that line is the check.
        StoreFile.Execute(path, "CREATE TRIGGER locked BEFORE INSERT ON kv BEGIN SELECT RAISE(ABORT, 'no writes'); END;");
        int mark = GameLog.Tail.Mark;

        store.SetInt("a", 1);
        store.Commit();
        store.Commit();

        Assert.False(GameLog.Tail.ContainsSince(mark, path));
    }

    [Fact]
    public void TheFileUsesWriteAheadLogging()
    {
        using KeyValueStore store = KeyValueStore.Open(path);

        Assert.Equal("wal", StoreFile.Scalar(path, "PRAGMA journal_mode;"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnUnreadableFileIsMovedAsideWithItsCompanionsAndAFreshStoreStarts(bool withCompanions)
    {
        // 16 characters times 512 gives 8,192 bytes, none of which form the header that SQLite
        // looks for.
        byte[] garbage = System.Text.Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("not a database! ", 512)));
        File.WriteAllBytes(path, garbage);
        if (withCompanions)
        {
            // SQLite keeps its write-ahead log and shared memory beside the database under these
            // suffixes. Left behind, they would sit next to the fresh file under the names it uses
            // itself.
            File.WriteAllBytes(path + "-wal", [1, 2, 3]);
            File.WriteAllBytes(path + "-shm", [4, 5, 6]);
        }

        int mark = GameLog.Tail.Mark;
        using (KeyValueStore store = KeyValueStore.Open(path))
        {
            Assert.Empty(store.Entries());
            store.SetInt("fresh", 1);
        }

        // The pattern also matches the moved companions, so they are filtered out to leave the
        // database file alone.
        string moved = Assert.Single(Directory.GetFiles(folder.FullName, "store.db.corrupt-*"), name => !name.EndsWith("-wal", StringComparison.Ordinal) && !name.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Equal(garbage, File.ReadAllBytes(moved));
        Assert.Equal(withCompanions, File.Exists(moved + "-wal") && File.Exists(moved + "-shm"));
        // One single line must name both the old and the new place, so that the file can be found
        // again.
        Assert.Single(GameLog.Tail.LinesSince(mark), line => line.Contains(path, StringComparison.Ordinal) && line.Contains(moved, StringComparison.Ordinal));
        using KeyValueStore reopened = KeyValueStore.Open(path);
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    [Fact]
    public void AFileWithDamagedPagesIsMovedAside()
    {
        using (KeyValueStore store = KeyValueStore.Open(path))
        {
            // 500 rows of 100 characters spread over many pages, so the damage below hits some
            // rows and leaves others readable.
            for (int i = 0; i < 500; i++)
            {
                store.SetString($"key{i}", new string('v', 100));
            }
        }

        using (FileStream file = File.OpenWrite(path))
        {
            // Overwrites bytes 4,196 to 12,387. The start of the file with SQLite's header stays
            // intact, so it still looks like a database and the damage shows only in the pages
            // behind it.
            file.Position = 4096 + 100;
            file.Write(Enumerable.Repeat((byte)0xA5, 8192).ToArray());
        }

        int mark = GameLog.Tail.Mark;
        using (KeyValueStore store = KeyValueStore.Open(path))
        {
            IReadOnlyList<StoreEntry> kept = store.Entries();
            // At least one row must be rescued and at least one lost; the exact number depends on
            // how the rows fell on the pages.
            Assert.InRange(kept.Count, 1, 499);
            // A rescued text must be complete: a row is either copied whole or left out.
            Assert.All(kept, entry => Assert.Equal(new string('v', 100), entry.Text));
            Assert.True(GameLog.Tail.ContainsSince(mark, $"[store] copied {kept.Count} key(s) from the damaged file into the fresh store"));
        }

        Assert.Single(Directory.GetFiles(folder.FullName, "store.db.corrupt-*"));
        Assert.Equal("ok", StoreFile.Scalar(path, "PRAGMA integrity_check;"));
    }

    [Fact]
    public void AWriteAfterDisposeIsLoggedAndIgnored()
    {
        KeyValueStore store = KeyValueStore.Open(path);
        store.Dispose();
        int mark = GameLog.Tail.Mark;

        store.SetInt("late", 1);
        store.SetString("late text", "x");
        store.DeleteKey("late");
        store.Commit();
        // A second Dispose is allowed and does nothing more.
        store.Dispose();

        Assert.True(GameLog.Tail.ContainsSince(mark, "[store] the store is closed; the change of 'late' is ignored"));
        using KeyValueStore reopened = KeyValueStore.Open(path);
        Assert.Empty(reopened.Entries());
    }

    [Fact]
    public void AnUnusablePathFallsBackToMemoryWithALogLine()
    {
        int mark = GameLog.Tail.Mark;

        using KeyValueStore store = KeyValueStore.Open(folder.FullName);
        store.SetInt("a", 1);
        store.Commit();

        // The value is still readable after the commit, as the store goes on in memory for the
        // rest of its life.
        Assert.Equal(1, store.GetInt("a"));
        Assert.True(GameLog.Tail.ContainsSince(mark, $"[store] cannot open '{folder.FullName}'"));
    }

    [Theory]
    [InlineData(4_000_000_000L, int.MaxValue)]
    [InlineData(-4_000_000_000L, int.MinValue)]
    public void AStoredNumberBeyond32BitsReadsAsTheNearestLimit(long stored, int expected)
    {
        using (KeyValueStore store = KeyValueStore.Open(path))
        {
            store.SetInt("wide", 0);
        }

        // SQLite integers hold 64 bits, so the file can carry a number that SetInt could not
        // write.
        StoreFile.Execute(path, $"UPDATE kv SET ival = {stored} WHERE key = 'wide';");
        using KeyValueStore reopened = KeyValueStore.Open(path);

        // The number is clamped, not cut to its low bits: 4,000,000,000 reads as 2,147,483,647,
        // where a plain unchecked cast would give -294,967,296.
        Assert.Equal(expected, reopened.GetInt("wide"));
    }
}
