using Gridiron.Game.Data;
using Gridiron.Game.Data.Rules;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Modes.TopLeague;

/// <summary>
/// A top-league question in the current language: in English the table's own texts, in another
/// language the localized rows beside the table (topleague_ID_question, topleague_ID_answer_1 to _4).
/// A text that language lacks shows in English. The answers keep their slots, so the table's right
/// slot stays right.
/// </summary>
public static class TopLeagueTexts
{
    /// <summary>The question and its four answers, slot for slot.</summary>
    public static (string Question, string Answer1, string Answer2, string Answer3, string Answer4) Of(CsvTopLeagueManager.Row row) =>
        (Text(row, "question", row.question), Text(row, "answer_1", row.answer_1), Text(row, "answer_2", row.answer_2),
            Text(row, "answer_3", row.answer_3), Text(row, "answer_4", row.answer_4));

    private static string Text(CsvTopLeagueManager.Row row, string field, string english)
    {
        var language = Localizer.CurrentLanguage;
        var key = TopLeagueRules.Key(row.id, field);
        return language != Localizer.DefaultLanguage && Localizer.Has(language, key) ? Localizer.Get(key) : english;
    }
}
