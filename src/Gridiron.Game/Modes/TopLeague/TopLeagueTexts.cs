using System.Globalization;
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
    /// <summary>The question with its text and four answers in the current language, slot for slot.</summary>
    public static TopLeagueQuestion Of(TopLeagueQuestion question)
    {
        string[] fields = ["answer_1", "answer_2", "answer_3", "answer_4"];
        return question with
        {
            Text = Text(question.Id, "question", question.Text),
            Answers = [.. fields.Select((field, slot) => Text(question.Id, field, question.Answers[slot]))],
        };
    }

    /// <summary>
    /// A live duel's question, sent by the backend in the table's own English: in the current
    /// language when this game's table holds the same row (text and answers, slot for slot), as
    /// sent otherwise (a backend with newer facts than the game's).
    /// </summary>
    public static (string Text, IReadOnlyList<string> Answers) OfLive(ITopLeagueTable table, string text, IReadOnlyList<string> answers)
    {
        for (var id = 0; id < table.Size; id++)
        {
            if (table.Find(id) is { } row && row.question == text
                && answers.SequenceEqual([row.answer_1, row.answer_2, row.answer_3, row.answer_4], StringComparer.Ordinal))
            {
                var shown = Of(new TopLeagueQuestion(id, text, answers, 0));
                return (shown.Text, shown.Answers);
            }
        }

        return (text, answers);
    }

    private static string Text(int id, string field, string english)
    {
        var language = Localizer.CurrentLanguage;
        var key = TopLeagueRules.Key(id.ToString(CultureInfo.InvariantCulture), field);
        return language != Localizer.DefaultLanguage && Localizer.Has(language, key) ? Localizer.Get(key) : english;
    }
}
