using Gridiron.Engine;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Classic;

/// <summary>
/// Which of the nine classic question kinds the loaded tables can ask. A kind whose tables miss
/// rows, or that cannot find four other answers for one of its right answers, would fail or draw
/// for ever; it is logged and left out of the draw instead.
/// </summary>
public static class QuestionKinds
{
    /// <summary>A player's name from a photograph; asked below six balls and the most frequent one after.</summary>
    public const int PlayerPhoto = 1;

    /// <summary>A club from its logo.</summary>
    public const int ClubLogo = 2;

    /// <summary>A club's founding year.</summary>
    public const int ClubYear = 3;

    /// <summary>A combo picture.</summary>
    public const int Combo = 4;

    /// <summary>A club from its uniform.</summary>
    public const int Uniform = 5;

    /// <summary>A club's home city.</summary>
    public const int ClubCity = 6;

    /// <summary>A stadium from its picture.</summary>
    public const int Stadium = 7;

    /// <summary>A player's playing position.</summary>
    public const int PlayerPosition = 8;

    /// <summary>The winning club of a championship game of a given year.</summary>
    public const int Championship = 9;

    /// <summary>The kinds, 1 to 9, that the tables can supply; each one left out is logged as an error.</summary>
    public static List<int> Playable(EngineLog log)
    {
        var playable = new List<int>();
        for (var kind = PlayerPhoto; kind <= Championship; kind++)
        {
            var fault = FaultOf(kind);
            if (fault == null)
            {
                playable.Add(kind);
            }
            else
            {
                log.Error($"Classic question kind {kind} is left out: {fault}");
            }
        }

        return playable;
    }

    private static string? FaultOf(int kind) => kind switch
    {
        PlayerPhoto => Choices("players", ClassicTables.PlayerName, Params.maxPlayers),
        ClubLogo => Choices("clubs", ClassicTables.ClubName, Params.maxClubs),
        ClubYear => AnyYear(),
        Combo => Choices("combo", ClassicTables.ComboName, Params.maxCombo),
        Uniform => Choices("clubs", ClassicTables.ClubName, Params.maxUniform),
        ClubCity => OthersFor("clubs", ClassicTables.ClubCity, Params.maxClubs, "cities", ClassicTables.CityName, Params.maxCities),
        Stadium => Choices("stadiums", ClassicTables.StadiumName, Params.maxStadium),
        PlayerPosition => OthersFor("players", ClassicTables.PlayerPosition, Params.maxPlayers, "positions", ClassicTables.PositionName, Params.maxPositions),
        Championship => OthersFor("championship games", ClassicTables.GameWinner, Params.maxSuperBowl, "clubs", ClassicTables.ClubName, Params.maxClubs),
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

    // The draw repeats until none of four drawn answers equals the right one: every right answer
    // needs at least four other texts, or the repetition could never end.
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

    private static string? AnyYear()
    {
        for (var id = 0; id < Params.maxClubs; id++)
        {
            if (ClassicTables.ClubYear(id) != null)
            {
                return null;
            }
        }

        return "no club row has a founding year in plain decimal";
    }
}
