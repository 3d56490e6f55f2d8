using System.Globalization;
using Gridiron.Engine.Timing;

namespace Gridiron.Game.Modes.Tournament;

/// <summary>
/// The draws of the six tournament questions as pure functions of the tables and a random
/// source: the scene's question component shows what they draw, and the game backend referees
/// live duels with the same draws over the tables it ships. Data errors go to
/// <c>logError</c>; the draw then carries on as far as the data allow.
/// </summary>
public static class TournamentDraws
{
    // A redraw loop ends on good data after a few tries; a table that is broken (every row
    // clashing, or missing) must not hang the game, so the loop gives up after this many.
    private const int MaxRedraws = 64;

    /// <summary>Question <paramref name="k"/> (1 to 6) of a round; the kinds always come in the same order.</summary>
    public static TournamentQuestion Draw(int k, ITournamentTables tables, IRandom random, Action<string> logError) => k switch
    {
        1 => Name(tables, random, logError),
        2 => Club(tables, random, logError),
        3 => Position(tables, random, logError),
        4 => Combo(tables, random, logError),
        5 => ClubYear(tables, random, logError),
        _ => Game(tables, random, logError),
    };

    /// <summary>The size of the table a question of <paramref name="kind"/> draws its four ids from.</summary>
    public static int TableSize(int kind, ITournamentTables tables) => kind switch
    {
        TournamentQuestionManager.NameKind => tables.Players,
        TournamentQuestionManager.PositionKind => tables.Positions,
        TournamentQuestionManager.ComboKind => tables.Combos,
        _ => tables.Clubs,
    };

    /// <summary>Four distinct ids of 0 to <paramref name="max"/> − 1, each uniform over the ids not yet drawn.</summary>
    public static FourIds DrawFourIds(int max, IRandom random, Action<string> logError)
    {
        List<int> numbers = [.. Enumerable.Range(0, Math.Max(0, max))];
        var i1 = DrawRemaining(numbers, max, random, logError);
        var i2 = DrawRemaining(numbers, max, random, logError);
        var i3 = DrawRemaining(numbers, max, random, logError);
        var i4 = DrawRemaining(numbers, max, random, logError);
        return new FourIds(i1, i2, i3, i4, max, numbers);
    }

    /// <summary>The right slot (0 to 3) of a picture question.</summary>
    public static int DrawRightSlot(IRandom random) => random.Range(0, 4);

    /// <summary>A club's right founding year and three wrong years at least 10 years away.</summary>
    public static FoundingYears DrawYears(ITournamentTables tables, IRandom random, Action<string> logError)
    {
        var c = random.Range(0, tables.Clubs);
        var clubYear = ReadYear(tables, c, logError);
        int year2, year3, year4;
        if (random.Range(0, 2) == 0)
        {
            year2 = clubYear + random.Range(10, 20);
            year3 = clubYear - random.Range(10, 20);
            year4 = clubYear - random.Range(21, 40);
            if (year2 > 2020)
            {
                year2 = clubYear - 10;
            }
        }
        else
        {
            year2 = clubYear + random.Range(10, 20);
            year3 = clubYear + random.Range(21, 30);
            year4 = clubYear - random.Range(15, 30);
            if (year2 > 2020)
            {
                year2 = clubYear - 10;
            }

            if (year3 > 2020)
            {
                year3 = clubYear - 19;
            }
        }

        return new FoundingYears(c, clubYear, clubYear, year2, year3, year4);
    }

    /// <summary>A player's name from the photo.</summary>
    public static TournamentQuestion Name(ITournamentTables tables, IRandom random, Action<string> logError) =>
        FromPicture(TournamentQuestionManager.NameKind, tables, tables.PlayerName, random, logError);

    /// <summary>A club from its logo.</summary>
    public static TournamentQuestion Club(ITournamentTables tables, IRandom random, Action<string> logError) =>
        FromPicture(TournamentQuestionManager.ClubKind, tables, tables.ClubName, random, logError);

    /// <summary>A legend's name from the combo picture.</summary>
    public static TournamentQuestion Combo(ITournamentTables tables, IRandom random, Action<string> logError) =>
        FromPicture(TournamentQuestionManager.ComboKind, tables, tables.ComboName, random, logError);

    /// <summary>A random player's position among three other positions; never in slot 4.</summary>
    public static TournamentQuestion Position(ITournamentTables tables, IRandom random, Action<string> logError)
    {
        int p;
        string? right;
        FourIds ids;
        string?[] drawn;
        var attempt = 0;
        do
        {
            p = random.Range(0, tables.Players);
            right = tables.PlayerPosition(p);
            ids = DrawFourIds(TableSize(TournamentQuestionManager.PositionKind, tables), random, logError);
            drawn = [tables.PositionName(ids.Index1), tables.PositionName(ids.Index2), tables.PositionName(ids.Index3), tables.PositionName(ids.Index4)];
        }
        while (Redraw(right, drawn, ++attempt, "position", logError));

        var slot = random.Range(0, 3);
        return new TournamentQuestion(TournamentQuestionManager.PositionKind, p, WithRightAnswer(right, drawn, slot), slot) { Ids = ids };
    }

    /// <summary>A club's founding year among three wrong years.</summary>
    public static TournamentQuestion ClubYear(ITournamentTables tables, IRandom random, Action<string> logError)
    {
        var years = DrawYears(tables, random, logError);
        var (y1, y2, y3, y4) = (Year(years.Year1), Year(years.Year2), Year(years.Year3), Year(years.Year4));
        var (answers, right) = random.Range(0, 4) switch
        {
            0 => (new[] { y1, y2, y3, y4 }, 0),
            1 => ([y4, y2, y3, y1], 3),
            2 => ([y2, y1, y3, y4], 1),
            _ => ([y3, y4, y1, y2], 2),
        };
        return new TournamentQuestion(TournamentQuestionManager.ClubYearKind, years.Club, answers, right) { Years = years };
    }

    /// <summary>The winner of a championship game of a given year; never in slot 3.</summary>
    public static TournamentQuestion Game(ITournamentTables tables, IRandom random, Action<string> logError)
    {
        int g;
        string? team;
        FourIds ids;
        string?[] clubs;
        var attempt = 0;
        do
        {
            g = random.Range(0, tables.Games);
            team = tables.GameWinner(g);
            ids = DrawFourIds(TableSize(TournamentQuestionManager.SuperBowlKind, tables), random, logError);
            clubs = [tables.ClubName(ids.Index1), tables.ClubName(ids.Index2), tables.ClubName(ids.Index3), tables.ClubName(ids.Index4)];
        }
        while (Redraw(team, clubs, ++attempt, "championship game", logError));

        var slot = random.Range(0, 3) switch
        {
            0 => 0,
            1 => 1,
            _ => 3,
        };
        return new TournamentQuestion(TournamentQuestionManager.SuperBowlKind, 0, WithRightAnswer(team, clubs, slot), slot)
        {
            Ids = ids,
            SecondLine = tables.GameYear(g) ?? "",
            GameRow = g,
        };
    }

    // Four ids of the kind's table, then the right slot, whose id is the picture.
    private static TournamentQuestion FromPicture(int kind, ITournamentTables tables, Func<int, string?> answer, IRandom random, Action<string> logError)
    {
        var ids = DrawFourIds(TableSize(kind, tables), random, logError);
        var r = DrawRightSlot(random);
        return new TournamentQuestion(kind, ids.At(r), [answer(ids.Index1), answer(ids.Index2), answer(ids.Index3), answer(ids.Index4)], r) { Ids = ids };
    }

    private static int DrawRemaining(List<int> numbers, int max, IRandom random, Action<string> logError)
    {
        if (numbers.Count == 0)
        {
            logError($"Tournament question: a table of {max} rows cannot give four ids");
            return 0;
        }

        var j = random.Range(0, numbers.Count);
        var id = numbers[j];
        numbers.RemoveAt(j);
        return id;
    }

    // Draw again while the right answer is among the drawn wrong ones.
    private static bool Redraw(string? right, string?[] drawn, int attempt, string kind, Action<string> logError)
    {
        if (!drawn.Contains(right, StringComparer.Ordinal))
        {
            return false;
        }

        if (attempt < MaxRedraws)
        {
            return true;
        }

        logError($"Tournament question: no {kind} question without a clash after {attempt} draws; the tables look broken");
        return false;
    }

    // The right answer takes the slot given, the drawn texts fill the others.
    private static string?[] WithRightAnswer(string? right, string?[] drawn, int rightSlot)
    {
        drawn[rightSlot] = right;
        return drawn;
    }

    private static int ReadYear(ITournamentTables tables, int club, Action<string> logError)
    {
        var text = tables.ClubYear(club);
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var year))
        {
            return year;
        }

        logError($"Tournament question: club {club} has no founding year (\"{text}\")");
        return 0;
    }

    private static string Year(int year) => year.ToString(CultureInfo.InvariantCulture);
}
