using System.Globalization;
using Gridiron.Engine.Timing;

namespace Gridiron.Game.Modes.TopLeague;

/// <summary>
/// The draw of a top-league game's six questions as pure functions of the table and a random
/// source: the scene's question component shows what they draw, and the game backend referees
/// live duels with the same draw over the table it ships. Data errors go to <c>logError</c>.
/// </summary>
public static class TopLeagueDraws
{
    /// <summary>
    /// Six distinct ids, each uniform over the ids not yet drawn. A drawn id without a row, or
    /// whose right answer is not a number, is a data error: it is logged and another id is drawn
    /// in its place.
    /// </summary>
    public static SixIds DrawSix(ITopLeagueTable table, IRandom random, Action<string> logError) =>
        DrawSix(table, random, logError, _ => false, _ => false);

    /// <summary>
    /// As <see cref="DrawSix(ITopLeagueTable, IRandom, Action{string})"/>, but over the ids that are
    /// not <paramref name="held"/> back first: each id is uniform over those left, and the held ones
    /// are drawn from only once the others have run out, and the <paramref name="excluded"/> ones never.
    /// Holding and excluding none draws exactly as the plain draw.
    /// </summary>
    public static SixIds DrawSix(ITopLeagueTable table, IRandom random, Action<string> logError, Func<int, bool> held, Func<int, bool> excluded)
    {
        var max = table.Size;
        List<int> numbers = [.. Enumerable.Range(0, Math.Max(0, max)).Where(id => !excluded(id))];
        var later = numbers.Where(held).ToList();
        numbers.RemoveAll(held.Invoke);
        var ids = new int[6];
        for (var k = 0; k < ids.Length; k++)
        {
            ids[k] = DrawPlayable(numbers, later, table, random, logError);
        }

        numbers.AddRange(later);
        return new SixIds(ids, max, numbers);
    }

    /// <summary>The question of <paramref name="id"/>, or null (logged) when it has no row or its right answer is not a number.</summary>
    public static TopLeagueQuestion? Read(ITopLeagueTable table, int id, Action<string> logError)
    {
        var idText = id.ToString(CultureInfo.InvariantCulture);
        var row = table.Find(id);
        if (row == null)
        {
            if (id >= 0)
            {
                logError($"Top league: no question with id {idText}; drawing another");
            }

            return null;
        }

        if (!int.TryParse(row.correct, NumberStyles.Integer, CultureInfo.InvariantCulture, out var correct))
        {
            logError($"Top league: question {idText} has a right answer \"{row.correct}\" that is not a number; drawing another");
            return null;
        }

        return new TopLeagueQuestion(id, row.question, [row.answer_1, row.answer_2, row.answer_3, row.answer_4], correct);
    }

    private static int DrawPlayable(List<int> numbers, List<int> later, ITopLeagueTable table, IRandom random, Action<string> logError)
    {
        while (numbers.Count > 0 || later.Count > 0)
        {
            if (numbers.Count == 0)
            {
                numbers.AddRange(later);
                later.Clear();
            }

            var j = random.Range(0, numbers.Count);
            var id = numbers[j];
            numbers.RemoveAt(j);
            if (Read(table, id, logError) is not null)
            {
                return id;
            }
        }

        logError("Top league: the question table has fewer than six good questions");
        return -1;
    }
}
