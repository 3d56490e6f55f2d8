using Gridiron.Engine;
using Gridiron.Game.Platform;
using Gridiron.Game.State;
using Gridiron.Services.Storage;
using Microsoft.Data.Sqlite;

namespace Gridiron.Desktop.Hosting;

/// <summary>
/// The embedded backend's database, checked before the backend starts. A file that cannot be
/// opened or fails its integrity check is moved aside (".corrupt-N") and the backend starts on
/// a fresh one. Accounts live in that file, so when it is new the installation is no longer
/// registered and signs up again, instead of logging in to an account that no longer exists.
/// A sound file that cannot be opened just now (full disk, locked) is left where it is.
/// </summary>
public static class BackendDatabase
{
    public const string FileName = "backend.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    public static void Prepare(string path, EngineLog log)
    {
        var fresh = !File.Exists(path);
        if (!fresh && Problem(path) is { } problem)
        {
            if (!problem.Damaged)
            {
                log.Error($"Backend database {path} cannot be opened now ({problem.Message}); left as it is, the game plays offline until it can");
                return;
            }

            try
            {
                var aside = FileAside.Move(path, "corrupt");
                log.Error($"Backend database {path} could not be read ({problem.Message}); moved to {Path.GetFileName(aside)}, starting with a fresh one");
                fresh = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"Backend database {path} could not be read ({problem.Message}) nor moved aside ({e.Message}); the game plays offline");
            }
        }

        if (fresh && SettingsStore.HasKey(StoredKeys.Registered))
        {
            log.Info("The backend database is new: the account is registered again");
            SettingsStore.DeleteKey(StoredKeys.Registered);
        }
    }

    private sealed record Fault(string Message, bool Damaged);

    // Only a file SQLite calls damaged or foreign is moved aside; any other error (no room for
    // the journal, a lock, an I/O fault) says nothing about the accounts it holds.
    private static bool IsDamage(SqliteException e) => e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;

    private static Fault? Problem(string path)
    {
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
            connection.Open();
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check";
            var result = check.ExecuteScalar() as string;
            return string.Equals(result, "ok", StringComparison.Ordinal) ? null : new Fault($"integrity check said '{result}'", Damaged: true);
        }
        catch (SqliteException e)
        {
            return new Fault(e.Message, IsDamage(e));
        }
    }
}
