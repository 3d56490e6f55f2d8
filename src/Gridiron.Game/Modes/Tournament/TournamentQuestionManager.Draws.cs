/*
 * Draws the random parts of a tournament question into shared fields that the Prepare methods then
 * turn into answer texts. For id-based kinds, currentMode must be set before GetRandomIndex fills
 * index1 to index4, and only then can a right slot be picked from them. The founding-year question
 * uses SetYears instead, which leaves year_1 as the right year and the slot order to its caller.
 */
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Tournament;

/// <summary>The draws behind the tournament questions.</summary>
public sealed partial class TournamentQuestionManager
{
    /// <summary>Draws four distinct ids of the table that <see cref="Params.currentMode"/> asks from.</summary>
    public void GetRandomIndex()
    {
        max = Params.currentMode switch
        {
            NameKind => Params.maxPlayers,
            PositionKind => Params.maxPositions,
            ComboKind => Params.maxCombo,
            _ => Params.maxClubs,
        };
        // Rebuilt on each call, so ids are distinct within one question but may come back in the
        // next.
        numbers = [.. Enumerable.Range(0, max)];
        index1 = DrawRemaining();
        index2 = DrawRemaining();
        index3 = DrawRemaining();
        index4 = DrawRemaining();
    }

    /// <summary>Picks the right slot and shows that player's photo.</summary>
    public void GetRandomCorrectAnswer() => PickRightSlot(gameManager?.players);

    /// <summary>Picks the right slot and shows that club's logo.</summary>
    public void GetRandomCorrectAnswerClubs() => PickRightSlot(gameManager?.clubs);

    /// <summary>Picks the right slot and shows that combo picture.</summary>
    public void GetRandomCorrectAnswerCombo() => PickRightSlot(gameManager?.combos);

    /// <summary>The right founding year of a drawn club and three wrong years at least 10 years away.</summary>
    public void SetYears()
    {
        var c = Runtime.Random.Range(0, Params.maxClubs);
        clubYear = ReadYear(c);
        ShowPicture(gameManager?.clubs, c);
        year_1 = clubYear;
        if (Runtime.Random.Range(0, 2) == 0)
        {
            // The upper bound is exclusive: this adds 10 to 19, while the two years below subtract
            // 10 to 19 and 21 to 39, so those two never coincide.
            year_2 = clubYear + Runtime.Random.Range(10, 20);
            year_3 = clubYear - Runtime.Random.Range(10, 20);
            year_4 = clubYear - Runtime.Random.Range(21, 40);
            if (year_2 > 2020)
            {
                year_2 = clubYear - 10;
            }
        }
        else
        {
            year_2 = clubYear + Runtime.Random.Range(10, 20);
            year_3 = clubYear + Runtime.Random.Range(21, 30);
            year_4 = clubYear - Runtime.Random.Range(15, 30);
            // A club of 2005 with a draw of 18 would give 2023, so 1995 is offered instead.
            if (year_2 > 2020)
            {
                year_2 = clubYear - 10;
            }

            if (year_3 > 2020)
            {
                year_3 = clubYear - 19;
            }
        }
    }

    private int DrawRemaining()
    {
        if (numbers.Count == 0)
        {
            Runtime.Log.Error($"Tournament question: a table of {max} rows cannot give four ids");
            return 0;
        }

        // Removing the drawn id prevents repeats: from 0, 1, 2, 3 a draw of j = 1 takes 1, and a
        // second j = 1 takes 2.
        var j = Runtime.Random.Range(0, numbers.Count);
        var id = numbers[j];
        numbers.RemoveAt(j);
        return id;
    }

    private void PickRightSlot(Engine.Drawing.Sprite[]? pictures)
    {
        var r = Runtime.Random.Range(0, 4);
        ShowPicture(pictures, r switch
        {
            0 => index1,
            1 => index2,
            2 => index3,
            _ => index4,
        });
        // Counted from 0, so it fits only if the caller fills the answers in the order index1 to
        // index4.
        Params.correctTournamentAnswer = r;
    }

    private int ReadYear(int club)
    {
        var text = TournamentTables.ClubYear(club);
        // Only plain digits parse; a missing text, a sign or a space ends in the logged 0.
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var year))
        {
            return year;
        }

        Runtime.Log.Error($"Tournament question: club {club} has no founding year (\"{text}\")");
        return 0;
    }
}
