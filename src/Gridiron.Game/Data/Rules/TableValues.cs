/*
 * Judges the cell values of tables whose shape already holds, adding a line to the shared Faults
 * for each breach and carrying on, so one run can report many. Check applies three static lists
 * (distinct texts, references, number ranges), then the championship years and the combo clues.
 * TableShape must have run first: in a sound table id k is data row k and no column is missing, so
 * a value's position in its column serves as its id in the messages.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Gridiron.Game.Data.Rules;

/// <summary>
/// The rules of the values: answer texts that are distinct and not blank, values spelled as the
/// table they name spells them, numbers in plain decimal, one championship game a year, and the
/// combo clues naming exactly one legend each.
/// </summary>
public static partial class TableValues
{
    /// <summary>
    /// ClassicSupply takes four distinct ids as four answers, which holds only while no two rows
    /// share a text.
    /// </summary>
    private static readonly (TableFormat Table, string Column)[] AnswerColumns =
    [
        (TableFormat.Players, "name"), (TableFormat.Clubs, "name"), (TableFormat.Combo, "name"),
        (TableFormat.Cities, "city"), (TableFormat.Stadiums, "name"), (TableFormat.Positions, "position"),
    ];

    /// <summary>
    /// ClassicSupply compares these texts ordinally: a club city "boston" would make "Boston" count
    /// as a wrong answer.
    /// </summary>
    private static readonly (TableFormat Table, string Column, TableFormat Source, string SourceColumn)[] References =
    [
        (TableFormat.Players, "team", TableFormat.Clubs, "name"),
        (TableFormat.Players, "position", TableFormat.Positions, "position"),
        (TableFormat.Clubs, "city", TableFormat.Cities, "city"),
        (TableFormat.SuperBowl, "team", TableFormat.Clubs, "name"),
        (TableFormat.ComboClues, "club", TableFormat.Clubs, "name"),
        (TableFormat.ComboClues, "position", TableFormat.Positions, "position"),
    ];

    /// <summary>
    /// Both bounds are inclusive, so a correct of "0" or "5" is a fault.
    /// </summary>
    private static readonly (TableFormat Table, string Column, int Low, int High)[] Numbers =
    [
        (TableFormat.Players, "number", 0, 99),
        (TableFormat.Clubs, "year", 1800, 2999),
        (TableFormat.SuperBowl, "year", 1800, 2999),
        (TableFormat.ComboClues, "number", 0, 99),
        (TableFormat.TopLeague, "correct", 1, 4),
    ];

    /// <summary>Checks the tables whose shape holds (<paramref name="sound"/>).</summary>
    public static void Check(ParsedTables tables, IReadOnlySet<TableFormat> sound, Faults faults)
    {
        foreach (var (table, column) in AnswerColumns.Where(c => sound.Contains(c.Table)))
        {
            Distinct(table, column, tables.Column(table, column), faults);
        }

        // Both tables must be sound: against a missing source, every value would be reported as
        // misspelled.
        foreach (var (table, column, source, sourceColumn) in References.Where(r => sound.Contains(r.Table) && sound.Contains(r.Source)))
        {
            var known = tables.Column(source, sourceColumn).ToHashSet(StringComparer.Ordinal);
            // Values are numbered before they are filtered, so id stays the row's own id.
            foreach (var (value, id) in tables.Column(table, column).Select((v, i) => (v, i)).Where(v => !known.Contains(v.v)))
            {
                faults.Add($"{table.Path} id {id}: {column} \"{value}\" is not spelled as any {sourceColumn} of {source.Path}");
            }
        }

        foreach (var (table, column, low, high) in Numbers.Where(n => sound.Contains(n.Table)))
        {
            foreach (var (value, id) in tables.Column(table, column).Select((v, i) => (v, i)).Where(v => !InRange(v.v, low, high)))
            {
                faults.Add($"{table.Path} id {id}: {column} \"{value}\" is not a plain decimal number from {low} to {high}");
            }
        }

        if (sound.Contains(TableFormat.SuperBowl))
        {
            // Comparing years as text is enough, since InRange refuses a second spelling such as
            // "01967".
            Distinct(TableFormat.SuperBowl, "year", tables.Column(TableFormat.SuperBowl, "year"), faults);
        }

        if (sound.Contains(TableFormat.ComboClues))
        {
            ComboClues(tables, sound.Contains(TableFormat.Combo), faults);
        }
    }

    private static void Distinct(TableFormat table, string column, IEnumerable<string> values, Faults faults)
    {
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (value, id) in values.Select((v, i) => (v, i)))
        {
            // A blank is never recorded in seen, so two blanks give two blank faults and no
            // duplicate fault.
            if (string.IsNullOrWhiteSpace(value) || value != value.Trim())
            {
                faults.Add($"{table.Path} id {id}: {column} \"{value}\" is blank or has spaces at an end");
            }
            else if (!seen.TryAdd(value, id))
            {
                // TryAdd keeps the first id: one text at ids 2, 5 and 7 reports 5 and 7, both
                // against 2.
                faults.Add($"{table.Path} id {id}: {column} \"{value}\" is already the {column} of id {seen[value]}; answers must be distinct");
            }
        }
    }

    private static void ComboClues(ParsedTables tables, bool comboSound, Faults faults)
    {
        var clues = tables.Data(TableFormat.ComboClues);
        // Ids run from 0 in both tables, so equal lengths mean that each combo id has its clue
        // row.
        if (comboSound && clues.Length != tables.Data(TableFormat.Combo).Length)
        {
            faults.Add($"{TableFormat.ComboClues.Path} has {clues.Length} rows and {TableFormat.Combo.Path} {tables.Data(TableFormat.Combo).Length}; every combo needs its clues");
        }

        // Position is left out of the key, so rows alike in club, number and era clash even when
        // their positions differ.
        var seen = new HashSet<(string, string, string)>();
        for (var id = 0; id < clues.Length; id++)
        {
            // These indices follow the column order of TableFormat.ComboClues and must change with
            // it.
            var (club, number, era) = (clues[id][1], clues[id][2], clues[id][4]);
            if (!Decade().IsMatch(era))
            {
                faults.Add($"{TableFormat.ComboClues.Path} id {id}: era \"{era}\" is not a decade such as 1980s");
            }

            if (!seen.Add((club, number, era)))
            {
                faults.Add($"{TableFormat.ComboClues.Path} id {id}: another legend has the same club, number and era, so the picture would not tell them apart");
            }
        }
    }

    /// <summary>
    /// The tests run left to right: a length above 0 makes value[0] valid, and at most nine digits
    /// (999999999) cannot overflow int.Parse. "0" passes where low is 0; "007", "+7" and " 7" fail.
    /// </summary>
    private static bool InRange(string value, int low, int high) =>
        value.Length is > 0 and <= 9 && value.All(char.IsAsciiDigit) && (value == "0" || value[0] != '0')
        && int.Parse(value, CultureInfo.InvariantCulture) is var n && n >= low && n <= high;

    /// <summary>
    /// "1980s" matches as 1, 98, 0s; "1985s" and "80s" do not.
    /// </summary>
    [GeneratedRegex("^[12][0-9]{2}0s$")]
    private static partial Regex Decade();
}
