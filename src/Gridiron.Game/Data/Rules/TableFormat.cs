namespace Gridiron.Game.Data.Rules;

/// <summary>A question table's file and its columns, in order, as its header names them.</summary>
public sealed record TableFormat(string Path, IReadOnlyList<string> Columns)
{
    public static readonly TableFormat Players = new(CsvManager.ResourcePath, ["id", "name", "team", "position", "number"]);
    public static readonly TableFormat Clubs = new(CsvClubsManager.ResourcePath, ["id", "name", "year", "city", "stadium"]);
    public static readonly TableFormat Combo = new(CsvComboManager.ResourcePath, ["id", "name"]);

    /// <summary>The clues the combo pictures are drawn from, one row per combo id.</summary>
    public static readonly TableFormat ComboClues = new("Data/combo_clues.csv", ["id", "club", "number", "position", "era"]);
    public static readonly TableFormat Cities = new(CsvCityManager.ResourcePath, ["id", "city"]);
    public static readonly TableFormat Stadiums = new(CsvStadiumManager.ResourcePath, ["id", "name"]);
    public static readonly TableFormat SuperBowl = new(CsvSuperBowlManager.ResourcePath, ["id", "year", "team"]);
    public static readonly TableFormat Positions = new(CsvPositionsManager.ResourcePath, ["id", "position"]);
    public static readonly TableFormat TopLeague = new(CsvTopLeagueManager.ResourcePath, ["id", "question", "answer_1", "answer_2", "answer_3", "answer_4", "correct"]);

    /// <summary>Every table the game reads.</summary>
    public static readonly IReadOnlyList<TableFormat> All = [Players, Clubs, Combo, ComboClues, Cities, Stadiums, SuperBowl, Positions, TopLeague];

    /// <summary>The index of the column named <paramref name="column"/>.</summary>
    public int Column(string column) => Columns.ToList().IndexOf(column) is >= 0 and var i ? i : throw new ArgumentException($"{Path} has no column {column}", nameof(column));
}
