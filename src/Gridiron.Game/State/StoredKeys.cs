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
    public const string SoundOff = "soundOff";
    public const string VibroOff = "vibroOff";
    public const string SaveLanguage = "SaveLanguage";
    public const string FewerRepeatsOff = "fewerRepeatsOff";
}
