using Gridiron.Game.Data.Csv;

namespace Gridiron.Game.Shell;

/// <summary>One "key,text" localization file: its rows after the header, blank rows passed over.</summary>
public static class LocalizationFile
{
    /// <summary>The key and text of every row in file order; a row that is no key and text is left out and reported with its row number.</summary>
    public static List<(string Key, string Text)> Parse(string text, Action<int> badRow)
    {
        var entries = new List<(string, string)>();
        var rows = CsvParser.Parse(text);
        for (var i = 1; i < rows.Length; i++)
        {
            var row = rows[i];
            if (row.Length == 0 || (row.Length == 1 && row[0].Length == 0))
            {
                continue;
            }

            if (row.Length < 2 || row[0].Length == 0)
            {
                badRow(i);
                continue;
            }

            entries.Add((row[0], row[1]));
        }

        return entries;
    }
}
