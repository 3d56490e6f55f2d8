using Gridiron.Game.Data;

namespace Gridiron.Game.Modes.TopLeague;

/// <summary>
/// What the top-league draw reads of its question table: the number of candidate ids and the row
/// of an id. The scene reads its live table; the game backend reads the table it ships.
/// </summary>
public interface ITopLeagueTable
{
    /// <summary>Candidate ids run from 0 to this − 1.</summary>
    int Size { get; }

    /// <summary>The first row whose id is <paramref name="id"/> in decimal, or null.</summary>
    CsvTopLeagueManager.Row? Find(int id);
}
