using Gridiron.Content;
using Gridiron.Engine;

namespace Gridiron.Game.Shell;

/// <summary>
/// Reads the localization tables: every "key,text" file of each language folder under
/// "Localization", merged into one table per language. Problems are logged, never thrown.
/// </summary>
public static class LocalizationTables
{
    /// <summary>The resource folder of the tables.</summary>
    public const string Folder = "Localization";

    private static (int Generation, IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Tables)? _kept;

    /// <summary>
    /// The tables for a scene build: <see cref="Read"/> once for the embedded tables and the kept
    /// pack in use, which cannot change while they stay in use (every reload would parse them
    /// again); with a content folder its files are read at every build. Problems are logged once
    /// per read.
    /// </summary>
    public static IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> ForScene(EngineLog log)
    {
        if (ContentResources.ContentFolder != null)
        {
            return Read(log);
        }

        var generation = ContentResources.Generation;
        if (_kept is not { } kept || kept.Generation != generation)
        {
            kept = (generation, Read(log));
            _kept = kept;
        }

        return kept.Tables;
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

        foreach (var (key, value) in LocalizationFile.Parse(text, row => log.Warning($"Localization: {path} row {row} is not a key and a text; skipped")))
        {
            if (!table.TryAdd(key, value))
            {
                log.Warning($"Localization: {path} repeats the key {key}; the first text stays");
            }
        }
    }
}
