using Gridiron.Game.Platform;

namespace Gridiron.Game.Tests.Support;

/// <summary>A store whose writes of the chosen keys throw, as a full or broken disk would; reads still work.</summary>
public sealed class FailingStore(IKeyValueStore inner, params string[] failingKeys) : IKeyValueStore
{
    /// <summary>The text of the thrown exception, for the test to expect in the log.</summary>
    public const string Failure = "the disk is full";

    public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => inner.GetFloat(key, defaultValue);

    public string GetString(string key) => inner.GetString(key);

    public bool HasKey(string key) => inner.HasKey(key);

    public void SetInt(string key, int value)
    {
        Check(key);
        inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Check(key);
        inner.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        Check(key);
        inner.SetString(key, value);
    }

    public void DeleteKey(string key)
    {
        Check(key);
        inner.DeleteKey(key);
    }

    public void Save() => inner.Save();

    private void Check(string key)
    {
        if (failingKeys.Length == 0 || failingKeys.Contains(key))
        {
            throw new IOException(Failure);
        }
    }
}
