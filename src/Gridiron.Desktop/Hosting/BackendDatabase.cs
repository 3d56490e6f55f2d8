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
/// </summary>
public static class BackendDatabase
{
    public const string FileName = "backend.db";

    public static void Prepare(string path, EngineLog log)
    {
        var fresh = !File.Exists(path);
        if (!fresh && Problem(path) is { } problem)
        {
            try
            {
                var aside = FileAside.Move(path, "corrupt");
                log.Error($"Backend database {path} could not be read ({problem}); moved to {Path.GetFileName(aside)}, starting with a fresh one");
                fresh = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"Backend database {path} could not be read ({problem}) nor moved aside ({e.Message}); the game plays offline");
            }
        }

        if (fresh && SettingsStore.HasKey(StoredKeys.Registered))
        {
            log.Info("The backend database is new: the account is registered again");
            SettingsStore.DeleteKey(StoredKeys.Registered);
        }
    }

    private static string? Problem(string path)
    {
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
            connection.Open();
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check";
            var result = check.ExecuteScalar() as string;
            return string.Equals(result, "ok", StringComparison.Ordinal) ? null : $"integrity check said '{result}'";
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
    }
}
