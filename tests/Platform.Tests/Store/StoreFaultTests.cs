/*
 * Puts KeyValueStore in front of files it cannot open, read, write or make sense of, and checks
 * what it reports, which values win and what reaches the database. Changes wait in memory until a
 * commit succeeds, and after a failure a later commit tries again only when the retry interval has
 * passed on the ManualTime clock, so the tests advance the clock and then call Commit. Results are
 * checked through the store's own properties, through the log tail since a mark, and through
 * StoreFile, which reads the database over a separate connection.
 */
using System.Runtime.Versioning;
using Foundry.Log;
using Foundry.Store;
using Microsoft.Data.Sqlite;

namespace Foundry.Tests.Store;

public sealed class StoreFaultTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the folder, the clock and
    /// the path are not shared between tests.
    /// </summary>
    private readonly TempDirectory folder = new();
    private readonly ManualTime time = new();
    private readonly string path;

    public StoreFaultTests() => path = folder.File("store.db");

    /// <summary>
    /// Pairs each exception with the fault expected from it. For SqliteException the number is
    /// SQLite's result code and for IOException it is the HResult, so the two IOException rows show
    /// that one without a disk-full sign falls back to Unusable.
    /// </summary>
    public static TheoryData<Exception, StoreFault> Failures => new()
    {
        { new SqliteException("database or disk is full", 13), StoreFault.DiskFull },
        { new SqliteException("attempt to write a readonly database", 8), StoreFault.ReadOnly },
        { new SqliteException("access permission denied", 3), StoreFault.ReadOnly },
        { new SqliteException("database is locked", 5), StoreFault.InUse },
        { new SqliteException("database table is locked", 6), StoreFault.InUse },
        { new SqliteException("unable to open database file", 14), StoreFault.Unusable },
        { new UnauthorizedAccessException("Access to the path is denied."), StoreFault.ReadOnly },
        { new IOException("No space left on device", 28), StoreFault.DiskFull },
        { new IOException("something else"), StoreFault.Unusable },
    };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailureIsReadAsTheFaultAPlayerCanActOn(Exception failure, StoreFault expected) =>
        Assert.Equal(expected, StoreFaults.Of(failure));

    [Fact]
    public void AFileThatCannotBeOpenedIsTriedAgainEveryFewSecondsAndThenGetsEverything()
    {
        // A directory standing at the database path makes the open fail without any change of
        // permissions.
        Directory.CreateDirectory(path);
        // The mark is taken before Open, so the warning counts whether opening or committing
        // writes it.
        int mark = GameLog.Tail.Mark;
        using KeyValueStore store = KeyValueStore.Open(path, time);
        store.SetInt("Level", 4);
        store.SetString("M_NAME_POINTS", "120");
        store.Commit();

        Assert.Equal(StoreFault.Unusable, store.Fault);
        Assert.False(store.IsSaved);
        Assert.True(GameLog.Tail.ContainsSince(mark, "[store] changes cannot be saved: Unusable"));

        Directory.Delete(path);
        // The path is free again, but only half the interval has passed, so this commit must not
        // touch the disk: no file may appear yet.
        time.Advance(KeyValueStore.RetryInterval / 2);
        store.Commit();
        Assert.False(File.Exists(path));

        // The two halves add up to the whole interval, so the retry is due exactly at its end and
        // not only after it.
        time.Advance(KeyValueStore.RetryInterval / 2);
        store.Commit();

        Assert.True(store.IsSaved);
        Assert.Equal(StoreFault.None, store.Fault);
        Assert.Equal("", store.FaultDetail);
        Assert.True(GameLog.Tail.ContainsSince(mark, "[store] changes are saved again"));
        // SQLite integers come back as long inside an object, so the expected value has to be 4L;
        // an int 4 would not be equal.
        Assert.Equal(4L, StoreFile.Scalar(path, "SELECT ival FROM kv WHERE key = 'Level';"));
        Assert.Equal("120", StoreFile.Scalar(path, "SELECT sval FROM kv WHERE key = 'M_NAME_POINTS';"));
    }

    // A data folder on a drive that is not there yet: the game starts from defaults, then the drive comes with saved progress.
    [Fact]
    public void AStoreThatCouldNotBeReadAtStartKeepsItsSavedValuesOnceItCanBeRead()
    {
        string drive = folder.File("drive");
        string late = Path.Combine(drive, "store.db");
        // A plain file where the folder should be makes each path below it impossible to open, as
        // with a missing drive.
        File.WriteAllText(drive, "not a folder yet");
        int mark = GameLog.Tail.Mark;
        using KeyValueStore store = KeyValueStore.Open(late, time);
        Assert.False(store.HasReadFile);
        // These are set before the file was ever read, so they count as starting values: a stored
        // value for the same key must win over them later.
        store.SetString("M_NAME_POINTS", "0.0");
        store.SetString("NAME_PLAYER_NAME", "Player1234");
        store.SetInt("Level", 0);
        // The file made below has no row for this key, so this is the one early change that must
        // be written.
        store.SetInt("Diamonds", 5);
        // The file will hold this key with the value 1, and the early delete must not remove that
        // row.
        store.DeleteKey("Unlocked Color2");
        store.Commit();

        File.Delete(drive);
        Directory.CreateDirectory(drive);
        // The drive arrives with progress on it. The CHECK lets a row hold either a number or a
        // text, never both and never neither, so each inserted row leaves one of the two columns
        // NULL.
        StoreFile.Execute(late, "CREATE TABLE kv(key TEXT PRIMARY KEY NOT NULL, ival INTEGER NULL, sval TEXT NULL, CHECK ((ival IS NULL) <> (sval IS NULL))) WITHOUT ROWID; " +
            "INSERT INTO kv VALUES ('M_NAME_POINTS', NULL, '5000'), ('NAME_PLAYER_NAME', NULL, 'Ann'), ('Level', 3, NULL), ('Unlocked Color2', 1, NULL);");
        time.Advance(KeyValueStore.RetryInterval);
        store.Commit();

        Assert.True(store.IsSaved);
        Assert.True(store.HasReadFile);
        Assert.Equal("5000", StoreFile.Scalar(late, "SELECT sval FROM kv WHERE key = 'M_NAME_POINTS';"));
        Assert.Equal("Ann", StoreFile.Scalar(late, "SELECT sval FROM kv WHERE key = 'NAME_PLAYER_NAME';"));
        Assert.Equal(3L, StoreFile.Scalar(late, "SELECT ival FROM kv WHERE key = 'Level';"));
        Assert.Equal(1L, StoreFile.Scalar(late, "SELECT ival FROM kv WHERE key = 'Unlocked Color2';"));
        Assert.Equal(5L, StoreFile.Scalar(late, "SELECT ival FROM kv WHERE key = 'Diamonds';"));
        // The store's memory must take over the file's values too, otherwise the game would go on
        // with 0.0 while the file says 5000.
        Assert.Equal("5000", store.GetString("M_NAME_POINTS"));
        Assert.Equal(3, store.GetInt("Level"));
        // Four rows are read, three of the keys set early keep their stored value, and Diamonds is
        // the one change written. The early delete of Unlocked Color2 is not among the names
        // listed.
        Assert.True(GameLog.Tail.ContainsSince(mark, $"[store] '{late}' can be read now: read 4 key(s); kept the stored value of 3 key(s) changed before the file was read (Level, M_NAME_POINTS, NAME_PLAYER_NAME); writing 1 change(s) to keys it did not hold"));
    }

    // The player turned the volume down while the drive was away: the game plays at the new volume, so the file takes it.
    [Fact]
    public void APlayersChoiceMadeBeforeTheFileCouldBeReadIsWrittenOverItsStoredValue()
    {
        string drive = folder.File("drive");
        string late = Path.Combine(drive, "store.db");
        File.WriteAllText(drive, "not a folder yet");
        int mark = GameLog.Tail.Mark;
        using KeyValueStore store = KeyValueStore.Open(late, time);
        store.SetString("M_NAME_POINTS", "0.0");
        // SetChoice marks a value as the player's own, which reverses the rule for early changes:
        // it replaces what the file holds, while the SetString above it gives way.
        store.SetChoice("PD_SETTINGS_VOLUME", 70);
        store.SetChoice("PD_SETTINGS_SOUND", 0);
        store.Commit();

        File.Delete(drive);
        Directory.CreateDirectory(drive);
        StoreFile.Execute(late, "CREATE TABLE kv(key TEXT PRIMARY KEY NOT NULL, ival INTEGER NULL, sval TEXT NULL, CHECK ((ival IS NULL) <> (sval IS NULL))) WITHOUT ROWID; " +
            "INSERT INTO kv VALUES ('M_NAME_POINTS', NULL, '5000'), ('PD_SETTINGS_VOLUME', 50, NULL);");
        time.Advance(KeyValueStore.RetryInterval);
        store.Commit();

        Assert.True(store.IsSaved);
        Assert.Equal("5000", StoreFile.Scalar(late, "SELECT sval FROM kv WHERE key = 'M_NAME_POINTS';"));
        Assert.Equal(70L, StoreFile.Scalar(late, "SELECT ival FROM kv WHERE key = 'PD_SETTINGS_VOLUME';"));
        Assert.Equal(70, store.GetInt("PD_SETTINGS_VOLUME"));
        Assert.Equal(0L, StoreFile.Scalar(late, "SELECT ival FROM kv WHERE key = 'PD_SETTINGS_SOUND';"));
        // Of the two rows read, the points keep 5000 and the volume goes from 50 to 70. The sound
        // setting has no row, so it is the one new key, and its 0 is written like any other value.
        Assert.True(GameLog.Tail.ContainsSince(mark, $"[store] '{late}' can be read now: read 2 key(s); kept the stored value of 1 key(s) changed before the file was read (M_NAME_POINTS); writing the player's choice over the stored value of 1 key(s) (PD_SETTINGS_VOLUME); writing 1 change(s) to keys it did not hold"));
    }

    /// <summary>
    /// Skipped on Windows, which has no Unix file modes, and under root, which the mode would not
    /// stop. The platform attribute only tells the analyzer that SetUnixFileMode is not called on
    /// Windows.
    /// </summary>
    [NotRootFact]
    [UnsupportedOSPlatform("windows")]
    public void AStoreFileTheGameMayNotReadIsUnusableUntilItMayAndThenKeepsItsValues()
    {
        using (KeyValueStore first = KeyValueStore.Open(path))
        {
            // There is no Commit here; closing the store at the end of the block writes the value.
            first.SetString("M_NAME_POINTS", "5000");
        }

        File.SetUnixFileMode(path, UnixFileMode.None);
        using KeyValueStore store = KeyValueStore.Open(path, time);
        store.SetString("M_NAME_POINTS", "0.0");
        store.SetInt("new", 1);
        store.Commit();
        // A file that may not even be read counts as Unusable rather than ReadOnly, and the detail
        // carries the system's reason.
        Assert.Equal(StoreFault.Unusable, store.Fault);
        Assert.Contains("denied", store.FaultDetail, StringComparison.Ordinal);

        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        time.Advance(KeyValueStore.RetryInterval);
        store.Commit();

        Assert.True(store.IsSaved);
        // The 0.0 was set while the file could not be read, so the stored 5000 stays and only the
        // key new is added.
        Assert.Equal("5000", StoreFile.Scalar(path, "SELECT sval FROM kv WHERE key = 'M_NAME_POINTS';"));
        Assert.Equal(1L, StoreFile.Scalar(path, "SELECT ival FROM kv WHERE key = 'new';"));
    }

    [Fact]
    public void AFileThatCanBeReadButNotWrittenKeepsItsValuesAndTakesTheChangesLater()
    {
        StoreFile.Execute(path, "PRAGMA journal_mode=DELETE; CREATE TABLE kv(key TEXT PRIMARY KEY NOT NULL, ival INTEGER NULL, sval TEXT NULL, " +
            "CHECK ((ival IS NULL) <> (sval IS NULL))) WITHOUT ROWID; INSERT INTO kv VALUES ('M_NAME_POINTS', NULL, '4500'), ('Level', 2, NULL);");
        // In DELETE mode SQLite needs a journal file of this name to write. A directory in its
        // place blocks that while the database file itself stays intact and readable.
        Directory.CreateDirectory(path + "-journal");
        int mark = GameLog.Tail.Mark;

        using KeyValueStore store = KeyValueStore.Open(path, time);
        store.SetInt("Level", 3);
        store.Commit();

        // Only the presence of a fault is checked, not which one it is.
        Assert.NotEqual(StoreFault.None, store.Fault);
        // The values are loaded although writing fails, so the game does not start from defaults.
        Assert.Equal("4500", store.GetString("M_NAME_POINTS"));
        Assert.True(GameLog.Tail.ContainsSince(mark, $"[store] read 2 key(s) from '{path}' without writing to it"));
        // A file that only refuses writes is not damaged and must not be moved aside.
        Assert.Empty(Directory.GetFiles(folder.FullName, "store.db.corrupt-*"));

        Directory.Delete(path + "-journal");
        // Read after the obstacle is gone but before the retry: the failed commit must have left
        // the old 2 in the file.
        Assert.Equal(2L, StoreFile.Scalar(path, "SELECT ival FROM kv WHERE key = 'Level';"));
        time.Advance(KeyValueStore.RetryInterval);
        store.Commit();

        Assert.True(store.IsSaved);
        // Unlike a change made before the file was read, this one was made on top of loaded
        // values, so 3 replaces the stored 2.
        Assert.Equal(3L, StoreFile.Scalar(path, "SELECT ival FROM kv WHERE key = 'Level';"));
        Assert.Equal("4500", StoreFile.Scalar(path, "SELECT sval FROM kv WHERE key = 'M_NAME_POINTS';"));
    }

    [Fact]
    public void AFileHeldByAnotherProgramKeepsTheChangesPendingUntilItIsFree()
    {
        using KeyValueStore store = KeyValueStore.Open(path, time);
        store.SetInt("kept", 1);
        // This commit creates the kv table, which HoldWriteLock needs for its insert.
        store.Commit();
        using (SqliteConnection other = HoldWriteLock())
        {
            store.SetInt("kept", 2);
            store.SetInt("new", 3);
            store.Commit();

            Assert.Equal(StoreFault.InUse, store.Fault);
            // Both the changed key and the new one stay pending; a failed commit drops nothing.
            Assert.Equal(2, store.PendingCount);
            Assert.Contains("locked", store.FaultDetail, StringComparison.Ordinal);
        }

        // Disposing the other connection has rolled back its open transaction, so the lock is gone
        // and its row never reaches the file.
        time.Advance(KeyValueStore.RetryInterval);
        store.Commit();

        Assert.True(store.IsSaved);
        Assert.Equal(2L, StoreFile.Scalar(path, "SELECT ival FROM kv WHERE key = 'kept';"));
        Assert.Equal(3L, StoreFile.Scalar(path, "SELECT ival FROM kv WHERE key = 'new';"));
    }

    [Fact]
    public void ClosingWhileTheFileIsUnusableTriesOnceMoreAndSaysWhatIsLost()
    {
        Directory.CreateDirectory(path);
        // Not a using declaration, because the closing itself is under test and the store is asked
        // for its state afterwards.
        KeyValueStore store = KeyValueStore.Open(path, time);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        // Taken after the changes, so only what closing logs can satisfy the check. The directory
        // is still in the way, so both changes are lost.
        int mark = GameLog.Tail.Mark;

        store.Dispose();

        Assert.False(store.IsSaved);
        Assert.True(GameLog.Tail.ContainsSince(mark, "[store] closing with 2 unwritten change(s); they are lost"));
    }

    [Fact]
    public void ARowOfTheWrongTypeCostsOnlyThatKey()
    {
        using (KeyValueStore store = KeyValueStore.Open(path))
        {
            store.SetInt("Level", 7);
            store.SetString("NAME_USER_GMAIL", "M_YES");
            store.SetInt("broken", 1);
        }

        // SQLite keeps text that it cannot convert even in an INTEGER column, and the CHECK still
        // passes because ival is not NULL. The row is therefore stored with a type the store
        // cannot use.
        StoreFile.Execute(path, "UPDATE kv SET ival = 'not a number' WHERE key = 'broken';");
        int mark = GameLog.Tail.Mark;

        using (KeyValueStore reopened = KeyValueStore.Open(path))
        {
            Assert.Equal([new StoreEntry("Level", 7, null), new StoreEntry("NAME_USER_GMAIL", null, "M_YES")], reopened.Entries());
        }

        // The damaged file is kept beside the fresh one with the bad value still in it, so the
        // lost key can be examined.
        string moved = Assert.Single(Directory.GetFiles(folder.FullName, "store.db.corrupt-*"));
        Assert.Equal("not a number", StoreFile.Scalar(moved, "SELECT ival FROM kv WHERE key = 'broken';"));
        // Three keys were written and one was broken, which leaves two copied and one named as
        // lost.
        Assert.True(GameLog.Tail.ContainsSince(mark, "[store] copied 2 key(s) from the damaged file into the fresh store; lost: broken"));
        using KeyValueStore third = KeyValueStore.Open(path);
        // Opening once more shows that the rescued values are in the new file and not just in the
        // memory of the store that rescued them.
        Assert.Equal(7, third.GetInt("Level"));
    }

    [Fact]
    public void ATableOfTheWrongShapeIsMovedAsideAndAFreshStoreWorks()
    {
        // The table has the right name but neither ival nor sval, so its row cannot be taken over
        // and the store starts empty.
        StoreFile.Execute(path, "CREATE TABLE kv(key TEXT, value TEXT); INSERT INTO kv VALUES ('Level', '3');");

        using (KeyValueStore store = KeyValueStore.Open(path, time))
        {
            Assert.Empty(store.Entries());
            store.SetInt("Level", 5);
            store.Commit();
            Assert.True(store.IsSaved);
        }

        Assert.Single(Directory.GetFiles(folder.FullName, "store.db.corrupt-*"));
        using KeyValueStore reopened = KeyValueStore.Open(path);
        Assert.Equal(5, reopened.GetInt("Level"));
    }

    /// <summary>
    /// Acts as another program in the middle of a write. The table must exist already, and the
    /// caller owns the connection: disposing it ends the transaction and frees the lock.
    /// </summary>
    private SqliteConnection HoldWriteLock()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ConnectionString);
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        // BEGIN IMMEDIATE takes the write lock at once, and with no COMMIT the lock is held for as
        // long as the connection is open.
        command.CommandText = "BEGIN IMMEDIATE; INSERT INTO kv(key, ival) VALUES ('other program', 1);";
        command.ExecuteNonQuery();
        return connection;
    }
}
