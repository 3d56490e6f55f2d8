using Gridiron.Game.Platform;

namespace Gridiron.Testing.Game;

/// <summary>What a relaunch finds: the keys an earlier run of the game stored, in the store the next run starts on.</summary>
public static class SameKeys
{
    /// <summary>Writes every int, float and string of <paramref name="values"/> (an earlier run's stored keys) into <paramref name="store"/>.</summary>
    public static void CopyInto(IReadOnlyDictionary<string, object> values, IKeyValueStore store)
    {
        foreach (var (key, value) in values)
        {
            switch (value)
            {
                case int i:
                    store.SetInt(key, i);
                    break;
                case float f:
                    store.SetFloat(key, f);
                    break;
                case string s:
                    store.SetString(key, s);
                    break;
            }
        }
    }
}
