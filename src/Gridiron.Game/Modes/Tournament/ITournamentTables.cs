namespace Gridiron.Game.Modes.Tournament;

/// <summary>
/// What the tournament draws read of the question tables: the sizes the ids are drawn from and the
/// texts by row id (null where no row has that id). The scene reads its live tables; the game
/// backend reads the tables it ships.
/// </summary>
public interface ITournamentTables
{
    /// <summary>Players to draw from.</summary>
    int Players { get; }

    /// <summary>Clubs to draw from.</summary>
    int Clubs { get; }

    /// <summary>Combo pictures to draw from.</summary>
    int Combos { get; }

    /// <summary>Playing positions to draw from.</summary>
    int Positions { get; }

    /// <summary>Championship games to draw from.</summary>
    int Games { get; }

    string? PlayerName(int id);

    string? PlayerPosition(int id);

    string? ClubName(int id);

    /// <summary>The club's founding year as the table spells it.</summary>
    string? ClubYear(int id);

    string? ComboName(int id);

    string? PositionName(int id);

    string? GameYear(int id);

    string? GameWinner(int id);
}
