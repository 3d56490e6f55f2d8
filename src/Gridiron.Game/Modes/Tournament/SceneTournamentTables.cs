using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Tournament;

/// <summary>The scene's question tables as they stand at the moment of the draw, with the sizes of <see cref="Params"/>.</summary>
public sealed class SceneTournamentTables : ITournamentTables
{
    /// <summary>The one view; it holds nothing of its own.</summary>
    public static readonly SceneTournamentTables Instance = new();

    private SceneTournamentTables()
    {
    }

    public int Players => Params.maxPlayers;

    public int Clubs => Params.maxClubs;

    public int Combos => Params.maxCombo;

    public int Positions => Params.maxPositions;

    public int Games => Params.maxSuperBowl;

    public string? PlayerName(int id) => TournamentTables.PlayerName(id);

    public string? PlayerPosition(int id) => TournamentTables.PlayerPosition(id);

    public string? ClubName(int id) => TournamentTables.ClubName(id);

    public string? ClubYear(int id) => TournamentTables.ClubYear(id);

    public string? ComboName(int id) => TournamentTables.ComboName(id);

    public string? PositionName(int id) => TournamentTables.PositionName(id);

    public string? GameYear(int id) => TournamentTables.GameYear(id);

    public string? GameWinner(int id) => TournamentTables.GameWinner(id);
}
