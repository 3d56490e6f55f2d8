/*
 * Runs BackendDatabase.Prepare on an intact SQLite database whose volume has no room left, and
 * checks that a full disk is not mistaken for corruption. The database must be written and read
 * back before the volume is filled.
 */
using Gridiron.Desktop.Hosting;
using Gridiron.Engine;
using Gridiron.Services.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Gridiron.Desktop.Tests;

/// <summary>The embedded backend's database as the game finds it before the backend starts.</summary>
public sealed class BackendDatabaseTests
{
    [TinyVolumeFact]
    public void ASoundDatabaseOnAFullDiskIsLeftWhereItIsWithItsAccounts()
    {
        using var volume = TinyVolume.Mount(1024);
        var path = Path.Combine(volume.Path, BackendDatabase.FileName);
        // With pooling off, disposing really closes the file. Closing the last connection also
        // moves the write-ahead log into the main file, so the bytes compared later include the
        // account row.
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var create = connection.CreateCommand();
            create.CommandText = "PRAGMA journal_mode=WAL; CREATE TABLE accounts (id TEXT); INSERT INTO accounts VALUES ('player-1');";
            create.ExecuteNonQuery();
        }

        var before = File.ReadAllBytes(path);
        volume.Fill();
        var log = new EngineLog();
        var lines = new List<string>();
        log.AddSink((_, line) => lines.Add(line));

        BackendDatabase.Prepare(path, log);

        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Empty(Directory.EnumerateFiles(volume.Path, "*.corrupt-*"));
        Assert.Contains(lines, line => line.Contains("left as it is", StringComparison.Ordinal));
    }
}
