using Gridiron.Engine;
using Gridiron.Engine.Timing;
using Gridiron.Game.Economy;
using Gridiron.Game.Platform;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Support;

namespace Gridiron.Game.Tests.Economy;

/// <summary>Games for the economy tests: consent already given, the wall clock where the test puts it, restarts on the same store.</summary>
internal static class EconomyHost
{
    /// <summary>Tuesday 10 March 2026, 12:00 universal time.</summary>
    public static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A clock whose first frame (the start steps) runs exactly at <paramref name="utc"/>.</summary>
    public static ManualClock FirstFrameAt(DateTime utc, TimeZoneInfo? zone = null) =>
        new(utc - TimeSpan.FromSeconds(1f / 60f), zone);

    public static GameHost Boot(Action<IKeyValueStore>? seed = null, ManualClock? clock = null, Action<ServiceRegistry>? services = null) =>
        GameHost.Create(store =>
        {
            store.SetInt(StoredKeys.GdprAccept, 1);
            seed?.Invoke(store);
        }, clock ?? FirstFrameAt(Noon), services: services).Boot();

    /// <summary>
    /// Seeds a saved lives wait as play leaves it, with no lives: saved at <paramref name="savedUtc"/>
    /// with <paramref name="secondsLeft"/> to go.
    /// </summary>
    public static Action<IKeyValueStore> SavedWait(DateTime savedUtc, double secondsLeft) => store =>
    {
        store.SetInt(StoredKeys.Lives, 0);
        store.SetString(StoredKeys.Time, StoredMoment.Encode(savedUtc));
        store.SetString(StoredKeys.SecLeft, StoredSeconds.Encode(secondsLeft));
    };

    /// <summary>Seeds a saved daily-bonus wait.</summary>
    public static Action<IKeyValueStore> SavedBonusWait(DateTime savedUtc, double secondsLeft, int storedDay) => store =>
    {
        store.SetString(StoredKeys.DailyRewardTime, StoredMoment.Encode(savedUtc));
        store.SetString(StoredKeys.DailyRewardSecLeft, StoredSeconds.Encode(secondsLeft));
        store.SetInt(StoredKeys.DailyRewardDay, storedDay);
    };

    /// <summary>Quits <paramref name="before"/> and starts the game again on a copy of its store, with a new clock.</summary>
    public static GameHost Restart(GameHost before, ManualClock clock, Action<ServiceRegistry>? services = null)
    {
        before.Host.Quit();
        var values = before.Store.Values.ToDictionary();
        return GameHost.Create(store => SameKeys.CopyInto(values, store), clock, services: services).Boot();
    }
}
