using Foundry.Log;
using Foundry.Store;
using Microsoft.Data.Sqlite;
using PaintDrop.Cloud;
using PaintDrop.Shared;
using PaintDrop.Tests.Hosting;
using PaintDrop.Tests.Support;

namespace PaintDrop.Tests.Reliability;

/// <summary>
/// Junk written by another program straight into the SQLite file of a returning player, under one key
/// at a time: values of the wrong column type, both or neither column set, text that is not UTF-8,
/// numbers beyond 32 bits. The store opens, the whole visit runs without an exception, and every other
/// key of the file is still there afterwards: a row that cannot be read costs that key alone.
/// </summary>
public sealed class StoredJunkTests
{
    private const string SentinelKey = "JUNK_SENTINEL";
    private const string SentinelValue = "keep me 🎨";
    private const string Points = "5000";

    public static TheoryData<string> Keys
    {
        get
        {
            var keys = new TheoryData<string>();
            foreach (var row in JunkKeyTests.Keys)
                keys.Add(row);
            keys.Add("PD_SETTINGS_VOLUME");
            keys.Add("PD_SETTINGS_SOUND");
            keys.Add("PD_SETTINGS_REDUCED_MOTION");
            keys.Add("PD_SETTINGS_FULLSCREEN");
            keys.Add(m_DatabaseManager.NAME_USER_GMAIL_REQUEST_ID);
            return keys;
        }
    }

    /// <summary>The two columns as SQL, and whether the store can still read the row.</summary>
    private static readonly (string Ival, string Sval, bool Readable)[] Junk =
    [
        ("'a text in the integer column'", "NULL", false),
        // The text column's affinity keeps a number written into it as its text.
        ("NULL", "12345", true),
        ("1.5", "NULL", false),
        ("NULL", "X'00FF'", false),
        ("7", "'both set'", false),
        ("NULL", "NULL", false),
        ("NULL", "CAST(X'C328FFFE61' AS TEXT)", true),
        ("9223372036854775807", "NULL", true),
        ("-4000000000", "NULL", true),
    ];

    [Theory]
    [MemberData(nameof(Keys))]
    public void JunkInTheFileCostsOnlyThatKey(string key)
    {
        for (var junk = 0; junk < Junk.Length; junk++)
        {
            using var folder = new TempFolder();
            var path = folder.File("store.db");
            WriteReturningPlayer(path);
            WriteRaw(path, key, Junk[junk]);

            GameLog.UseOwnTail();
            var mark = GameLog.Tail.Mark;
            var game = VisitWith(path, key, junk);

            Assert.Equal(SentinelValue, RawStoreFile.Text(path, SentinelKey));
            Assert.True(key == PrefKeys.NAME_USER_GMAIL || RawStoreFile.Text(path, PrefKeys.NAME_USER_GMAIL) == "M_YES", $"junk {junk} in '{key}' lost the mail state");
            Assert.True(key == PrefKeys.M_NAME_POINTS || StoredNumber.TryParse(RawStoreFile.Text(path, PrefKeys.M_NAME_POINTS), out var points) && points >= 5000, $"junk {junk} in '{key}' lost the points");
            var movedAside = Directory.GetFiles(folder.Path, "store.db.corrupt-*").Length > 0;
            Assert.True(movedAside != Junk[junk].Readable, $"junk {junk} in '{key}': moved aside {movedAside}");
            Assert.True(Junk[junk].Readable || GameLog.Tail.ContainsSince(mark, $"lost: {key}"), $"junk {junk} in '{key}' was not named as lost");
            Assert.DoesNotContain(game.Log, line => line.Contains("Exception", StringComparison.Ordinal));
        }
    }

    private static TestGame VisitWith(string path, string key, int junk)
    {
        using var store = KeyValueStore.Open(path);
        var game = new TestGame(store);
        try
        {
            JunkKeyTests.Visit(game);
        }
        catch (Exception e)
        {
            Assert.Fail($"junk {junk} in '{key}' on \"{game.Engine.ActiveScreen}\": {e}");
        }
        return game;
    }

    private static void WriteReturningPlayer(string path)
    {
        using var store = KeyValueStore.Open(path);
        store.SetString(SentinelKey, SentinelValue);
        store.SetString(PrefKeys.NAME_USER_GMAIL, "M_YES");
        store.SetInt(PrefKeys.NAME_FIRST_ACCEPT_PRIVACY, 1);
        store.SetString(PrefKeys.M_NAME_POINTS, Points);
    }

    /// <summary>Another program's write: no type check and no row check.</summary>
    private static void WriteRaw(string path, string key, (string Ival, string Sval, bool Readable) junk)
    {
        using var connection = RawStoreFile.Connect(path, SqliteOpenMode.ReadWrite);
        using var command = connection.CreateCommand();
        command.CommandText = $"PRAGMA ignore_check_constraints=ON; INSERT OR REPLACE INTO kv(key, ival, sval) VALUES ($key, {junk.Ival}, {junk.Sval});";
        command.Parameters.AddWithValue("$key", key);
        command.ExecuteNonQuery();
    }
}
