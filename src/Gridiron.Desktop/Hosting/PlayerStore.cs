using Gridiron.Engine;
using Gridiron.Engine.Timing;
using Gridiron.Services.Storage;

namespace Gridiron.Desktop.Hosting;

/// <summary>The player's store in the data folder, behind the guard that never lets a failed write reach the game.</summary>
public static class PlayerStore
{
    public const string FileName = "player.db";

    /// <summary>The store, or null (progress then lives in memory) when no file can be opened at all.</summary>
    public static ResilientKeyValueStore? Open(string dataDir, IClock clock, EngineLog log)
    {
        try
        {
            return new ResilientKeyValueStore(SqliteKeyValueStore.Open(Path.Combine(dataDir, FileName), log), () => clock.MonotonicSeconds, log);
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Error($"No store could be opened in {dataDir} ({e.Message}); progress will not be kept after this run");
            return null;
        }
    }
}
