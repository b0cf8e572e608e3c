using Foundry.Cloud;
using Foundry.Log;
using Foundry.Tests.Store;

namespace Foundry.Tests.Cloud;

public sealed class LocalBackendTests : IDisposable
{
    private readonly TempDirectory folder = new();
    private readonly string path;

    public LocalBackendTests()
    {
        GameLog.UseOwnTail();
        path = folder.File("backend.db");
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void SavedObjectsAreKeptInOrderAcrossInstances()
    {
        var fields = new Dictionary<string, string>
        {
            ["mail"] = "it's \"x\" \\ 🎨 主菜单 \0\n",
            ["long"] = new string('q', 10_000),
        };

        CloudSave first = CloudWait.Completed(new LocalBackend(path).Save("GmailUser", fields));
        CloudSave second = CloudWait.Completed(new LocalBackend(path).Save("Score", new Dictionary<string, string> { ["n"] = "1" }));
        var stored = new LocalBackend(path).ReadAll();

        Assert.False(first.IsFaulted, first.ErrorText);
        Assert.Matches("^[A-Za-z0-9]{10}$", first.ObjectId);
        Assert.NotEqual(first.ObjectId, second.ObjectId);
        Assert.Equal(["GmailUser", "Score"], stored.Select(entry => entry.ClassName));
        Assert.Equal(fields, stored[0].Fields);
    }

    [Fact]
    public void SavesFromManyThreadsAreAllStored()
    {
        var backend = new LocalBackend(path);

        CloudSave[] saves = [.. Enumerable.Range(0, 20).AsParallel().Select(i => backend.Save("Score", new Dictionary<string, string> { ["i"] = $"{i}" }))];
        Array.ForEach(saves, save => CloudWait.Completed(save));

        Assert.All(saves, save => Assert.False(save.IsFaulted, save.ErrorText));
        Assert.Equal(20, saves.Select(save => save.ObjectId).Distinct().Count());
        Assert.Equal(20, backend.ReadAll().Count);
    }

    [Fact]
    public void AnUnreadableFileIsMovedAside()
    {
        File.WriteAllText(path, "garbage, not a database");
        int mark = GameLog.Tail.Mark;

        var backend = new LocalBackend(path);
        CloudWait.Completed(backend.Save("Score", new Dictionary<string, string>()));

        string moved = Assert.Single(Directory.GetFiles(folder.FullName, "backend.db.corrupt-*"));
        Assert.Equal("garbage, not a database", File.ReadAllText(moved));
        Assert.True(GameLog.Tail.ContainsSince(mark, $"[cloud] cannot read the database file '{path}'"));
        Assert.Single(backend.ReadAll());
    }

    [Fact]
    public void AnUnusablePathFaultsEverySave()
    {
        int mark = GameLog.Tail.Mark;

        var backend = new LocalBackend(folder.FullName);
        CloudSave save = CloudWait.Completed(backend.Save("Score", new Dictionary<string, string>()));

        Assert.True(GameLog.Tail.ContainsSince(mark, $"[cloud] cannot open the local backend '{folder.FullName}'"));
        Assert.True(save.IsFaulted);
        Assert.StartsWith("the local backend could not store the object", save.ErrorText, StringComparison.Ordinal);
    }
}
