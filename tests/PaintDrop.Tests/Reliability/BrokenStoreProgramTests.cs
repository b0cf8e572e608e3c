/*
 * Runs the game as a separate process on a data folder whose store is unreadable, read-only, on a
 * full disk or damaged. Most tests follow one path: PriorStore writes known progress, the test
 * sets up the obstacle, Start launches the game, and WaitForLine waits for the log line naming the
 * cause. The test then removes the obstacle, waits for saving to resume, kills the game and reads
 * the store file directly. The damaged-file and store-command tests run the program to its end
 * instead.
 */
using System.Runtime.Versioning;
using Foundry.Store;
using Microsoft.Data.Sqlite;
using PaintDrop.Hosting;
using PaintDrop.Shared;
using PaintDrop.Tests.Hosting;

namespace PaintDrop.Tests.Reliability;

/// <summary>
/// The real program on a returning player's real store that cannot be used, one cause at a time: it
/// keeps running, says why in the log, never writes its first-start defaults over the saved progress,
/// and once the cause is gone writes what the player changed meanwhile.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class BrokenStoreProgramTests : IDisposable
{
    private const string SentinelKey = "BROKEN_STORE_SENTINEL";
    /// <summary>
    /// The emoji makes the sentinel also show that text beyond ASCII comes through unchanged.
    /// </summary>
    private const string SentinelValue = "keep me 🎨";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    /// <summary>
    /// Four retry intervals leave room for a few failed attempts before the store is expected to be
    /// usable again.
    /// </summary>
    private static readonly TimeSpan Retry = KeyValueStore.RetryInterval * 4;

    private readonly TempFolder root = new();

    /// <summary>
    /// Gives the owner full rights on every entry before deleting, because a test that fails
    /// halfway may leave a folder without write permission, whose entries could not be removed. The
    /// root is prepended because the enumeration lists only what lies below it.
    /// </summary>
    public void Dispose()
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(root.Path, "*", SearchOption.AllDirectories).Prepend(root.Path))
            File.SetUnixFileMode(entry, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        root.Dispose();
    }

    [StoreCauseFact(StoreCauseNeeds.FileModes)]
    public void AStoreFileTheGameMayNotReadAtStartKeepsTheSavedProgressOnceItMay()
    {
        var folder = PriorStore(root.File("data"));
        File.SetUnixFileMode(folder.StorePath, UnixFileMode.None);

        using var game = Start(folder, StoreCauseFactAttribute.ModesLauncher);
        // Both lines must appear before the permissions come back; otherwise the game might open
        // the file normally and the test would prove nothing.
        Assert.True(game.WaitForLine("changes cannot be saved: Unusable", Patience), game.Output);
        Assert.True(game.WaitForLine("nothing is written over the file until its rows are read", Patience), game.Output);
        File.SetUnixFileMode(folder.StorePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        Assert.True(game.WaitForLine("[store] changes are saved again", Retry), game.Output);
        // While the file was unreadable the game worked without the saved rows. On reconnecting, a
        // stored value must win over the one the game made up meanwhile, and the log says so.
        Assert.Contains("kept the stored value of", game.Output, StringComparison.Ordinal);
        game.Kill();
        AssertPriorProgressKeptAndNewKeysWritten(folder, game.Output);
    }

    [StoreCauseFact(StoreCauseNeeds.FileModes)]
    public void EveryStoreCommandOnAFileItMayNotReadSaysWhyAndExitsOne()
    {
        var folder = PriorStore(root.File("data"));
        File.SetUnixFileMode(folder.StorePath, UnixFileMode.None);

        // Reading and writing commands are both tried, since each must stop at opening the store,
        // with a single line of output and the failure exit code.
        foreach (var command in (string[][])[["list"], ["get", PrefKeys.M_NAME_POINTS], ["set", "Level", "int", "1"], ["delete", "Level"]])
        {
            var (code, output) = Automation.ProgramProcess.RunWith(StoreCauseFactAttribute.ModesLauncher, root.Path, null, ["store", .. command, "--data-dir", folder.Root]);

            Assert.True(code == ExitCodes.Failure, $"store {command[0]}: exit {code}\n{output}");
            var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
            Assert.StartsWith($"Cannot open the store {folder.StorePath}: the file cannot be opened (", line, StringComparison.Ordinal);
        }
        // The test needs to read the file itself again; the unchanged 5000 shows that no command
        // touched the saved points.
        File.SetUnixFileMode(folder.StorePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal("5000", RawStoreFile.Text(folder.StorePath, PrefKeys.M_NAME_POINTS));
    }

    [StoreCauseFact(StoreCauseNeeds.FileModes)]
    public void AReadOnlyFolderShowsTheSavedProgressAndTakesTheChangesOnceWritable()
    {
        var folder = PriorStore(root.File("data"));
        // Read and execute let the game list and enter the folder, but without write permission
        // SQLite cannot create its side files next to the database. The file is made read-only as
        // well, so both have to be opened up again later.
        const UnixFileMode readOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserExecute;
        File.SetUnixFileMode(folder.StorePath, UnixFileMode.UserRead);
        File.SetUnixFileMode(folder.Root, readOnlyFolder);

        using var game = Start(folder, StoreCauseFactAttribute.ModesLauncher);
        Assert.True(game.WaitForLine("changes cannot be saved: ReadOnly", Patience), game.Output);
        Assert.Contains("without writing to it", game.Output, StringComparison.Ordinal);
        File.SetUnixFileMode(folder.Root, readOnlyFolder | UnixFileMode.UserWrite);
        File.SetUnixFileMode(folder.StorePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        Assert.True(game.WaitForLine("[store] changes are saved again", Retry), game.Output);
        game.Kill();
        AssertPriorProgressKeptAndNewKeysWritten(folder, game.Output);
    }

    [StoreCauseFact(StoreCauseNeeds.SmallDisk)]
    public void AFullDiskWithALeftOverLogIsToldAsFullAndKeepsTheSavedProgress()
    {
        var disk = root.File("disk");
        Directory.CreateDirectory(disk);
        // A small file system in memory can be filled quickly without touching the machine's real
        // disk.
        Run("mount", "-t", "tmpfs", "-o", "size=8m", "tmpfs", disk);
        try
        {
            var folder = PriorStore(Path.Combine(disk, "data"));
            // The log has to be left before the disk is filled, because the game that produces it
            // needs room to write.
            LeaveALog(folder);
            var filler = Path.Combine(disk, "filler");
            Fill(filler);

            using var game = Start(folder, []);
            Assert.True(game.WaitForLine("changes cannot be saved: DiskFull", Patience), game.Output);
            File.Delete(filler);

            Assert.True(game.WaitForLine("[store] changes are saved again", Retry), game.Output);
            game.Kill();
            AssertPriorProgressKeptAndNewKeysWritten(folder, game.Output);
        }
        finally
        {
            // Pooled SQLite connections can keep files on the mount open after they are disposed,
            // and umount fails while any file there is in use.
            SqliteConnection.ClearAllPools();
            Run("umount", disk);
        }
    }

    [Fact]
    public void DamagedPagesCostOnlyTheRowsOnThem()
    {
        var folder = new DataFolder(root.File("data"));
        var keys = new List<string>();
        using (var store = KeyValueStore.Open(folder.StorePath))
        {
            // 3000 values of 100 characters take more than 70 pages of 4096 bytes, so losing two
            // pages costs only a small share of the rows.
            for (var i = 0; i < 3000; i++)
            {
                keys.Add($"ROW_{i:D5}");
                store.SetString(keys[^1], new string('r', 100));
            }
            store.SetString(SentinelKey, SentinelValue);
        }
        var leaves = LeafPages(folder.StorePath);
        // The damaged pages sit a third and two thirds of the way through the list: with 90
        // leaves, entries 30 and 60. They are thus two separate pages, with intact ones around
        // them.
        Damage(folder.StorePath, leaves[leaves.Count / 3]);
        Damage(folder.StorePath, leaves[leaves.Count * 2 / 3]);

        var (code, output) = Automation.ProgramProcess.Run(root.Path, null, "--headless", "--frames", "30", "--data-dir", folder.Root, "--screen", GameScreens.MainMenu);

        Assert.True(code == ExitCodes.Success, output);
        var moved = Assert.Single(Directory.GetFiles(folder.Root, "store.db.corrupt-*"));
        // The test does not predict which rows are lost. It asks the moved-aside file which keys
        // can still be read, then requires each of them in the fresh store. The range allows 2 to
        // 200 lost rows, so the damage must have hit something but not much.
        var readable = keys.Where(key => RawStoreFile.Holds(moved, key)).ToList();
        Assert.InRange(readable.Count, keys.Count - 200, keys.Count - 2);
        Assert.All(readable, key => Assert.Equal(new string('r', 100), RawStoreFile.Text(folder.StorePath, key)));
        Assert.Equal(SentinelValue, RawStoreFile.Text(folder.StorePath, SentinelKey));
        Assert.Contains("from the damaged file into the fresh store", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Writes the progress of a returning player. The store is closed first and the folder lock
    /// released after it, both before the method returns, so the game started next can take the
    /// folder.
    /// </summary>
    private static DataFolder PriorStore(string path)
    {
        var folder = new DataFolder(path);
        using (DataFolderLock.Take(folder))
        using (var store = KeyValueStore.Open(folder.StorePath))
        {
            store.SetString(SentinelKey, SentinelValue);
            store.SetString(PrefKeys.M_NAME_POINTS, "5000");
            store.SetString(PrefKeys.NAME_PLAYER_NAME, "Ann");
            store.SetString(PrefKeys.M_NAME_REWARD_FROM_OTHER, "1.5");
            store.SetInt(PrefKeys.NAME_GAME_INIT, 1);
            store.SetInt(PrefKeys.NAME_FIRST_ACCEPT_PRIVACY, 1);
            store.SetString(PrefKeys.NAME_USER_GMAIL, "M_YES");
        }
        return folder;
    }

    /// <summary>
    /// The frame count is far beyond what a test will wait for, so the game runs until it is
    /// killed.
    /// </summary>
    private static KilledProgram Start(DataFolder folder, IReadOnlyList<string> launcher) =>
        new(["--headless", "--data-dir", folder.Root, "--screen", GameScreens.MainMenu, "--frames", "1000000000", "--seed", "3"], launcher);

    /// <summary>
    /// Checks both halves of the promise: old values are unchanged, and a key the game created
    /// while it could not save has reached the file.
    /// </summary>
    private static void AssertPriorProgressKeptAndNewKeysWritten(DataFolder folder, string output)
    {
        Assert.DoesNotContain("Unhandled exception", output, StringComparison.Ordinal);
        Assert.Equal("5000", RawStoreFile.Text(folder.StorePath, PrefKeys.M_NAME_POINTS));
        Assert.Equal("Ann", RawStoreFile.Text(folder.StorePath, PrefKeys.NAME_PLAYER_NAME));
        Assert.Equal("1.5", RawStoreFile.Text(folder.StorePath, PrefKeys.M_NAME_REWARD_FROM_OTHER));
        Assert.Equal("M_YES", RawStoreFile.Text(folder.StorePath, PrefKeys.NAME_USER_GMAIL));
        Assert.Equal(SentinelValue, RawStoreFile.Text(folder.StorePath, SentinelKey));
        // The main menu's countdown of the ad offer is a key the saved progress did not hold.
        Assert.True(RawStoreFile.Holds(folder.StorePath, "NAME_POINTS_TIMES_ADS"), output);
    }

    /// <summary>A game killed mid-run leaves its -wal behind.</summary>
    private static void LeaveALog(DataFolder folder)
    {
        // Killing the process skips the normal closing of the database, which would fold the log
        // into the main file and delete it. The pause before it gives the game time to write
        // something.
        using (var game = Start(folder, []))
        {
            Assert.True(game.WaitForScreen(Patience), game.Output);
            Thread.Sleep(1000);
            game.Kill();
        }
        // SQLite has to build the shared-memory index again from the log at the next open, which
        // needs space the full disk does not have. The check after it makes sure there really is a
        // log to recover.
        File.Delete(folder.StorePath + "-shm");
        Assert.True(new FileInfo(folder.StorePath + "-wal").Length > 0);
    }

    /// <summary>
    /// The loop ends only through the IOException raised when no space is left, so it must not be
    /// pointed at a disk without a small limit.
    /// </summary>
    private static void Fill(string filler)
    {
        using var file = File.Create(filler);
        var block = new byte[64 * 1024];
        try
        {
            while (true)
                file.Write(block);
        }
        catch (IOException)
        {
            // The disk is full.
        }
    }

    private static void Run(params string[] command)
    {
        var (code, output) = Automation.ProgramProcess.RunCommand(command, Path.GetTempPath(), null);
        Assert.True(code == 0, $"{string.Join(' ', command)}: {output}");
    }

    /// <summary>
    /// Returns zero-based page numbers, assuming pages of 4096 bytes; page n starts at n * 4096.
    /// Page 0 is skipped because it begins with the database header, and the loop bound admits only
    /// whole pages: a file of 12288 bytes yields candidates 1 and 2.
    /// </summary>
    private static List<int> LeafPages(string path)
    {
        var file = File.ReadAllBytes(path);
        var leaves = new List<int>();
        for (var page = 1; (page + 1) * 4096 <= file.Length; page++)
        {
            if (file[page * 4096] == 0x0A)
                leaves.Add(page);
        }
        return leaves;
    }

    /// <summary>
    /// OpenWrite keeps the existing content, so exactly one page is overwritten, its header
    /// included, and the file keeps its length.
    /// </summary>
    private static void Damage(string path, int page)
    {
        using var file = File.OpenWrite(path);
        file.Position = page * 4096L;
        file.Write(Enumerable.Repeat((byte)0xA5, 4096).ToArray());
    }
}
