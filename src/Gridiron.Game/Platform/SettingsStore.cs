namespace Gridiron.Game.Platform;

/// <summary>
/// The game's persistent key-value store, as every component uses it. The host chooses the store
/// behind it (SQLite on a desktop, memory in tests) before the scene is built.
/// </summary>
public static class SettingsStore
{
    private static IKeyValueStore _store = new MemoryKeyValueStore();

    /// <summary>The store in use.</summary>
    public static IKeyValueStore Current => _store;

    public static void Use(IKeyValueStore store) => _store = store;

    public static int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0) => _store.GetFloat(key, defaultValue);

    public static string GetString(string key) => _store.GetString(key);

    public static void SetInt(string key, int value) => _store.SetInt(key, value);

    public static void SetFloat(string key, float value) => _store.SetFloat(key, value);

    public static void SetString(string key, string value) => _store.SetString(key, value);

    public static bool HasKey(string key) => _store.HasKey(key);

    public static void DeleteKey(string key) => _store.DeleteKey(key);

    public static void Save() => _store.Save();
}
