using System.Globalization;
using Gridiron.Game.Data;
using Gridiron.Game.Data.Csv;

namespace Gridiron.Backend.Duels;

/// <summary>
/// The data rows of one question table read from its CSV text, as the game reads them (header
/// skipped; loading stops at a row with too few values), looked up by id as the game does: the
/// first row whose id text is the id in plain decimal.
/// </summary>
internal sealed class TableRows<TRow>
    where TRow : class, ICsvRow<TRow>
{
    private readonly Dictionary<string, TRow> _byId = new(StringComparer.Ordinal);

    public TableRows(string csv, Func<TRow, string> id)
    {
        var rows = CsvParser.Parse(csv);
        for (var i = 1; i < rows.Length && rows[i].Length >= TRow.FieldCount; i++)
        {
            var row = TRow.FromValues(rows[i]);
            _byId.TryAdd(id(row), row);
            Count++;
        }
    }

    /// <summary>The data rows read.</summary>
    public int Count { get; }

    /// <summary>The first row with id <paramref name="id"/>, or null.</summary>
    public TRow? Find(int id) => _byId.GetValueOrDefault(id.ToString(CultureInfo.InvariantCulture));
}
