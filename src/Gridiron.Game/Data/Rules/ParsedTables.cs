using System.Globalization;
using Gridiron.Game.Data.Csv;

namespace Gridiron.Game.Data.Rules;

/// <summary>
/// The tables of a content view, parsed as the game parses them. Ids are taken as row positions
/// (id k is data row k), which the shape rules make sure of before any other rule reads them.
/// </summary>
public sealed class ParsedTables : ITableTexts
{
    private readonly Dictionary<TableFormat, string[][]?> _rows = [];

    public ParsedTables(IContentView view)
    {
        foreach (var format in TableFormat.All)
        {
            _rows[format] = view.ReadText(format.Path) is { } text ? CsvParser.Parse(text) : null;
        }
    }

    /// <summary>Every row of the file, the header first; null when the file is missing.</summary>
    public string[][]? Rows(TableFormat format) => _rows[format];

    /// <summary>The data rows, without the header; empty when the file is missing.</summary>
    public string[][] Data(TableFormat format) => _rows[format] is { Length: > 0 } rows ? rows[1..] : [];

    /// <summary>The value of <paramref name="column"/> in the row of id <paramref name="id"/>, or null.</summary>
    public string? Cell(TableFormat format, int id, string column)
    {
        var data = Data(format);
        var index = format.Column(column);
        return id >= 0 && id < data.Length && index < data[id].Length ? data[id][index] : null;
    }

    /// <summary>A column's values over every data row that has it, in file order.</summary>
    public IEnumerable<string> Column(TableFormat format, string column)
    {
        var index = format.Column(column);
        return Data(format).Where(row => index < row.Length).Select(row => row[index]);
    }

    /// <inheritdoc/>
    public string? PlayerName(int id) => Cell(TableFormat.Players, id, "name");

    /// <inheritdoc/>
    public string? PlayerPosition(int id) => Cell(TableFormat.Players, id, "position");

    /// <inheritdoc/>
    public string? ClubName(int id) => Cell(TableFormat.Clubs, id, "name");

    /// <inheritdoc/>
    public string? ClubCity(int id) => Cell(TableFormat.Clubs, id, "city");

    /// <inheritdoc/>
    public int? ClubYear(int id) =>
        int.TryParse(Cell(TableFormat.Clubs, id, "year"), NumberStyles.None, CultureInfo.InvariantCulture, out var year) ? year : null;

    /// <inheritdoc/>
    public string? ComboName(int id) => Cell(TableFormat.Combo, id, "name");

    /// <inheritdoc/>
    public string? StadiumName(int id) => Cell(TableFormat.Stadiums, id, "name");

    /// <inheritdoc/>
    public string? CityName(int id) => Cell(TableFormat.Cities, id, "city");

    /// <inheritdoc/>
    public string? PositionName(int id) => Cell(TableFormat.Positions, id, "position");

    /// <inheritdoc/>
    public string? GameWinner(int id) => Cell(TableFormat.SuperBowl, id, "team");
}
