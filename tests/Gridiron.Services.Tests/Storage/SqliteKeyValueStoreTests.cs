/*
 * Checks the SQLite store on a real file in a temporary folder: values across a reopen, defaults
 * for absent keys, case of keys, and recovery from a damaged file. xUnit creates a new instance
 * for each test case, so the folder and _log start empty each time. Tests that reopen dispose the
 * first store and open StorePath again, then use _log to tell a quiet open from a recovery.
 */
using Gridiron.Engine;
using Gridiron.Services.Storage;
using Microsoft.Data.Sqlite;

namespace Gridiron.Services.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _dir = new("gridiron-store-");
    private readonly List<string> _log = [];
    private readonly EngineLog _engineLog = new();

    public SqliteKeyValueStoreTests() => _engineLog.AddSink((_, line) => _log.Add(line));

    private string StorePath => Path.Combine(_dir, "player.db");

    public void Dispose()
    {
        // Pooled connections may still hold player.db, so they are closed before its folder is
        // deleted.
        SqliteConnection.ClearAllPools();
        _dir.Dispose();
    }

    [Fact]
    public void ValuesSurviveReopeningWithTheirKinds()
    {
        using (var store = SqliteKeyValueStore.Open(StorePath, _engineLog))
        {
            store.SetInt("Money", 125);
            store.SetFloat("leagueProgress", 0.4f);
            store.SetString("SecLeft", "360");
            store.SetInt("soundOff", 1);
            store.DeleteKey("soundOff");
        }

        using var reopened = SqliteKeyValueStore.Open(StorePath, _engineLog);
        Assert.Equal(125, reopened.GetInt("Money", 0));
        Assert.Equal(0.4f, reopened.GetFloat("leagueProgress", 0));
        Assert.Equal("360", reopened.GetString("SecLeft"));
        Assert.False(reopened.HasKey("soundOff"));
        Assert.Empty(_log);
    }

    [Fact]
    public void AbsentKeysGiveTheirDefaultsAndStoreNothing()
    {
        using var store = SqliteKeyValueStore.Open(StorePath, _engineLog);
        Assert.Equal(10, store.GetInt("Lives", 10));
        Assert.Equal(0f, store.GetFloat("leagueProgress", 0));
        Assert.Equal("", store.GetString("PlayerName"));
        // Reading Lives with a default of 10 must not have created the key.
        Assert.False(store.HasKey("Lives"));
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        using var store = SqliteKeyValueStore.Open(StorePath, _engineLog);
        store.SetInt("Lives", 3);
        Assert.False(store.HasKey("lives"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public void ACorruptFileIsMovedAsideAndAFreshStoreIsUsed(string damage)
    {
        using (var store = SqliteKeyValueStore.Open(StorePath, _engineLog))
        {
            // 200 texts of 100 characters spread the data over many pages, so cutting the file to
            // a third loses some of them.
            for (var i = 0; i < 200; i++)
            {
                store.SetString($"k{i}", new string('x', 100));
            }

            store.Save();
        }

        SqliteConnection.ClearAllPools();
        if (damage == "garbage")
        {
            // The bytes run 0, 7, 14 and wrap at 256, so the file lacks the text "SQLite format 3"
            // that starts a database.
            File.WriteAllBytes(StorePath, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 7))]);
        }
        else
        {
            using var f = File.Open(StorePath, FileMode.Open);
            f.SetLength(f.Length / 3);
        }

        using var fresh = SqliteKeyValueStore.Open(StorePath, _engineLog);
        fresh.SetInt("Money", 5);
        Assert.Equal(5, fresh.GetInt("Money", 0));
        Assert.Single(_log);
        Assert.Contains("moved to", _log[0], StringComparison.Ordinal);
        Assert.True(File.Exists(StorePath + ".corrupt-1"));
    }
}
