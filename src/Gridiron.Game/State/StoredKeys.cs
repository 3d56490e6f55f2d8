namespace Gridiron.Game.State;

/// <summary>Every key the game keeps in <see cref="Platform.SettingsStore"/>; spelled exactly as stored.</summary>
public static class StoredKeys
{
    public const string Lives = "Lives";
    public const string Money = "Money";
    public const string Hints = "Hints";
    public const string League = "League";
    public const string CurrentBalls = "currentBalls";
    public const string LeagueProgress = "leagueProgress";
    public const string TournamentWins = "tournamentWins";
    public const string TopLeagueWins = "topLeagueWins";
    public const string Time = "Time";
    public const string SecLeft = "SecLeft";
    public const string DailyRewardTime = "DailyRewardTime";
    public const string DailyRewardSecLeft = "DailyRewardSecLeft";
    public const string DailyRewardDay = "DailyRewardDay";
    public const string Registered = "Registered";
    public const string LoginType = "LOGIN_TYPE";
    public const string Email = "Email";
    public const string Password = "password";
    public const string Id = "id";
    public const string PlayerName = "PlayerName";
    public const string CountryCode = "countryCode";
    public const string GdprAccept = "gdpr_accept";
    public const string GdprOn = "gdpr_on";
    /// <summary>
    /// Presence means off: SettingsManager stores 1 to mute and deletes the key to unmute, so a
    /// store without it plays sound. VibroOff works the same way.
    /// </summary>
    public const string SoundOff = "soundOff";
    public const string VibroOff = "vibroOff";
    /// <summary>
    /// Written by ChooseLanguage and read by LocInit, which uses the default language when it is
    /// absent.
    /// </summary>
    public const string SaveLanguage = "SaveLanguage";

    /// <summary>1: less motion, 0: full motion; absent: as the system asks.</summary>
    public const string ReducedMotion = "reducedMotion";

    /// <summary>The music's level in percent, 0 to 100 in steps of 10; absent: 100.</summary>
    public const string MusicVolume = "musicVolume";

    /// <summary>The level of every other sound, as <see cref="MusicVolume"/>.</summary>
    public const string EffectsVolume = "effectsVolume";

    /// <summary>
    /// Followed by a key slot's id ("keyHint", "keyAnswer1Letter", see <see cref="Shell.KeySlot"/>): the
    /// keyboard key the player chose for it, by the engine's name of the key; absent: its default.
    /// </summary>
    public const string KeyPrefix = "key";

    /// <summary>The text size in percent of the normal size (100, 125, 150 or 200); absent means 100.</summary>
    public const string TextSize = "TextSize";

    /// <summary>Present while the player has "Read aloud" on.</summary>
    public const string ReadAloud = "readAloud";

    /// <summary>Present while the player has "Fewer repeats" off; absent, recent questions are not drawn again.</summary>
    public const string FewerRepeatsOff = "fewerRepeatsOff";
}
