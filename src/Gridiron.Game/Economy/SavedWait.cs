using Gridiron.Engine.Timing;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Economy;

/// <summary>
/// A wait kept across pauses and restarts as two stored keys: the moment it was saved and the
/// seconds it still had to go then. Elapsed time is measured in universal time, so a change of
/// daylight-saving time neither adds nor removes an hour.
/// </summary>
public sealed class SavedWait(string momentKey, string secondsKey)
{
    /// <summary>True when both keys are stored.</summary>
    public bool IsSaved => SettingsStore.HasKey(momentKey) && SettingsStore.HasKey(secondsKey);

    /// <summary>Stores the seconds left at the clock's current moment.</summary>
    public void Save(IClock clock, double secondsLeft)
    {
        SettingsStore.SetString(momentKey, StoredMoment.Encode(clock.UtcNow));
        SettingsStore.SetString(secondsKey, StoredSeconds.Encode(secondsLeft));
    }

    /// <summary>
    /// The seconds left now: the stored seconds less the time since the save (more when the
    /// clock was set back). Null when nothing readable is stored.
    /// </summary>
    public double? SecondsLeft(IClock clock)
    {
        if (!IsSaved)
        {
            return null;
        }

        var saved = StoredMoment.Decode(SettingsStore.GetString(momentKey), clock.LocalZone);
        var seconds = StoredSeconds.Decode(SettingsStore.GetString(secondsKey));
        if (saved == null || seconds == null)
        {
            return null;
        }

        return seconds.Value - (clock.UtcNow - saved.Value).TotalSeconds;
    }

    public void Delete()
    {
        SettingsStore.DeleteKey(momentKey);
        SettingsStore.DeleteKey(secondsKey);
    }
}
