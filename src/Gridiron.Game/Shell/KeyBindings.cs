using Gridiron.Engine;
using Gridiron.Engine.Input;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Shell;

/// <summary>What choosing a key for a slot did.</summary>
public enum KeyChoice
{
    /// <summary>The slot is on the new key.</summary>
    Bound,

    /// <summary>The new key was another slot's: that slot took this one's old key.</summary>
    Swapped,

    /// <summary>The key moves or presses the focus (or toggles full screen) and cannot be chosen.</summary>
    Reserved,
}

/// <summary>
/// The keyboard keys of the <see cref="KeySlot"/>s: read from the store, checked, changed by the
/// player's choice (a key already in use swaps), kept, and applied to the engine's <see cref="KeyMap"/>.
/// </summary>
public static class KeyBindings
{
    /// <summary>True for a key that no slot may take: the focus keys, Space, Backspace (it erases text), full screen and R (it says again what was read aloud).</summary>
    public static bool IsReserved(Key key) =>
        key is Key.None or Key.Space or Key.Backspace or Key.F11 or Key.R or (>= Key.Tab and <= Key.Start);

    /// <summary>Every slot on its default key.</summary>
    public static Key[] Defaults() => [.. KeySlot.All.Select(s => s.Default)];

    /// <summary>
    /// The stored keys of every slot. A stored name that is no key, or a reserved key, leaves that
    /// slot on its default; keys that clash leave every slot on its default. Each case logs one line.
    /// </summary>
    public static Key[] Load(EngineLog log)
    {
        var keys = Defaults();
        for (var i = 0; i < keys.Length; i++)
        {
            var stored = KeySlot.All[i].StoredKey;
            if (!SettingsStore.HasKey(stored))
            {
                continue;
            }

            var name = SettingsStore.GetString(stored);
            if (name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse<Key>(name, ignoreCase: false, out var key) && !IsReserved(key))
            {
                keys[i] = key;
            }
            else
            {
                log.Warning($"Keys: the stored key '{name}' of {KeySlot.All[i].Id} is not one a player may choose; it stays on {keys[i]}");
            }
        }

        if (keys.Distinct().Count() != keys.Length)
        {
            log.Warning("Keys: the stored keys share a key; every key is back on its default");
            return Defaults();
        }

        return keys;
    }

    /// <summary>Puts <paramref name="slot"/> on <paramref name="pressed"/>; a slot that had it takes the old key.</summary>
    public static KeyChoice Choose(Key[] keys, int slot, Key pressed, out int swappedWith)
    {
        swappedWith = -1;
        if (IsReserved(pressed))
        {
            return KeyChoice.Reserved;
        }

        var other = Array.IndexOf(keys, pressed);
        if (other >= 0 && other != slot)
        {
            keys[other] = keys[slot];
            swappedWith = other;
        }

        keys[slot] = pressed;
        return swappedWith >= 0 ? KeyChoice.Swapped : KeyChoice.Bound;
    }

    /// <summary>Stores every slot's key; a slot on its default is stored as absent.</summary>
    public static void Save(Key[] keys)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            var slot = KeySlot.All[i];
            if (keys[i] == slot.Default)
            {
                SettingsStore.DeleteKey(slot.StoredKey);
            }
            else
            {
                SettingsStore.SetString(slot.StoredKey, keys[i].ToString());
            }
        }
    }

    /// <summary>Makes each slot's key stand for its bound key, and frees each default key no slot is on.</summary>
    public static void Apply(KeyMap map, Key[] keys)
    {
        map.Reset();
        foreach (var slot in KeySlot.All)
        {
            map.Set(slot.Default, Key.None);
        }

        for (var i = 0; i < keys.Length; i++)
        {
            map.Set(keys[i], KeySlot.All[i].Default);
        }
    }
}
