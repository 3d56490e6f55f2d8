using System.Globalization;

namespace Gridiron.Game.Data.Rules;

/// <summary>
/// The form every table keeps: the header naming its columns, then one row per id from 0 up, in
/// order, each with exactly the table's columns (a stray comma shows as an extra value).
/// </summary>
public static class TableShape
{
    /// <summary>The most rows a table may hold.</summary>
    public const int MaxRows = 10_000;

    /// <summary>Checks one table; true when its shape holds, so the other rules may read it by id.</summary>
    public static bool Check(TableFormat format, ParsedTables tables, Faults faults)
    {
        var rows = tables.Rows(format);
        if (rows == null)
        {
            faults.Add($"{format.Path} is missing");
            return false;
        }

        var header = string.Join(',', format.Columns);
        if (rows.Length == 0 || !rows[0].SequenceEqual(format.Columns, StringComparer.Ordinal))
        {
            faults.Add($"{format.Path}: the header must read {header}");
            return false;
        }

        var data = rows.Length - 1;
        if (data is 0 or > MaxRows)
        {
            faults.Add($"{format.Path} has {data} rows; 1 to {MaxRows} are allowed");
            return false;
        }

        var sound = true;
        for (var id = 0; id < data; id++)
        {
            var row = rows[id + 1];
            var expected = id.ToString(CultureInfo.InvariantCulture);
            if (row.Length != format.Columns.Count)
            {
                faults.Add($"{format.Path} row {id + 1} has {row.Length} values where the header names {format.Columns.Count} ({header})");
                sound = false;
            }
            else if (row[0] != expected)
            {
                faults.Add($"{format.Path} row {id + 1} has the id \"{row[0]}\" where {expected} comes next (ids run 0, 1, 2, ... in order)");
                sound = false;
            }
        }

        return sound;
    }
}
