using Gridiron.Content;
using Gridiron.Engine;
using Gridiron.Game.Data.Csv;

namespace Gridiron.Game.Shell;

/// <summary>
/// Reads the localization tables: every "key,text" file of each language folder under
/// "Localization", merged into one table per language. Problems are logged, never thrown.
/// </summary>
public static class LocalizationTables
{
    /// <summary>The resource folder of the tables.</summary>
    public const string Folder = "Localization";

    private static IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>>? _embedded;

    /// <summary>
    /// The tables for a scene build: <see cref="Read"/> once per process while only the embedded
    /// tables are read, which cannot change (every reload would parse them again); with a content
    /// folder its files are read at every build. Problems of the embedded tables are logged once.
    /// </summary>
    public static IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> ForScene(EngineLog log)
    {
        if (ContentResources.ContentFolder != null)
        {
            return Read(log);
        }

        return _embedded ??= Read(log);
    }

    /// <summary>Language name → key → text, for every language folder found.</summary>
    public static Dictionary<string, IReadOnlyDictionary<string, string>> Read(EngineLog log)
    {
        var tables = new Dictionary<string, IReadOnlyDictionary<string, string>>(StringComparer.Ordinal);
        foreach (var language in ContentFolders.Subfolders(Folder))
        {
            var table = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var path in ContentFolders.Files($"{Folder}/{language}", ".csv"))
            {
                Merge(table, path, log);
            }

            tables[language] = table;
        }

        return tables;
    }

    /// <summary>Logs, one line per language, the keys that English has and that language lacks.</summary>
    public static void ReportMissing(IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> tables, string reference, EngineLog log)
    {
        if (!tables.TryGetValue(reference, out var english))
        {
            log.Error($"Localization: no {reference} table; texts show their keys");
            return;
        }

        foreach (var (language, table) in tables)
        {
            var missing = english.Keys.Where(k => !table.ContainsKey(k)).Order(StringComparer.Ordinal).ToList();
            if (missing.Count > 0)
            {
                log.Warning($"Localization: {language} lacks {missing.Count} keys, shown in {reference}: {string.Join(", ", missing)}");
            }
        }
    }

    private static void Merge(Dictionary<string, string> table, string path, EngineLog log)
    {
        string? text;
        try
        {
            text = ContentResources.ReadText(path);
        }
        catch (IOException e)
        {
            log.Error($"Localization: {path} could not be read: {e.Message}");
            return;
        }

        if (text == null)
        {
            return;
        }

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
                log.Warning($"Localization: {path} row {i} is not a key and a text; skipped");
                continue;
            }

            if (!table.TryAdd(row[0], row[1]))
            {
                log.Warning($"Localization: {path} repeats the key {row[0]}; the first text stays");
            }
        }
    }
}
