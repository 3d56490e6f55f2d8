namespace Gridiron.Game.Platform;

/// <summary>A durable store of integers, floats and texts by key (keys are case-sensitive).</summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue);

    float GetFloat(string key, float defaultValue);

    /// <summary>The text under the key; empty when absent.</summary>
    string GetString(string key);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Makes every write so far durable (writes are durable on their own where the store can).</summary>
    void Save();
}
