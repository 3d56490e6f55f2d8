using System.Globalization;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;

namespace Gridiron.Game.Data.Rules;

/// <summary>
/// The top league's questions: at least six (a game asks six distinct ones), each with a question,
/// four distinct answers and the number of the right one; and in every other language of the game
/// the question and the four answers of every id, under the keys topleague_ID_question and
/// topleague_ID_answer_1 to _4. A pack that brings a new table brings those rows too, so no
/// language is left showing the old questions' texts.
/// </summary>
public static class TopLeagueRules
{
    /// <summary>The questions of one game.</summary>
    public const int QuestionsPerGame = 6;

    private static readonly string[] Answers = ["answer_1", "answer_2", "answer_3", "answer_4"];

    /// <summary>The file of a language's rows.</summary>
    public static string RowsPath(string language) => $"{LocalizationTables.Folder}/{language}/topleague.csv";

    /// <summary>The key of a field ("question", "answer_1" ...) of question <paramref name="id"/>.</summary>
    public static string Key(string id, string field) => $"topleague_{id}_{field}";

    /// <summary>Checks the English table (whose shape holds) and every other language's rows.</summary>
    public static void Check(IContentView view, ParsedTables tables, Faults faults)
    {
        var rows = tables.Data(TableFormat.TopLeague);
        if (rows.Length < QuestionsPerGame)
        {
            faults.Add($"{TableFormat.TopLeague.Path} has {rows.Length} questions; a game asks {QuestionsPerGame}");
        }

        foreach (var row in rows)
        {
            if (string.IsNullOrWhiteSpace(row[1]))
            {
                faults.Add($"{TableFormat.TopLeague.Path} id {row[0]} has no question");
            }

            FourAnswers(TableFormat.TopLeague.Path, row[0], row[2..6], StringComparer.Ordinal, faults);
        }

        foreach (var language in view.Languages.Where(l => l != Localizer.DefaultLanguage))
        {
            Translations(view, language, rows, faults);
        }
    }

    private static void Translations(IContentView view, string language, string[][] rows, Faults faults)
    {
        var path = RowsPath(language);
        if (view.Brings(TableFormat.TopLeague.Path) && !view.Brings(path))
        {
            faults.Add($"the pack brings a new {TableFormat.TopLeague.Path} but not {path}, so {language} would show the old questions");
        }

        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, text) in LocalizationFile.Parse(view.ReadText(path) ?? "", row => faults.Add($"{path} row {row} is not a key and a text")))
        {
            if (!texts.TryAdd(key, text))
            {
                faults.Add($"{path} gives the key {key} twice");
            }
        }

        var known = new HashSet<string>(StringComparer.Ordinal);
        foreach (var id in rows.Select(row => row[0]))
        {
            string[] fields = ["question", .. Answers];
            known.UnionWith(fields.Select(field => Key(id, field)));
            var missing = fields.Where(field => !texts.TryGetValue(Key(id, field), out var text) || string.IsNullOrWhiteSpace(text) || text != text.Trim()).ToList();
            if (missing.Count > 0)
            {
                faults.Add($"{path} lacks a text (or pads one) for question {id}: {string.Join(", ", missing)}");
            }
            else
            {
                // Read aloud or shown in capitals, answers that differ only in case are one answer.
                FourAnswers(path, id, [.. Answers.Select(a => texts[Key(id, a)])], StringComparer.OrdinalIgnoreCase, faults);
            }
        }

        foreach (var stray in texts.Keys.Where(k => k.StartsWith("topleague_", StringComparison.Ordinal) && !known.Contains(k)))
        {
            faults.Add($"{path} gives {stray}, which names no question or field of {TableFormat.TopLeague.Path}");
        }
    }

    private static void FourAnswers(string path, string id, string[] answers, StringComparer comparer, Faults faults)
    {
        if (answers.Any(a => string.IsNullOrWhiteSpace(a) || a != a.Trim()))
        {
            faults.Add($"{path} question {id} has a blank answer or one with spaces at an end");
        }
        else if (answers.Distinct(comparer).Count() is var distinct and < 4)
        {
            faults.Add($"{path} question {id} has {distinct.ToString(CultureInfo.InvariantCulture)} distinct answers; four are needed");
        }
    }
}
