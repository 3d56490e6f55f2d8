using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Tournament;

/// <summary>The draws behind the tournament questions, made by <see cref="TournamentDraws"/> over the scene's tables.</summary>
public sealed partial class TournamentQuestionManager
{
    /// <summary>Draws four distinct ids of the table that <see cref="Params.currentMode"/> asks from.</summary>
    public void GetRandomIndex() =>
        KeepIds(TournamentDraws.DrawFourIds(TournamentDraws.TableSize(Params.currentMode, SceneTournamentTables.Instance), Runtime.Random, Runtime.Log.Error));

    /// <summary>Picks the right slot and shows that player's photo.</summary>
    public void GetRandomCorrectAnswer() => PickRightSlot(gameManager?.players);

    /// <summary>Picks the right slot and shows that club's logo.</summary>
    public void GetRandomCorrectAnswerClubs() => PickRightSlot(gameManager?.clubs);

    /// <summary>Picks the right slot and shows that combo picture.</summary>
    public void GetRandomCorrectAnswerCombo() => PickRightSlot(gameManager?.combos);

    /// <summary>The right founding year of a drawn club and three wrong years at least 10 years away.</summary>
    public void SetYears() => KeepYears(TournamentDraws.DrawYears(SceneTournamentTables.Instance, Runtime.Random, Runtime.Log.Error));

    private void PickRightSlot(Engine.Drawing.Sprite[]? pictures)
    {
        var r = TournamentDraws.DrawRightSlot(Runtime.Random);
        ShowPicture(pictures, r switch
        {
            0 => index1,
            1 => index2,
            2 => index3,
            _ => index4,
        });
        Params.correctTournamentAnswer = r;
    }

    private void KeepIds(FourIds ids)
    {
        max = ids.Max;
        numbers = ids.Left;
        index1 = ids.Index1;
        index2 = ids.Index2;
        index3 = ids.Index3;
        index4 = ids.Index4;
    }

    private void KeepYears(FoundingYears years)
    {
        clubYear = years.ClubYear;
        ShowPicture(gameManager?.clubs, years.Club);
        year_1 = years.Year1;
        year_2 = years.Year2;
        year_3 = years.Year3;
        year_4 = years.Year4;
    }
}
