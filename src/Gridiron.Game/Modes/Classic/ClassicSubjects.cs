using Gridiron.Game.Modes.Recent;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Classic;

/// <summary>What each classic question kind is about, for the memory of recent questions, and how many such questions the tables hold.</summary>
public static class ClassicSubjects
{
    /// <summary>The remembered kind of classic kind <paramref name="kind"/>.</summary>
    public static string KindOf(int kind) => kind switch
    {
        QuestionKinds.PlayerPhoto => SubjectKinds.Player,
        QuestionKinds.ClubLogo => SubjectKinds.Club,
        QuestionKinds.ClubYear => SubjectKinds.ClubYear,
        QuestionKinds.Combo => SubjectKinds.Combo,
        QuestionKinds.Uniform => SubjectKinds.Uniform,
        QuestionKinds.ClubCity => SubjectKinds.City,
        QuestionKinds.Stadium => SubjectKinds.Stadium,
        QuestionKinds.PlayerPosition => SubjectKinds.Position,
        _ => SubjectKinds.Game,
    };

    /// <summary>The rows the question's subject is drawn from: the photo, the logo, the club, the player or the game.</summary>
    public static int PoolOf(int kind) => kind switch
    {
        QuestionKinds.PlayerPhoto or QuestionKinds.PlayerPosition => Params.maxPlayers,
        QuestionKinds.ClubLogo or QuestionKinds.ClubYear or QuestionKinds.ClubCity => Params.maxClubs,
        QuestionKinds.Combo => Params.maxCombo,
        QuestionKinds.Uniform => Params.maxUniform,
        QuestionKinds.Stadium => Params.maxStadium,
        _ => Params.maxSuperBowl,
    };
}
