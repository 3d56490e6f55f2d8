/*
 * Compares the localized topleague texts of four languages with the English CSV. Both sides meet
 * in Key, which builds a localization key from a row's id and a field name. Table reads the
 * localization tables afresh on each call and captures the log, so a test can also fail on what
 * the reader reported. The tests look for missing texts, stray keys, altered numbers and repeated
 * answers, and one checks French spacing.
 */
using System.Text.RegularExpressions;
using Gridiron.Engine;
using Gridiron.Game.Data.Csv;
using Gridiron.Game.Shell;

namespace Gridiron.Content.Tests.Data;

/// <summary>The top league's questions and answers as the localization tables give them beside the English table.</summary>
[Collection(ContentFolderCollection.Name)]
public sealed partial class TopLeagueTranslationTests
{
    /// <summary>
    /// The order follows CSV columns 1 to 5 after the id, because the number test pairs field i
    /// with row[i + 1]. The answers must stay after the question, since Fields[1..] selects them.
    /// </summary>
    private static readonly string[] Fields = ["question", "answer_1", "answer_2", "answer_3", "answer_4"];

    public static TheoryData<string> Languages => new() { "German", "French", "Spanish", "Portuguese" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_question_and_answer_of_the_table_has_a_text(string language)
    {
        var table = Table(language, out var log);

        // Collects the failing keys first, so one run reports them together instead of stopping at
        // the first.
        var missing = EnglishRows().SelectMany(row => Fields.Select(field => Key(row[0], field)))
            .Where(key => !table.TryGetValue(key, out var text) || string.IsNullOrWhiteSpace(text) || text != text.Trim())
            .ToList();

        Assert.True(missing.Count == 0, $"{language} lacks or pads: {string.Join(", ", missing)}");
        // A log line naming this language's file fails the test even when the texts themselves are
        // complete.
        Assert.DoesNotContain(log, line => line.Contains($"{language}/topleague.csv", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_key_names_a_question_or_a_field_the_table_lacks(string language)
    {
        var known = EnglishRows().SelectMany(row => Fields.Select(field => Key(row[0], field))).ToHashSet(StringComparer.Ordinal);

        // Other keys in the language's table are outside this test, so the prefix filters them out
        // before the comparison.
        var strays = Table(language, out _).Keys.Where(key => key.StartsWith("topleague_", StringComparison.Ordinal) && !known.Contains(key));

        Assert.Empty(strays);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_number_of_the_English_text_stays_in_the_translation(string language)
    {
        // Keys without a translation are skipped in the comparison below, where the indexer would
        // throw; the test for missing texts reports them.
        var table = Table(language, out _);

        // Questions are held to it too: they name the years and counts the answers depend on.
        var changed = EnglishRows()
            .SelectMany(row => Fields.Select((field, i) => (Key: Key(row[0], field), English: row[i + 1])))
            .Where(text => table.ContainsKey(text.Key) && !Numbers(text.English).SequenceEqual(Numbers(table[text.Key])))
            .Select(text => $"{text.Key} '{table[text.Key]}'")
            .ToList();

        Assert.True(changed.Count == 0, $"{language} changes the numbers of: {string.Join("; ", changed)}");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_four_answers_of_a_question_are_distinct(string language)
    {
        var table = Table(language, out _);

        Assert.All(EnglishRows(), row =>
        {
            // A missing answer becomes an empty string, so two missing answers count as
            // duplicates, while a single one still passes here.
            var answers = Fields[1..].Select(field => table.GetValueOrDefault(Key(row[0], field), "")).ToList();
            // Case is ignored, so answers that differ just in capitals count as the same.
            Assert.True(answers.Distinct(StringComparer.OrdinalIgnoreCase).Count() == 4, $"{language} question {row[0]}: {string.Join(" | ", answers)}");
        });
    }

    [Fact]
    public void French_texts_put_a_no_break_space_before_double_punctuation_and_inside_quotes()
    {
        var texts = Table("French", out _).Where(e => e.Key.StartsWith("topleague_", StringComparison.Ordinal));

        // A match means a loose mark: "Qui ?" with an ordinary space fails, and so does "Qui?".
        Assert.All(texts, e => Assert.False(LooseFrenchPunctuation().IsMatch(e.Value), $"{e.Key}: '{e.Value}'"));
    }

    /// <summary>
    /// Id "12" and field "answer_1" give "topleague_12_answer_1".
    /// </summary>
    private static string Key(string id, string field) => $"topleague_{id}_{field}";

    private static string[][] EnglishRows() => CsvParser.Parse(ContentResources.ReadText("Data/topleague.csv")!)[1..];

    private static IReadOnlyDictionary<string, string> Table(string language, out List<string> log)
    {
        // A lambda cannot capture an out parameter, so the sink fills this local list, which is
        // then handed out as log.
        var lines = new List<string>();
        var engineLog = new EngineLog();
        engineLog.AddSink((level, line) => lines.Add($"{level}: {line}"));
        var tables = LocalizationTables.Read(engineLog);
        log = lines;
        // Fails with a readable message before the indexer would throw.
        Assert.True(tables.ContainsKey(language), $"no {language} table");
        return tables[language];
    }

    // Digit runs, sorted since a translation may move them, read across a thousands separator ("2,105", "2.105" and "2105" are one number).
    private static IEnumerable<string> Numbers(string text) =>
        DigitRun().Matches(GroupSeparator().Replace(text, "")).Select(m => m.Value).Order(StringComparer.Ordinal);

    [GeneratedRegex("[0-9]+")]
    private static partial Regex DigitRun();

    /// <summary>
    /// Removes a separator just where exactly three digits follow: "2,105" becomes 2105, while
    /// "1,5" and "3,1415" stay as they are. In "1,000,000" both commas go.
    /// </summary>
    [GeneratedRegex("(?<=[0-9])[,.\u00A0\u202F](?=[0-9]{3}(?![0-9]))")]
    private static partial Regex GroupSeparator();

    // A ? ! : ; or » without a no-break space before it, or a « without one after it.
    [GeneratedRegex("[^\u00A0][?!:;»]|^[?!:;»]|«[^\u00A0]")]
    private static partial Regex LooseFrenchPunctuation();
}
