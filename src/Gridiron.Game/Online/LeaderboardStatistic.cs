namespace Gridiron.Game.Online;

/// <summary>The names of the two statistics the leaderboards rank.</summary>
public static class LeaderboardStatistic
{
    /// <summary>The classic ball count.</summary>
    public const string Rating = "zorv_rating";

    /// <summary>The number of tournaments won.</summary>
    public const string Tournament = "zorv_tournament";
}
