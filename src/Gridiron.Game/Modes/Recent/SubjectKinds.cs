namespace Gridiron.Game.Modes.Recent;

/// <summary>
/// The kinds of question the memory of recent questions tells apart, as stored. A kind names what
/// the question is about, not the mode asking it: the photo of player 12 is the same question in
/// the classic mode and in a tournament.
/// </summary>
public static class SubjectKinds
{
    public const string Player = "player";
    public const string Club = "club";
    public const string ClubYear = "club_year";
    public const string Combo = "combo";
    public const string Uniform = "uniform";
    public const string City = "city";
    public const string Stadium = "stadium";
    public const string Position = "position";
    public const string Game = "game";
    public const string TopLeague = "top_league";

    /// <summary>Every kind; a stored kind not in here is a damaged entry.</summary>
    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal)
    {
        Player, Club, ClubYear, Combo, Uniform, City, Stadium, Position, Game, TopLeague,
    };
}
