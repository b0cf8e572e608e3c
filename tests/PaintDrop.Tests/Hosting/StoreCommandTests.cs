/*
 * Checks the store subcommands (set, get, list, delete) from the outside: by exit code, printed
 * output, error text and what a later command finds in the same data folder. Most tests go through
 * the Store helper, which adds the temporary folder to the arguments; those that need a different
 * argument order, folder or process call a runner directly. A large part deals with folders that
 * can't be used, because another holder has the lock or because a folder or file stands where the
 * other was expected. There the tests require a clear failure and, where a value was stored
 * before, that it survives.
 */
using PaintDrop.Hosting;

namespace PaintDrop.Tests.Hosting;

public class StoreCommandTests
{
    [Fact]
    public void SetGetListAndDeleteRoundTripThroughTheDataFolder()
    {
        using var folder = new TempFolder();

        Assert.Equal(0, Store(folder, "set", "Level", "int", "-7").Code);
        // Letters outside ASCII and a blank inside the value check that the text survives both the
        // storing and the printing unchanged.
        Assert.Equal(0, Store(folder, "set", "NAME_USER_GMAIL", "text", "玩家 one@gmail.com").Code);
        Assert.Equal(0, Store(folder, "set", "M_NAME_POINTS", "text", "1234.5").Code);

        Assert.Equal("-7\n", Store(folder, "get", "Level").Output);
        Assert.Equal("玩家 one@gmail.com\n", Store(folder, "get", "NAME_USER_GMAIL").Output);
        // One line per entry, with name, kind and value separated by tabs. M_NAME_POINTS was
        // stored last but is listed second, so the order is by name and not by time of storing.
        Assert.Equal("Level\tint\t-7\nM_NAME_POINTS\ttext\t1234.5\nNAME_USER_GMAIL\ttext\t玩家 one@gmail.com\n", Store(folder, "list").Output);

        Assert.Equal(0, Store(folder, "delete", "Level").Code);
        var missing = Store(folder, "get", "Level");
        Assert.Equal(1, missing.Code);
        Assert.Contains("'Level' is not stored", missing.Error, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(folder.Path, "store.db")));
    }

    [Fact]
    public void TheDataFolderOptionMayComeBeforeTheSubcommand()
    {
        using var folder = new TempFolder();
        Store(folder, "set", "Level", "int", "3");

        // Called without the Store helper, which always puts the folder option at the end.
        var (code, output, _) = CommandLineTests.Run("store", "--data-dir", folder.Path, "get", "Level");

        Assert.Equal(0, code);
        Assert.Equal("3\n", output);
    }

    /// <summary>
    /// Covers values that don't fit their kind, an unknown kind, a missing key and surplus
    /// arguments. 3000000000 is a whole number but lies above the 32-bit maximum of 2147483647, so
    /// it is refused like 1.5.
    /// </summary>
    [Theory]
    [InlineData(new[] { "set", "Level", "int", "1.5" }, "'1.5' is not a 32-bit integer")]
    [InlineData(new[] { "set", "Level", "int", "3000000000" }, "is not a 32-bit integer")]
    [InlineData(new[] { "set", "Level", "float", "1" }, "float")]
    // The parser's own words follow the system's language; the argument's name does not.
    [InlineData(new[] { "get" }, "'KEY'")]
    [InlineData(new[] { "get", "Level", "--Volume=1" }, "'--Volume=1' is not an argument of the store command")]
    [InlineData(new[] { "delete", "Level", "extra" }, "'extra' is not an argument of the store command")]
    public void AWrongStoreCommandFailsAndStoresNothing(string[] arguments, string reason)
    {
        using var folder = new TempFolder();

        var (code, _, error) = Store(folder, arguments);

        Assert.Equal(1, code);
        Assert.Contains(reason, error, StringComparison.Ordinal);
        // A second command reads the folder again to show that the failed one left no entry.
        Assert.Equal("", Store(folder, "list").Output);
    }

    [Fact]
    public void ReadingAFolderWithoutAStoreSaysSoAndCreatesNothing()
    {
        using var folder = new TempFolder();
        // The path is only put together, not created, so its absence at the end proves that
        // listing doesn't make the folder.
        var empty = Path.Combine(folder.Path, "fresh");

        var (code, output, error) = CommandLineTests.Run("store", "list", "--data-dir", empty);

        Assert.Equal(0, code);
        Assert.Equal("", output);
        Assert.Contains("There is no store at", error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(empty));
    }

    [Theory]
    [InlineData("list")]
    [InlineData("get", "Level")]
    [InlineData("set", "Level", "int", "2")]
    [InlineData("delete", "Level")]
    public void AFolderInPlaceOfTheStoreFailsWithoutClaimingAWrite(params string[] arguments)
    {
        using var folder = new TempFolder();
        // A folder named store.db makes the path exist while it can't be opened as a database.
        Directory.CreateDirectory(folder.File("store.db"));

        var (code, output, error) = Store(folder, arguments);

        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.Contains("store.db", error, StringComparison.Ordinal);
        // Something does stand at that path, so the message for a missing store would mislead.
        Assert.DoesNotContain("There is no store", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("list")]
    [InlineData("get", "Level")]
    [InlineData("set", "Level", "int", "2")]
    [InlineData("delete", "Level")]
    public void AFolderHeldByARunningGameIsRefusedAndNothingChanges(params string[] arguments)
    {
        using var folder = new TempFolder();
        // The value has to be stored before the lock is taken, because the same command would be
        // refused afterwards.
        Store(folder, "set", "Level", "int", "7");

        (int Code, string Output, string Error) refused;
        // The lock is held only while the command under test runs. It must be released before the
        // last read, which would otherwise be refused as well.
        using (var running = DataFolderLock.Take(new DataFolder(folder.Path)))
            refused = Store(folder, arguments);

        Assert.Equal(ExitCodes.FolderInUse, refused.Code);
        Assert.Equal("", refused.Output);
        Assert.Contains("is in use by another PaintDrop that is running", refused.Error, StringComparison.Ordinal);
        Assert.Equal("7\n", Store(folder, "get", "Level").Output);
    }

    [Fact]
    public void ASecondGameOnTheSameFolderIsRefused()
    {
        using var folder = new TempFolder();
        using var running = DataFolderLock.Take(new DataFolder(folder.Path));

        var (code, _, error) = CommandLineTests.Run("--headless", "--frames", "1", "--data-dir", folder.Path);

        Assert.Equal(ExitCodes.FolderInUse, code);
        Assert.Contains($"The data folder {folder.Path} is in use by another PaintDrop that is running", error, StringComparison.Ordinal);
        // The refusal has to come before the game opens its store, or a new store.db would be left
        // in the folder.
        Assert.False(File.Exists(folder.File("store.db")));
    }

    // .NET's switch turns its own file locks off in that process; the folder's lock is not one of them.
    [Theory]
    [InlineData("store set Level int 1")]
    [InlineData("--headless --frames 1")]
    public void TheSwitchThatTurnsDotNetFileLockingOffDoesNotLetASecondProgramIn(string commandLine)
    {
        using var folder = new TempFolder();
        Store(folder, "set", "Level", "int", "7");
        var unlocked = new Dictionary<string, string?> { ["DOTNET_SYSTEM_IO_DISABLEFILELOCKING"] = "1" };

        (int Code, string Output) refused;
        // The lock is held by the test process while the command runs in a process of its own, as
        // the variable has to be set in the second program's environment.
        using (DataFolderLock.Take(new DataFolder(folder.Path)))
            refused = Automation.ProgramProcess.Run(folder.Path, unlocked, [.. commandLine.Split(' '), "--data-dir", folder.Path]);

        // The program's output serves as the failure message, since an exit code alone wouldn't
        // explain a failed run.
        Assert.True(refused.Code == ExitCodes.FolderInUse, refused.Output);
        Assert.Contains("is in use by another PaintDrop that is running", refused.Output, StringComparison.Ordinal);
        Assert.Equal("7\n", Store(folder, "get", "Level").Output);
    }

    [Theory]
    [InlineData("--headless --frames 1")]
    [InlineData("store set Level int 1")]
    [InlineData("store list")]
    public void AFolderWhoseLockIsAFolderIsNotUsed(string commandLine)
    {
        var arguments = commandLine.Split(' ');
        using var folder = new TempFolder();
        Store(folder, "set", "Level", "int", "7");
        // The earlier set command left a lock file here, and a folder of the same name can't be
        // created until it is gone.
        File.Delete(folder.File(DataFolderLock.FileName));
        Directory.CreateDirectory(folder.File(DataFolderLock.FileName));

        var (code, output, error) = CommandLineTests.Run([.. arguments, "--data-dir", folder.Path]);

        Assert.Equal(ExitCodes.FolderInUse, code);
        // Checks that "store list" prints no entries when the folder can't be locked, rather than
        // reading on without the lock.
        Assert.DoesNotContain("Level", output, StringComparison.Ordinal);
        Assert.Contains($"The data folder {folder.Path} cannot be locked ({folder.File(DataFolderLock.FileName)} is a folder, not a lock file)", error, StringComparison.Ordinal);
        // The obstacle must go first, or the check that 7 is still stored would be refused too.
        Directory.Delete(folder.File(DataFolderLock.FileName));
        Assert.Equal("7\n", Store(folder, "get", "Level").Output);
    }

    [Theory]
    [InlineData(new[] { "store", "frobnicate" }, "'frobnicate' is not a store command: use store list, store get KEY, store set KEY int|text VALUE or store delete KEY.")]
    [InlineData(new[] { "store" }, "The store command needs a command: use store list, store get KEY")]
    public void AMissingOrUnknownStoreCommandIsNamedWithTheValidOnes(string[] arguments, string message)
    {
        var (code, _, error) = CommandLineTests.Run(arguments);

        Assert.Equal(ExitCodes.Failure, code);
        Assert.Contains(message, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("list")]
    [InlineData("get")]
    public void ADataFolderThatIsAFileIsAnError(string command)
    {
        using var folder = new TempFolder();
        var file = folder.File("not-a-folder");
        File.WriteAllText(file, "x");

        // Only get takes a key, so the two commands need different argument lists.
        var (code, _, error) = CommandLineTests.Run(command == "get" ? ["store", "get", "Level", "--data-dir", file] : ["store", "list", "--data-dir", file]);

        Assert.Equal(ExitCodes.Failure, code);
        Assert.Contains($"the data folder {file} is a file, not a folder", error, StringComparison.Ordinal);
    }

    // A folder in place of the log: SQLite cannot open the store for writing, but reads it whole.
    [Fact]
    public void AStoreThatCanBeReadButNotWrittenIsListedAndReadButNotChanged()
    {
        using var folder = new TempFolder();
        Store(folder, "set", "M_NAME_POINTS", "text", "5000");
        Directory.CreateDirectory(folder.File("store.db-wal"));

        var listed = Store(folder, "list");
        var read = Store(folder, "get", "M_NAME_POINTS");
        // The same folder that still allows both reads must make this write fail, and the failure
        // has to show in the exit code.
        var changed = Store(folder, "set", "M_NAME_POINTS", "text", "1");

        Assert.Equal((0, "M_NAME_POINTS\ttext\t5000\n"), (listed.Code, listed.Output));
        Assert.Contains("is read without being opened for writing", listed.Error, StringComparison.Ordinal);
        Assert.Equal((0, "5000\n"), (read.Code, read.Output));
        Assert.Equal(ExitCodes.Failure, changed.Code);
        // With the obstacle removed, the last read shows that the refused write left 5000 in
        // place.
        Directory.Delete(folder.File("store.db-wal"));
        Assert.Equal("5000\n", Store(folder, "get", "M_NAME_POINTS").Output);
    }

    /// <summary>
    /// Runs one store command on the test's folder and returns its exit code, output and error
    /// text. The folder option comes last, after the subcommand and its arguments.
    /// </summary>
    private static (int Code, string Output, string Error) Store(TempFolder folder, params string[] arguments) =>
        CommandLineTests.Run(["store", .. arguments, "--data-dir", folder.Path]);
}
