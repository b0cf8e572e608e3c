using PaintDrop.Hosting;

namespace PaintDrop.Tests.Hosting;

public class StoreCommandTests
{
    [Fact]
    public void SetGetListAndDeleteRoundTripThroughTheDataFolder()
    {
        using var folder = new TempFolder();

        Assert.Equal(0, Store(folder, "set", "Level", "int", "-7").Code);
        Assert.Equal(0, Store(folder, "set", "NAME_USER_GMAIL", "text", "玩家 one@gmail.com").Code);
        Assert.Equal(0, Store(folder, "set", "M_NAME_POINTS", "text", "1234.5").Code);

        Assert.Equal("-7\n", Store(folder, "get", "Level").Output);
        Assert.Equal("玩家 one@gmail.com\n", Store(folder, "get", "NAME_USER_GMAIL").Output);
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

        var (code, output, _) = CommandLineTests.Run("store", "--data-dir", folder.Path, "get", "Level");

        Assert.Equal(0, code);
        Assert.Equal("3\n", output);
    }

    [Theory]
    [InlineData(new[] { "set", "Level", "int", "1.5" }, "'1.5' is not a 32-bit integer")]
    [InlineData(new[] { "set", "Level", "int", "3000000000" }, "is not a 32-bit integer")]
    [InlineData(new[] { "set", "Level", "float", "1" }, "float")]
    [InlineData(new[] { "get" }, "Required argument 'KEY' missing")]
    [InlineData(new[] { "get", "Level", "--Volume=1" }, "'--Volume=1' is not an argument of the store command")]
    [InlineData(new[] { "delete", "Level", "extra" }, "'extra' is not an argument of the store command")]
    public void AWrongStoreCommandFailsAndStoresNothing(string[] arguments, string reason)
    {
        using var folder = new TempFolder();

        var (code, _, error) = Store(folder, arguments);

        Assert.Equal(1, code);
        Assert.Contains(reason, error, StringComparison.Ordinal);
        Assert.Equal("", Store(folder, "list").Output);
    }

    [Fact]
    public void ReadingAFolderWithoutAStoreSaysSoAndCreatesNothing()
    {
        using var folder = new TempFolder();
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
        Directory.CreateDirectory(folder.File("store.db"));

        var (code, output, error) = Store(folder, arguments);

        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.Contains("store.db", error, StringComparison.Ordinal);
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
        Store(folder, "set", "Level", "int", "7");

        (int Code, string Output, string Error) refused;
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
        Assert.False(File.Exists(folder.File("store.db")));
    }

    private static (int Code, string Output, string Error) Store(TempFolder folder, params string[] arguments) =>
        CommandLineTests.Run(["store", .. arguments, "--data-dir", folder.Path]);
}
