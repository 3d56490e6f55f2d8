/*
 * Checks that the game's text tables cover the keys it uses, in each of the five languages. The
 * used keys come from a scan of the source for "key_..." literals, a walk through the booted scene
 * and a hand-kept list. ReadTables loads the tables and collects the log lines that the tests
 * compare. Two tests point the static ContentResources.ContentFolder at a temporary folder; they
 * must set it back to null, or later reads would still look there.
 */
using System.Text.RegularExpressions;
using Gridiron.Content;
using Gridiron.Engine;
using Gridiron.Engine.Scene;
using Gridiron.Game.Shell;
using Gridiron.Game.Tests.Support;

namespace Gridiron.Game.Tests.Shell;

public sealed partial class LocalizationTests
{
    private static readonly string[] Languages = ["English", "Spanish", "German", "Portuguese", "French"];

    // Keys the game builds at run time ("key_day" + n, league names by index) as well as those it names.
    private static readonly string[] ExternalKeys =
    [
        "key_guess_player", "key_guess_club", "key_guess_club_year", "key_guess_uniform", "key_club_country", "key_stadium",
        "key_guess_position", "key_superbowl", "key_question", "key_correct", "key_wrong", "key_tournament", "key_players",
        "key_left", "key_final", "key_claim_now", "key_day1", "key_day2", "key_day3", "key_day4", "key_day5", "key_day6", "key_day7",
        "key_amateur_3", "key_amateur_2", "key_amateur_1", "key_stars_3", "key_stars_2", "key_stars_1", "key_prof_3", "key_prof_2",
        "key_prof_1", "key_super_3", "key_super_2", "key_super_1", "key_champ_3", "key_champ_2", "key_champ_1",
    ];

    [Fact]
    public void Every_key_the_game_uses_has_a_text_in_every_language()
    {
        var tables = ReadTables(out _);
        // The scan sees only "key_day" where the code adds a number, and the prefix rule below
        // then drops it because "key_day1" is longer and starts the same. That is why the seven
        // day keys have to stand in ExternalKeys: without them nothing would check those texts.
        var used = KeysInGameCode().Concat(KeysOnScreen()).Concat(ExternalKeys).ToHashSet(StringComparer.Ordinal);

        // A literal that only starts other keys ("key_day" + n) names no text of its own.
        used.RemoveWhere(k => used.Any(other => other.Length > k.Length && other.StartsWith(k, StringComparison.Ordinal)));

        foreach (var language in Languages)
        {
            // Comes before the lookup so that a missing table fails with its language's name and
            // not with a KeyNotFoundException.
            Assert.True(tables.ContainsKey(language), $"no {language} table");
            var missing = used.Where(k => !tables[language].ContainsKey(k)).Order(StringComparer.Ordinal).ToList();
            Assert.True(missing.Count == 0, $"{language} lacks: {string.Join(", ", missing)}");
        }
    }

    [Fact]
    public void Every_language_has_every_English_key_and_no_empty_text()
    {
        var tables = ReadTables(out _);

        foreach (var language in Languages)
        {
            // English compared with itself lacks nothing; it stays in the loop for the check on
            // empty texts.
            var missing = tables["English"].Keys.Where(k => !tables[language].ContainsKey(k)).ToList();
            Assert.True(missing.Count == 0, $"{language} lacks: {string.Join(", ", missing)}");
            var empty = tables[language].Where(e => string.IsNullOrWhiteSpace(e.Value)).Select(e => e.Key).ToList();
            Assert.True(empty.Count == 0, $"{language} has empty texts: {string.Join(", ", empty)}");
        }
    }

    [Fact]
    public void The_shipped_tables_read_without_a_complaint()
    {
        ReadTables(out var log);

        Assert.Empty(log);
    }

    /// <summary>
    /// Guards the coverage test: if the pattern or the source path stopped matching, that test
    /// would pass with fewer keys to check. One known key from each source shows that both still
    /// deliver.
    /// </summary>
    [Fact]
    public void The_scan_finds_keys_in_code_and_on_screen()
    {
        Assert.Contains("key_correct", KeysInGameCode());
        Assert.Contains("key_play", KeysOnScreen());
    }

    /// <summary>
    /// The folder's name alone makes Italian a language. Its file gives key_play twice: the first
    /// text, GIOCA, is kept, and the second, ANCORA, is only logged as a repeat.
    /// </summary>
    [Fact]
    public void A_language_added_in_the_content_folder_is_merged_and_a_gap_logged()
    {
        using var folder = new TempFolder("gridiron-loc-");
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "Localization", "Italian"));
            File.WriteAllText(Path.Combine(folder, "Localization", "Italian", "shell.csv"), "key,text\nkey_play,GIOCA\nkey_play,ANCORA\n");
            ContentResources.ContentFolder = folder;
            var tables = ReadTables(out var log);

            Assert.Equal("GIOCA", tables["Italian"]["key_play"]);
            Assert.Contains(log, line => line.StartsWith("Warning: Localization: Localization/Italian/shell.csv repeats the key key_play", StringComparison.Ordinal));
            // Writes into the same list through a new log. Italian holds just key_play here, so
            // the other English keys are reported as lacking.
            LocalizationTables.ReportMissing(tables, "English", Log(log));
            Assert.Contains(log, line => line.StartsWith("Warning: Localization: Italian lacks", StringComparison.Ordinal));
        }
        finally
        {
            ContentResources.ContentFolder = null;
        }
    }

    [Fact]
    public void A_scene_build_keeps_the_embedded_tables_but_reads_a_content_folder_every_time()
    {
        var embedded = LocalizationTables.ForScene(new EngineLog());
        // With no content folder set, two calls must return the same object, so the embedded
        // tables are not read again for each scene.
        Assert.Same(embedded, LocalizationTables.ForScene(new EngineLog()));
        Assert.Equal(ReadTables(out _)["German"], embedded["German"]);

        using var folder = new TempFolder("gridiron-loc-");
        try
        {
            var file = Path.Combine(Directory.CreateDirectory(Path.Combine(folder, "Localization", "Italian")).FullName, "shell.csv");
            File.WriteAllText(file, "key,text\nkey_play,GIOCA\n");
            ContentResources.ContentFolder = folder;
            Assert.Equal("GIOCA", LocalizationTables.ForScene(new EngineLog())["Italian"]["key_play"]);
            // Rewriting the file between two calls shows that nothing is kept while a folder is
            // set: a kept table would still answer GIOCA.
            File.WriteAllText(file, "key,text\nkey_play,VAI\n");
            Assert.Equal("VAI", LocalizationTables.ForScene(new EngineLog())["Italian"]["key_play"]);
        }
        finally
        {
            ContentResources.ContentFolder = null;
        }

        // Needs the reset just above. It shows that the folder's Italian did not slip into the
        // tables kept for scenes without a folder.
        Assert.False(LocalizationTables.ForScene(new EngineLog()).ContainsKey("Italian"));
    }

    /// <summary>
    /// Goes through Read and not ForScene, so the tables are read anew on each call and the
    /// complaints of that reading land in the list.
    /// </summary>
    private static Dictionary<string, IReadOnlyDictionary<string, string>> ReadTables(out List<string> log)
    {
        log = [];
        return LocalizationTables.Read(Log(log));
    }

    /// <summary>
    /// Joins level and text as "Warning: ...", the form the tests compare with; a change here
    /// breaks their expected prefixes.
    /// </summary>
    private static EngineLog Log(List<string> lines)
    {
        var log = new EngineLog();
        log.AddSink((level, line) => lines.Add($"{level}: {line}"));
        return log;
    }

    /// <summary>
    /// Walks each root of a freshly booted game. Active state is not looked at, so texts on hidden
    /// screens count too, but a text created only later in play is not found.
    /// </summary>
    private static HashSet<string> KeysOnScreen()
    {
        var game = GameHost.Create().Boot();
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var root in game.Runtime.Roots)
        {
            Collect(root, keys);
        }

        return keys;
    }

    private static void Collect(GameObject go, HashSet<string> keys)
    {
        foreach (var component in go.Components)
        {
            // The pattern also turns away a null or empty Key, so a label without a key adds
            // nothing to the set.
            if (component is LocalizedText { Key.Length: > 0 } text)
            {
                keys.Add(text.Key);
            }
        }

        foreach (var child in go.Children)
        {
            Collect(child, keys);
        }
    }

    // Every "key_..." literal of the game's code, wherever it is passed to the localizer from.
    private static HashSet<string> KeysInGameCode()
    {
        var source = Path.Combine(RepositoryRoot(), "src", "Gridiron.Game");
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            // Build output under obj can hold generated C# files; only the written source should
            // count.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                continue;
            }

            foreach (Match match in KeyLiteral().Matches(File.ReadAllText(file)))
            {
                // Group 1 is the key without its quotes.
                keys.Add(match.Groups[1].Value);
            }
        }

        return keys;
    }

    /// <summary>
    /// Climbs from the test binaries' folder until a folder holds Gridiron.slnx. Past the drive's
    /// root Parent is null, the loop ends and the method throws, so the scan cannot quietly run on
    /// a wrong folder.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Gridiron.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("The tests run outside the repository");
    }

    /// <summary>
    /// The key must fill the whole literal: "key_day" matches, while "key_" alone or a literal with
    /// a space after the key does not.
    /// </summary>
    [GeneratedRegex("\"(key_[A-Za-z0-9_]+)\"")]
    private static partial Regex KeyLiteral();
}
