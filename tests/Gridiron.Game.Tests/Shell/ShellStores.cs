using System.Globalization;
using Gridiron.Game.Platform;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Support;

namespace Gridiron.Game.Tests.Shell;

/// <summary>Stores for the shell's stories: a relaunch on the same keys, a saved lives wait.</summary>
internal static class ShellStores
{
    /// <summary>Every key of an earlier game, as a relaunch finds them.</summary>
    public static Action<MemoryKeyValueStore> SameAs(GameHost earlier) => store => SameKeys.CopyInto(earlier.Store.Values, store);

    /// <summary>A lives wait saved a minute before the test clock's start, with five minutes to go.</summary>
    public static void SavedLivesWait(MemoryKeyValueStore store)
    {
        var saved = new DateTime(2026, 3, 10, 11, 59, 0, DateTimeKind.Utc);
        var local = unchecked((long)((ulong)saved.Ticks | (1UL << 63)));
        store.SetString(StoredKeys.Time, local.ToString(CultureInfo.InvariantCulture));
        store.SetString(StoredKeys.SecLeft, "300");
        store.SetInt(StoredKeys.Lives, 0);
    }
}
