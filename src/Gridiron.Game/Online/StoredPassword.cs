using Gridiron.Engine;
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Online;

/// <summary>
/// The account password, kept only in protected storage. A clear-text value that an earlier
/// version left in the settings store is read once, moved into protected storage and deleted.
/// </summary>
public static class StoredPassword
{
    // Without protected storage (no data folder) the password lives for this run only.
    private static string? _runOnly;

    /// <summary>The stored password, or the empty text when none is kept.</summary>
    public static string Read(IProtectedStorage? storage, EngineLog log)
    {
        if (SettingsStore.HasKey(StoredKeys.Password))
        {
            var clear = SettingsStore.GetString(StoredKeys.Password);
            if (TryProtect(storage, clear, log))
            {
                SettingsStore.DeleteKey(StoredKeys.Password);
                SettingsStore.Save();
                log.Info("The account password was moved to protected storage");
            }

            return clear;
        }

        return storage != null ? storage.Read(StoredKeys.Password) ?? "" : _runOnly ?? "";
    }

    /// <summary>Keeps <paramref name="password"/> protected; never in the settings store.</summary>
    public static void Write(IProtectedStorage? storage, string password, EngineLog log)
    {
        if (storage == null)
        {
            _runOnly = password;
            log.Warning("No protected storage: the account password is kept for this run only");
            return;
        }

        TryProtect(storage, password, log);
    }

    private static bool TryProtect(IProtectedStorage? storage, string password, EngineLog log)
    {
        if (storage == null)
        {
            return false;
        }

        try
        {
            storage.Write(StoredKeys.Password, password);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The account password could not be written to protected storage: {e.Message}");
            return false;
        }
    }
}
