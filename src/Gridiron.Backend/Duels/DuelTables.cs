using Gridiron.Content;
using Gridiron.Game.Data;
using Gridiron.Game.Modes.TopLeague;
using Gridiron.Game.Modes.Tournament;

namespace Gridiron.Backend.Duels;

/// <summary>
/// The question tables the referee draws from, read once from their CSV texts; each table's size
/// is its number of rows, since ids run from 0 to size − 1. The shipped tables are the default; a
/// deployment can build these from other texts (a signed content pack) and register them instead.
/// </summary>
public sealed class DuelTables : ITournamentTables, ITopLeagueTable
{
    private readonly TableRows<CsvManager.Row> _players;
    private readonly TableRows<CsvClubsManager.Row> _clubs;
    private readonly TableRows<CsvComboManager.Row> _combos;
    private readonly TableRows<CsvPositionsManager.Row> _positions;
    private readonly TableRows<CsvSuperBowlManager.Row> _games;
    private readonly TableRows<CsvTopLeagueManager.Row> _topLeague;

    /// <summary>Reads every table through <paramref name="readTable"/>, which gives the CSV text of a table's resource path.</summary>
    public DuelTables(Func<string, string?> readTable)
    {
        string Read(string path) => readTable(path) ?? throw new InvalidOperationException($"No question table at {path}");
        _players = new(Read(CsvManager.ResourcePath), r => r.id);
        _clubs = new(Read(CsvClubsManager.ResourcePath), r => r.id);
        _combos = new(Read(CsvComboManager.ResourcePath), r => r.id);
        _positions = new(Read(CsvPositionsManager.ResourcePath), r => r.id);
        _games = new(Read(CsvSuperBowlManager.ResourcePath), r => r.id);
        _topLeague = new(Read(CsvTopLeagueManager.ResourcePath), r => r.id);
    }

    /// <summary>The tables that ship with the game.</summary>
    public static DuelTables Shipped() => new(ContentResources.ReadText);

    public int Players => _players.Count;

    public int Clubs => _clubs.Count;

    public int Combos => _combos.Count;

    public int Positions => _positions.Count;

    public int Games => _games.Count;

    /// <inheritdoc />
    public int Size => _topLeague.Count;

    public string? PlayerName(int id) => _players.Find(id)?.name;

    public string? PlayerPosition(int id) => _players.Find(id)?.position;

    public string? ClubName(int id) => _clubs.Find(id)?.name;

    public string? ClubYear(int id) => _clubs.Find(id)?.year;

    public string? ComboName(int id) => _combos.Find(id)?.name;

    public string? PositionName(int id) => _positions.Find(id)?.position;

    public string? GameYear(int id) => _games.Find(id)?.year;

    public string? GameWinner(int id) => _games.Find(id)?.team;

    /// <inheritdoc />
    public CsvTopLeagueManager.Row? Find(int id) => _topLeague.Find(id);
}
