using Gridiron.Game.Modes.Classic;

namespace Gridiron.Game.Data.Rules;

/// <summary>
/// Whether the tables can supply a classic question kind: four distinct ids from a table of at
/// least four rows with every id in range, or, where the draw repeats until no drawn answer equals
/// the right one, at least four other texts for every right answer (else the draw could never
/// end). The game leaves out a kind that fails; a pack whose tables make one fail is refused.
/// </summary>
public static class ClassicSupply
{
    /// <summary>What keeps <paramref name="kind"/> (1 to 9) from being asked, in words; null when nothing does.</summary>
    public static string? FaultOf(int kind, ITableTexts t, TableSizes size, int uniforms) => kind switch
    {
        QuestionKinds.PlayerPhoto => Choices("players", t.PlayerName, size.Players),
        QuestionKinds.ClubLogo => Choices("clubs", t.ClubName, size.Clubs),
        QuestionKinds.ClubYear => AnyYear(t, size.Clubs),
        QuestionKinds.Combo => Choices("combo", t.ComboName, size.Combo),
        QuestionKinds.Uniform => Choices("clubs", t.ClubName, uniforms),
        QuestionKinds.ClubCity => OthersFor("clubs", t.ClubCity, size.Clubs, "cities", t.CityName, size.Cities),
        QuestionKinds.Stadium => Choices("stadiums", t.StadiumName, size.Stadiums),
        QuestionKinds.PlayerPosition => OthersFor("players", t.PlayerPosition, size.Players, "positions", t.PositionName, size.Positions),
        QuestionKinds.Championship => OthersFor("championship games", t.GameWinner, size.SuperBowl, "clubs", t.ClubName, size.Clubs),
        _ => "no such kind",
    };

    // Four distinct ids are drawn from the table, so it needs four rows and every id in range.
    private static string? Choices(string table, Func<int, string?> text, int size) =>
        size < 4 ? $"the {table} table is used with {size} rows, fewer than four answers" : Missing(table, text, size);

    private static string? Missing(string table, Func<int, string?> text, int size)
    {
        if (size < 1)
        {
            return $"the {table} table is used with {size} rows";
        }

        for (var id = 0; id < size; id++)
        {
            if (text(id) == null)
            {
                return $"the {table} table has no row with id {id}";
            }
        }

        return null;
    }

    private static string? OthersFor(string asked, Func<int, string?> right, int askedSize, string answers, Func<int, string?> answer, int answerSize)
    {
        var fault = Missing(asked, right, askedSize) ?? Missing(answers, answer, answerSize);
        if (fault != null)
        {
            return fault;
        }

        for (var id = 0; id < askedSize; id++)
        {
            var rightText = right(id);
            var others = 0;
            for (var a = 0; a < answerSize && others < 4; a++)
            {
                if (!string.Equals(answer(a), rightText, StringComparison.Ordinal))
                {
                    others++;
                }
            }

            if (others < 4)
            {
                return $"{asked} row {id} has the answer '{rightText}', and the {answers} table holds only {others} other texts (four are needed)";
            }
        }

        return null;
    }

    private static string? AnyYear(ITableTexts t, int clubs)
    {
        for (var id = 0; id < clubs; id++)
        {
            if (t.ClubYear(id) != null)
            {
                return null;
            }
        }

        return "no club row has a founding year in plain decimal";
    }
}
