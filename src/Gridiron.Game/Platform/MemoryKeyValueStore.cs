/*
 * Keeps settings in one dictionary of boxed values, where the type last written under a key
 * decides how each getter converts it. SettingsStore starts with an instance of this class, so its
 * reads and writes work before a host calls Use. Values last only as long as the instance, and
 * Save does nothing but count its calls.
 */
using System.Globalization;

namespace Gridiron.Game.Platform;

/// <summary>A store that lives in memory: for tests and as the last resort when no file can be used.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int Saves { get; private set; }

    public IReadOnlyDictionary<string, object> Values => _values;

    /// <summary>
    /// A float is cut toward zero (2.9 gives 2), while a text gives the default even if it spells a
    /// number.
    /// </summary>
    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var v) ? v switch
    {
        int i => i,
        float f => (int)f,
        _ => defaultValue,
    } : defaultValue;

    public float GetFloat(string key, float defaultValue) => _values.TryGetValue(key, out var v) ? v switch
    {
        float f => f,
        int i => i,
        _ => defaultValue,
    } : defaultValue;

    public string GetString(string key) => _values.TryGetValue(key, out var v) ? v switch
    {
        string s => s,
        int i => i.ToString(CultureInfo.InvariantCulture),
        float f => f.ToString(CultureInfo.InvariantCulture),
        _ => "",
    } : "";

    public void SetInt(string key, int value) => _values[key] = value;

    public void SetFloat(string key, float value) => _values[key] = value;

    public void SetString(string key, string value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void Save() => Saves++;
}
