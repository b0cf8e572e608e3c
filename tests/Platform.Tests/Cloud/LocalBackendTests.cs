/*
 * Exercises the SQLite-backed cloud client against a database file in a temporary folder. Tests
 * often build a new LocalBackend on the same path for each call, which plays a relaunch of the
 * program and proves that the state lives in the file and not in the instance. Saves complete in
 * the background, so each one passes through CloudWait before its result or the stored rows are
 * read.
 */
using Foundry.Cloud;
using Foundry.Log;
using Foundry.Tests.Store;
using Microsoft.Data.Sqlite;

namespace Foundry.Tests.Cloud;

public sealed class LocalBackendTests : IDisposable
{
    private readonly TempDirectory folder = new();
    private readonly string path;

    /// <summary>
    /// xUnit builds a new instance for each test, so no test sees another's database file or has to
    /// clear it.
    /// </summary>
    public LocalBackendTests()
    {
        GameLog.UseOwnTail();
        path = folder.File("backend.db");
    }

    public void Dispose() => folder.Dispose();

    private static Dictionary<string, string> Mail(string address) => new() { ["gmail"] = address };

    [Fact]
    public void SavedObjectsAreKeptInOrderAcrossInstances()
    {
        var fields = new Dictionary<string, string>
        {
            ["mail"] = "it's \"x\" \\ 🎨 主菜单 \0\n",
            ["long"] = new string('q', 10_000),
        };

        // The first text mixes quotes, a backslash, an emoji, a NUL and a line break, so it comes
        // back equal only if both the SQL and the JSON layer carry it unharmed.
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

        // The value i makes every object different, and the counts below would drop under 20 if a
        // colliding id or a locked database lost a save.
        CloudSave[] saves = [.. Enumerable.Range(0, 20).AsParallel().Select(i => backend.Save("Score", new Dictionary<string, string> { ["i"] = $"{i}" }))];
        Array.ForEach(saves, save => CloudWait.Completed(save));

        Assert.All(saves, save => Assert.False(save.IsFaulted, save.ErrorText));
        Assert.Equal(20, saves.Select(save => save.ObjectId).Distinct().Count());
        Assert.Equal(20, backend.ReadAll().Count);
    }

    [Fact]
    public void ARepeatedRequestIdStoresNothingNewAndAnswersWithTheFirstObject()
    {
        var first = CloudWait.Completed(new LocalBackend(path).Save("Gmail", Mail("a@gmail.com"), "id-1"));

        // A later launch repeats the upload to the retry class with the same id, then a new id follows.
        var repeat = CloudWait.Completed(new LocalBackend(path).Save("Gamil", Mail("a@gmail.com"), "id-1"));
        var other = CloudWait.Completed(new LocalBackend(path).Save("Gamil", Mail("a@gmail.com"), "id-2"));
        var withoutId = CloudWait.Completed(new LocalBackend(path).Save("Gamil", Mail("a@gmail.com")));

        Assert.All([first, repeat, other, withoutId], save => Assert.False(save.IsFaulted, save.ErrorText));
        Assert.Equal(first.ObjectId, repeat.ObjectId);
        Assert.NotEqual(first.ObjectId, other.ObjectId);
        // Four saves leave three rows. The repeat is dropped although it names another class, so
        // the request id alone decides, while the save without an id is stored even though its
        // fields match an earlier one.
        Assert.Equal(["Gmail", "Gamil", "Gamil"], new LocalBackend(path).ReadAll().Select(entry => entry.ClassName));
    }

    [Fact]
    public void TheSameRequestIdSavedAtOnceThroughTwoInstancesStoresOneObject()
    {
        LocalBackend[] backends = [new(path), new(path)];

        // Even and odd i go to different instances, so the id is contested both inside one
        // instance and between two. Each save carries its own address, and whichever is stored
        // first gives its object id to the other fifteen.
        CloudSave[] saves = [.. Enumerable.Range(0, 16).AsParallel().Select(i => backends[i % 2].Save("Gmail", Mail($"{i}@gmail.com"), "same-id"))];
        Array.ForEach(saves, save => CloudWait.Completed(save));

        Assert.All(saves, save => Assert.False(save.IsFaulted, save.ErrorText));
        Assert.Single(saves.Select(save => save.ObjectId).Distinct());
        Assert.Single(backends[0].ReadAll());
    }

    [Fact]
    public void AFileWrittenBeforeRequestIdsWereKeptGainsThemAndKeepsItsObjects()
    {
        // Builds the older table by hand, with no place for a request id, and puts one object in
        // it that must survive the upgrade.
        using (var old = new SqliteConnection($"Data Source={path}"))
        {
            old.Open();
            using var create = old.CreateCommand();
            create.CommandText =
                "CREATE TABLE objects(object_id TEXT PRIMARY KEY, class_name TEXT NOT NULL, created_at TEXT NOT NULL, fields_json TEXT NOT NULL);" +
                "INSERT INTO objects VALUES ('OldObject1', 'Gmail', '2024-01-01T00:00:00.000Z', '{\"gmail\":\"old@gmail.com\"}');";
            create.ExecuteNonQuery();
        }

        // Disposing a pooled connection only returns it to the pool with the file still open;
        // clearing the pools really closes it before the backend opens the same file.
        SqliteConnection.ClearAllPools();
        var backend = new LocalBackend(path);
        var first = CloudWait.Completed(backend.Save("Gamil", Mail("new@gmail.com"), "id-1"));
        var repeat = CloudWait.Completed(backend.Save("Gamil", Mail("new@gmail.com"), "id-1"));

        Assert.False(repeat.IsFaulted, repeat.ErrorText);
        Assert.Equal(first.ObjectId, repeat.ObjectId);
        Assert.Equal(["old@gmail.com", "new@gmail.com"], backend.ReadAll().Select(entry => entry.Fields["gmail"]));
    }

    [Fact]
    public void AnUnreadableFileIsMovedAside()
    {
        File.WriteAllText(path, "garbage, not a database");
        int mark = GameLog.Tail.Mark;

        var backend = new LocalBackend(path);
        CloudWait.Completed(backend.Save("Score", new Dictionary<string, string>()));

        // The damaged content must survive under a new name, while the original path becomes free
        // for a fresh database that takes the save.
        string moved = Assert.Single(Directory.GetFiles(folder.FullName, "backend.db.corrupt-*"));
        Assert.Equal("garbage, not a database", File.ReadAllText(moved));
        Assert.True(GameLog.Tail.ContainsSince(mark, $"[cloud] cannot read the database file '{path}'"));
        Assert.Single(backend.ReadAll());
    }

    [Fact]
    public void AnUnusablePathFaultsEverySave()
    {
        int mark = GameLog.Tail.Mark;

        // A directory cannot be opened as a database file. The constructor still returns and only
        // logs the problem; the failure reaches callers through each save.
        var backend = new LocalBackend(folder.FullName);
        CloudSave save = CloudWait.Completed(backend.Save("Score", new Dictionary<string, string>()));

        Assert.True(GameLog.Tail.ContainsSince(mark, $"[cloud] cannot open the local backend '{folder.FullName}'"));
        Assert.True(save.IsFaulted);
        Assert.StartsWith("the local backend could not store the object", save.ErrorText, StringComparison.Ordinal);
    }
}
